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

    public void MarkRoad(GroupPath road, EnvironmentTheme theme) => TrackPrefabs.AddRoadMarkings(road, theme);

    // Scenery is only ever looked at (it has no colliders and draws from a random source of its own): a run nobody
    // watches goes without it.
    public void AddScenery(Transform level, IReadOnlyList<LevelPart> parts, IReadOnlyList<bool> withScenery, int seed)
    {
        if (!RenderSettings.Unwatched) SceneryBuilder.Build(level, parts, withScenery, seed);
    }
}
