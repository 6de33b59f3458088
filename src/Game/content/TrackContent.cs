namespace BabyTrail.Game;

/// <summary>Registers the track's content: the shipped level templates and the track preview scene.</summary>
public static class TrackContent
{
    public static void Register()
    {
        LevelLoader.Register();
        TrackPreviewScene.Register();
    }
}
