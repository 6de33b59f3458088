namespace BabyTrail.Engine.Core;

/// <summary>
/// One behaviour's lifecycle: its <see cref="LifecyclePhase"/>, and whether OnEnable is the last of OnEnable and
/// OnDisable it heard. Changed only through the named transitions, by <see cref="Lifecycle"/>.
/// </summary>
internal struct LifecycleState
{
    private LifecyclePhase _phase;
    private bool _enabled;

    public readonly LifecyclePhase Phase => _phase;

    /// <summary>Awake has run (or is running).</summary>
    public readonly bool IsAwake => _phase != LifecyclePhase.Dormant;

    public readonly bool IsStarted => _phase == LifecyclePhase.Started;

    public readonly bool AwaitsStart => _phase == LifecyclePhase.AwaitingStart;

    /// <summary>OnEnable was sent and OnDisable not since.</summary>
    public readonly bool IsEnabled => _enabled;

    /// <summary>First activation: awake, and in the start queue.</summary>
    public void Wake() => _phase = LifecyclePhase.AwaitingStart;

    /// <summary>Answers whether the behaviour must join the start queue (it is awake, not started and not queued).</summary>
    public bool Queue()
    {
        if (_phase != LifecyclePhase.Awake) return false;
        _phase = LifecyclePhase.AwaitingStart;
        return true;
    }

    /// <summary>Leaves the start queue without starting: it joins again when it is next enabled.</summary>
    public void Dequeue()
    {
        if (_phase == LifecyclePhase.AwaitingStart) _phase = LifecyclePhase.Awake;
    }

    public void Start() => _phase = LifecyclePhase.Started;

    /// <summary>Answers whether OnEnable is due (it was not the last sent).</summary>
    public bool Enable()
    {
        if (_enabled) return false;
        _enabled = true;
        return true;
    }

    /// <summary>Answers whether OnDisable is due (OnEnable was the last sent).</summary>
    public bool Disable()
    {
        if (!_enabled) return false;
        _enabled = false;
        return true;
    }
}
