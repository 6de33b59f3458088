namespace BabyTrail.Game;

/// <summary>Registers the overlay scenes at their build positions, the loading cover and the overlays' report field.</summary>
public static class OverlayScenes
{
    public static void Register()
    {
        LoadingPanelBuilder.Register();
        ScenesReport.Register();
    }
}
