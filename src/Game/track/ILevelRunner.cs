using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Track;

/// <summary>What the track needs from the character: its root transform, its chain size and the modes sections switch.</summary>
public interface ILevelRunner
{
    Transform Transform { get; }

    /// <summary>Number of followers in the chain (the leader not counted).</summary>
    int FollowerCount { get; }

    bool CanFall { get; set; }

    /// <summary>The head the player steers; the finish line fades its gems by their distance from it.</summary>
    Transform? Head => null;

    void MoveTo(Vector3 target);

    void StartBalance();

    void StopBalance();

    /// <summary>Every member opens its wings (air lines and the flying finish).</summary>
    void OpenWings()
    {
    }

    void CloseWings()
    {
    }

    /// <summary>Every member climbs hand over hand (horizontal bars).</summary>
    void StartClimbForward()
    {
    }

    void StopClimbForward()
    {
    }

    /// <summary>Stores the launch values and jumps, unless a jump is under way (the jumping finish).</summary>
    void Jump(float velocity, float gravity)
    {
    }
}
