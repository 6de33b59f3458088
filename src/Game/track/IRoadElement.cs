using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Track;

/// <summary>What a generated road needs from an element riding on it: its distance along the road and its transform.</summary>
public interface IRoadElement
{
    /// <summary>Distance along the road in world units, group offsets included; negative means the road leaves it alone.</summary>
    float Position { get; }

    Transform Transform { get; }

    /// <summary>Prepares the element for a run; the road calls it once it has placed its elements.</summary>
    void Init()
    {
    }
}
