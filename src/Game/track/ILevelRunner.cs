namespace BabyTrail.Game;

/// <summary>What the track needs from the character: its root transform, its chain size and the modes sections switch.</summary>
public interface ILevelRunner
{
    Transform Transform { get; }

    /// <summary>Number of followers in the chain (the leader not counted).</summary>
    int FollowerCount { get; }

    bool CanFall { get; set; }

    void MoveTo(Vector3 target);

    void StartBalance();

    void StopBalance();
}
