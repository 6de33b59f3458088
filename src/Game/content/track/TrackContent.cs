using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>Registers the track's content: the shipped level templates, the "levels" command (with "levels play") and the track preview scene.</summary>
public static class TrackContent
{
    public static void Register()
    {
        LevelLoader.Register();
        LevelCommands.Register();
        LevelPlayCommand.Register();
        TrackPreviewScene.Register();
    }
}
