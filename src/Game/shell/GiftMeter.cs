using BabyTrail.Engine.Core;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Shell;

/// <summary>
/// The gift box's meter, shown on whichever of its panels is on screen (the level-complete dialogue, the gift-box
/// panel), at that panel's place for it, and hidden while neither is.
/// </summary>
public sealed class GiftMeter : Behaviour
{
    public GameObject? view;
    public (GameObject Panel, Vector2 Position)[] places = [];

    protected override void LateUpdate()
    {
        if (!view.Exists()) return;
        for (var i = places.Length - 1; i >= 0; i--)
        {
            var (panel, position) = places[i];
            if (!panel.Exists() || !panel.ActiveInHierarchy) continue;
            if (view!.Transform is RectTransform rt && rt.AnchoredPosition != position) rt.AnchoredPosition = position;
            if (!view.ActiveSelf) view.SetActive(true);
            return;
        }
        if (view!.ActiveSelf) view.SetActive(false);
    }
}
