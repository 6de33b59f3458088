using BabyTrail.Game.Track;

namespace BabyTrail.Game.Runner;

/// <summary>What the character needs from the gameplay controller that runs it.</summary>
public interface IRunnerHost
{
    /// <summary>Half-width of the road; the head may move up to this less 0.2 to either side.</summary>
    float RoadWidth { get; }

    /// <summary>Forward speed in world units per second.</summary>
    float Speed { get; }

    Level? Level { get; }

    CameraController? CameraController { get; }

    /// <summary>The landing has begun: the chain no longer meets elements.</summary>
    bool Finished => false;

    void Lose();

    /// <summary>Slows the run after a lost baby; with <paramref name="autoReset"/> the speed comes back after a second.</summary>
    void SpeedDown(bool autoReset);
}
