using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Track.RoadCreator;

/// <summary>Marks a level generator object in scene data; it has no behaviour of its own.</summary>
public class LevelGenerate : Behaviour
{
}
