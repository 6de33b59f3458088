namespace BabyTrail.Engine.Tweens;

/// <summary>
/// A handle to a running tween. The default handle is "no tween": every call on it does nothing. A handle goes stale
/// when its tween finishes or is killed, and then also does nothing, even after the engine reuses the tween.
/// Settings are fluent and meant for the frame the tween is created in; a tween starts moving on the next frame.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <summary>The live tween behind the handle, or null when it is gone.</summary>
    internal TweenCore? Core => _core is { } c && c.Version == _version && c.IsLive ? c : null;

    /// <summary>True until the tween finishes or is killed (a tween inside a sequence: while its sequence lives).</summary>
    public bool IsActive() => Core is not null;

    /// <summary>Seconds the tween has played since it was made, its delay included; 0 once it is gone.</summary>
    public double Elapsed => Core?.Elapsed ?? 0.0;

    /// <summary>Stops the tween where it is and calls nothing; with <paramref name="complete"/>, completes it instead.</summary>
    public void Kill(bool complete = false)
    {
        if (Core is not { Parent: null } core) return;
        if (complete) TweenRunner.Complete(core);
        else core.Die();
    }

    /// <summary>Jumps to the end (of the current loop when looping forever) and calls the completion once.</summary>
    public void Complete()
    {
        if (Core is { } core) TweenRunner.Complete(core);
    }

    public Tween SetEase(Ease ease)
    {
        if (Core is { } c) c.Ease = ease;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> from creation before starting; the start values are read then.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Core is { } c) c.Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: forever), each loop restarting or playing back.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Core is not { } c) return this;
        c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        c.LoopType = type;
        return this;
    }

    /// <summary>Runs on real time, so the tween goes on while the time scale is 0.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        if (Core is { } c) c.IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>Reads the end value as an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Core is { } c) c.Relative = relative;
        return this;
    }

    /// <summary>The object the tween belongs to: <see cref="Kill(object, bool)"/> reaches it, and it stops when that object dies.</summary>
    public Tween SetTarget(object? target)
    {
        if (Core is { } c) c.Target = target;
        return this;
    }

    /// <summary>Called after every step that moved the tween.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Core is { } c) c.UpdateCallback = callback;
        return this;
    }

    /// <summary>Called once when the tween reaches its end or is completed; never when it is killed.</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Core is { } c) c.CompleteCallback = callback;
        return this;
    }

    /// <summary>Tweens a plain value from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onUpdate"/>.</summary>
    public static Tween To(float from, float to, float duration, Action<float> onUpdate)
        => Start(ValueTween<float, CallbackTarget>.Create(new CallbackTarget(from, onUpdate), to, duration));

    /// <summary>Tweens whatever <paramref name="getter"/> reads (at the start) to <paramref name="to"/>, writing through <paramref name="setter"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration)
        => Start(ValueTween<float, AccessorTarget>.Create(new AccessorTarget(getter, setter), to, duration));

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds of game time, or of real time.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale)
        => Start(CallTween.Create(delay, callback, ignoreTimeScale));

    /// <summary>An empty sequence to fill with <c>Append</c> and friends in the frame it is made.</summary>
    public static Sequence Sequence() => new(Start(SequenceCore.Create()));

    /// <summary>Kills every tween of <paramref name="target"/> (for a game object, also those of its components); answers how many.</summary>
    public static int Kill(object? target, bool complete = false) => target is null ? 0 : TweenRunner.Kill(target, complete);

    public static bool IsTweening(object? target) => target is not null && TweenRunner.IsTweening(target);

    internal static Tween Start(TweenCore core)
    {
        TweenRunner.Add(core);
        return new Tween(core);
    }

    public bool Equals(Tween other) => _core == other._core && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
