using BabyTrail.Engine.Core;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Elements;

/// <summary>A baby waiting on the track; touching it adds one baby to the tail of the chain.</summary>
public class BabyElement : Element
{
    /// <summary>Holder of the baby's skin model.</summary>
    public GameObject? model;

    protected override void Start() => RefreshModel();

    /// <summary>Dresses the waiting baby in the player's skin; the default skin keeps the model it was built with.</summary>
    public void RefreshModel()
    {
        var found = GetComponentInChildren<SkinModel>();
        if (SkinModel.OfSelectedSkin() is not { } template) return;
        found?.GameObject.SetActive(false);
        var copy = Instantiate(template.GameObject, model?.Transform ?? Transform);
        Utils.SetLayerRecursively(copy, GameConstanst.Element);
    }

    public override void Init()
    {
    }

    public override void OnHit(GameObject collider)
    {
        GameObject.SetActive(false);
        Host?.Character?.Increase(true);
    }

    protected override void ManualValidate() => Init();
}
