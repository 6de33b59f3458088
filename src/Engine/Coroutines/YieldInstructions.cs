namespace BabyTrail.Engine;

/// <summary>Something a coroutine can yield to wait on. The runner asks <see cref="KeepWaiting"/> once a frame.</summary>
public abstract class YieldInstruction
{
    internal virtual void Begin()
    {
    }

    public abstract bool KeepWaiting { get; }
}

/// <summary>Waits the given seconds of scaled game time (frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    private readonly double _seconds;
    private double _until;

    public WaitForSeconds(float seconds) => _seconds = seconds;

    internal override void Begin() => _until = Time.TimeAsDouble + _seconds;

    public override bool KeepWaiting => Time.TimeAsDouble + 1e-7 < _until;
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    private readonly double _seconds;
    private double _until;

    public WaitForSecondsRealtime(float seconds) => _seconds = seconds;

    internal override void Begin() => _until = Time.RealtimeAsDouble + _seconds;

    public override bool KeepWaiting => Time.RealtimeAsDouble + 1e-7 < _until;
}

/// <summary>Resumes at the end of the current frame, after LateUpdate.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public override bool KeepWaiting => false;
}

public sealed class WaitUntil : YieldInstruction
{
    private readonly Func<bool> _predicate;

    public WaitUntil(Func<bool> predicate) => _predicate = predicate;

    public override bool KeepWaiting => !_predicate();
}

public sealed class WaitWhile : YieldInstruction
{
    private readonly Func<bool> _predicate;

    public WaitWhile(Func<bool> predicate) => _predicate = predicate;

    public override bool KeepWaiting => _predicate();
}
