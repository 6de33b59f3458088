using BabyTrail.Engine.Core;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Track;

/// <summary>
/// What the content adds to a level the builder puts together: what rides on the level's root, the markings on
/// its roads and the scenery beside them. The content registers it with the section kinds.
/// </summary>
public interface ILevelDressing
{
    /// <summary>Adds to the level's root before its sections are built.</summary>
    void Prepare(GameObject root);

    void MarkRoad(GroupPath road, EnvironmentTheme theme);

    void AddScenery(Transform level, IReadOnlyList<LevelPart> parts, IReadOnlyList<bool> withScenery, int seed);
}
