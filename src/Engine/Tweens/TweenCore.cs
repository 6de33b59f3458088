using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Engine.Tweens;

/// <summary>
/// The state of one tween: its timing (delay, duration, loops), its settings and callbacks. Kinds derive from it and
/// say how they capture their start (<see cref="Begin"/>) and how they show a moment (<see cref="Apply"/>).
/// Cores are pooled; <see cref="Version"/> moves on when a tween dies, so old handles stop matching.
/// </summary>
internal abstract class TweenCore
{
    /// <summary>Time slack when deciding that a delay or a duration has run out, so float deltas land exactly.</summary>
    internal const double Epsilon = 1e-5;

    internal int Version;
    internal TweenStatus Status = TweenStatus.Dead;
    internal SequenceCore? Parent;
    internal int CreatedFrame;
    internal object? Target;
    internal Ease Ease;
    internal float Delay;
    internal float Duration;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal bool IgnoreTimeScale;
    internal bool Relative;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;
    internal bool Begun;
    internal bool Pooled;
    internal double Elapsed;
    private int _loop;

    protected virtual Ease DefaultEase => Ease.OutQuad;

    internal bool IsLive => Status != TweenStatus.Dead;

    /// <summary>A callback that is a method of a scene object makes the tween that object's: it stops when the object dies.</summary>
    internal static object? OwnerOf(Delegate callback) => callback.Target as EngineObject;

    /// <summary>Seconds from creation to the end; a tween inside a sequence plays infinite loops once.</summary>
    internal double Span => Loops < 0 && Parent is null ? double.PositiveInfinity : Delay + Duration * Math.Max(1, Loops);

    internal void Prepare(float duration, object? target)
    {
        Status = TweenStatus.Pending;
        Duration = Math.Max(0f, duration);
        Target = target;
        Ease = DefaultEase;
    }

    /// <summary>Moves the tween on by <paramref name="delta"/> seconds; true when it reached its end.</summary>
    internal bool Step(double delta)
    {
        Elapsed += delta;
        return Render(Elapsed);
    }

    /// <summary>Shows the tween as it is <paramref name="elapsed"/> seconds after its creation; true when that is its end.</summary>
    internal bool Render(double elapsed)
    {
        var t = elapsed - Delay;
        if (t < -Epsilon) return false;
        t = Math.Max(0.0, t);
        if (!Begun)
        {
            Begun = true;
            Begin();
        }
        var loops = Loops < 0 && Parent is null ? -1 : Math.Max(1, Loops);
        int loop;
        double p;
        var done = false;
        if (Duration <= 0f || (loops > 0 && t >= Duration * loops - Epsilon))
        {
            done = true;
            loop = Math.Max(1, loops) - 1;
            p = 1.0;
        }
        else
        {
            loop = (int)Math.Floor(t / Duration);
            p = (t - loop * (double)Duration) / Duration;
        }
        ShowLoop(loop, (float)p);
        return done;
    }

    /// <summary>Shows the end of the tween (of the current loop when it loops forever), for <c>Complete</c>.</summary>
    internal void RenderEnd()
    {
        if (!Begun)
        {
            Begun = true;
            Begin();
        }
        var loop = Loops < 0 ? _loop : Math.Max(1, Loops) - 1;
        ShowLoop(loop, 1f);
    }

    /// <summary>Puts the target back to the tween's start, when a sequence rewinds past it.</summary>
    internal void RenderStart()
    {
        if (!Begun) return;
        _loop = 0;
        Show(0, 0f);
    }

    private void ShowLoop(int loop, float p)
    {
        _loop = loop;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;
        Show(loop, p);
        UpdateCallback?.Invoke();
    }

    /// <summary>Shows linear progress <paramref name="progress"/> of loop <paramref name="loop"/>.</summary>
    protected virtual void Show(int loop, float progress) => Apply(Easing.Evaluate(Ease, progress), progress);

    /// <summary>Captures the start values, once, when the delay has run out.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> (may overshoot 0..1) and linear <paramref name="linear"/>.</summary>
    protected abstract void Apply(float eased, float linear);

    /// <summary>False once the object the tween animates or belongs to has been destroyed.</summary>
    internal virtual bool TargetAlive() => Target is not EngineObject obj || !obj._destroyed;

    /// <summary>Whether killing the tweens of <paramref name="target"/> reaches this tween.</summary>
    internal virtual bool Matches(object target)
        => ReferenceEquals(Target, target) || (target is GameObject go && Target is Component c && c._gameObject == go);

    /// <summary>Stops the tween where it is; nothing more is called.</summary>
    internal void Die()
    {
        if (Status == TweenStatus.Dead) return;
        Status = TweenStatus.Dead;
        Version++;
        OnDied();
    }

    protected virtual void OnDied()
    {
    }

    /// <summary>Called when an enclosing sequence starts a new loop.</summary>
    internal virtual void Restart()
    {
    }

    /// <summary>Ends the tween and calls its completion, once.</summary>
    internal void Finish()
    {
        if (Status == TweenStatus.Dead) return;
        Die();
        try
        {
            OnFinished();
            CompleteCallback?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    protected virtual void OnFinished()
    {
    }

    /// <summary>Clears the settings and returns the core to its pool. The version is kept, so it keeps counting up.</summary>
    internal abstract void Release();

    protected virtual void Clear()
    {
        Status = TweenStatus.Dead;
        Parent = null;
        Target = null;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        IgnoreTimeScale = false;
        Relative = false;
        UpdateCallback = null;
        CompleteCallback = null;
        Begun = false;
        Elapsed = 0;
        _loop = 0;
    }
}
