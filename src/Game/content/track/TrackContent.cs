using BabyTrail.Game.Track.Analysis;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>Registers the track's content: the level format's section kinds and dressing, the shipped level templates, the "levels" command (with "levels play") and the track preview scene.</summary>
public static class TrackContent
{
    public static void Register()
    {
        RegisterLevelFormat();
        LevelLoader.Register();
        LevelCommands.Register();
        LevelPlayCommand.Register();
        LevelStatsCommand.Register();
        TrackPreviewScene.Register();
    }

    /// <summary>The section kinds every level template may name, and what the builder puts on a level beyond them.</summary>
    public static void RegisterLevelFormat()
    {
        foreach (var kind in TrackPrefabs.SectionKinds()) LevelSectionKinds.Register(kind);
        foreach (var kind in FlightPrefabs.SectionKinds()) LevelSectionKinds.Register(kind);
        foreach (var kind in FinishPrefabs.SectionKinds()) LevelSectionKinds.Register(kind);
        LevelBuilder.UseDressing(LevelDressing.Instance);
    }
}
