using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Elements;

/// <summary>The effect step the pickups share.</summary>
public static class PickupFx
{
    /// <summary>Moves an effect under a long-lived parent, keeping its place, and shows it, so it plays on after its pickup is hidden.</summary>
    public static void Show(GameObject? fx, Transform? keeper)
    {
        if (!fx.Exists()) return;
        if (keeper is not null) fx!.Transform.SetParent(keeper, true);
        fx!.SetActive(true);
    }
}
