using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Scenes;

/// <summary>
/// One chest of the chest room. Its children, in order: the best-prize marker, the closed chest, the gem prize
/// (whose first child carries the amount's label) and the skin prize (whose first child holds the model).
/// </summary>
public sealed partial class ChestItemView : Behaviour
{
    [NonSerialized] public ChestItemData data;

    public GameObject? special => Child(Transform, 0);

    public GameObject? chest => Child(Transform, 1);

    public GameObject? gemGroup => Child(Transform, 2);

    public GameObject? gem => gemGroup.Exists() ? Child(gemGroup.Transform, 0) : null;

    public GameObject? itemGroup => Child(Transform, 3);

    public GameObject? model => itemGroup.Exists() ? Child(itemGroup.Transform, 0) : null;

    public Button? Button => GetComponent<Button>();

    /// <summary>Whether the lid is up: an opened chest holds nothing more.</summary>
    public bool IsOpen => chest.Exists() && !chest!.ActiveSelf;

    /// <summary>Puts the prize in the chest, closed: a skin model goes into the holder, gems onto the label.</summary>
    public void SetData(ChestItemData data, bool isSpecial)
    {
        this.data = data;
        SetActive(special, isSpecial);
        SetActive(chest, true);
        SetActive(gemGroup, false);
        SetActive(itemGroup, false);
        if (data.itemPreview.Exists() && model.Exists())
        {
            var t = data.itemPreview!.Transform;
            t.SetParent(model!.Transform, worldPositionStays: false);
            t.LocalPosition = Vector3.Zero;
            t.LocalScale = Vector3.One;
            t.LocalRotation = Quaternion.Identity;
            return;
        }
        var label = gem.Exists() ? gem.GetComponentInChildren<Text>(includeInactive: true) : null;
        if (label.Exists()) label.Value = data.gem.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the lid: the skin prize when there is a model, else the gems.</summary>
    public void Open()
    {
        SetActive(chest, false);
        if (data.itemPreview.Exists()) SetActive(itemGroup, true);
        else SetActive(gemGroup, true);
    }

    private static GameObject? Child(Transform t, int index) => index < t.ChildCount ? t.GetChild(index).GameObject : null;

    private static void SetActive(GameObject? go, bool active)
    {
        if (go.Exists()) go.SetActive(active);
    }
}
