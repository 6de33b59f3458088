using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Elements;

/// <summary>Wings lying on an air line; the chain's own wings open with the air line, so touching these only hides them.</summary>
public class WingsItem : Element
{
    public GameObject? wings;

    public override void Init()
    {
    }

    public override void OnHit(GameObject collider) => wings?.SetActive(false);
}
