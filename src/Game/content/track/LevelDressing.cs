using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Content;

/// <summary>What the game puts on every level it builds: the elements' sleep on the root, road markings and scenery.</summary>
internal sealed class LevelDressing : ILevelDressing
{
    public static readonly LevelDressing Instance = new();

    public void Prepare(GameObject root) => root.AddComponent<ElementSleep>();

    // The road's markings and the scenery are only ever looked at (no colliders; the scenery draws from a random
    // source of its own): a run nobody watches goes without them.
    public void MarkRoad(GroupPath road, EnvironmentTheme theme)
    {
        if (!RenderSettings.Unwatched) TrackPrefabs.AddRoadMarkings(road, theme);
    }

    public void AddScenery(Transform level, IReadOnlyList<LevelPart> parts, IReadOnlyList<bool> withScenery, int seed)
    {
        if (!RenderSettings.Unwatched) SceneryBuilder.Build(level, parts, withScenery, seed);
    }
}
