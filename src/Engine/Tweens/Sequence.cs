using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Engine.Tweens;

/// <summary>
/// A handle to a sequence: tweens and callbacks played one after another as one tween (made by
/// <see cref="Tween.Sequence"/>). Steps are added in the frame the sequence is made; a tween added to it belongs to
/// it from then on, so configure the tween first and control the sequence, not the tween. A sequence eases linearly
/// unless told otherwise.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(Tween tween) => _tween = tween;

    public Tween AsTween => _tween;

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    /// <summary>Adds <paramref name="tween"/> at the end of the sequence (its delay counts inside the sequence).</summary>
    public Sequence Append(Tween tween) => Edit(tween, static (s, t) => s.Append(t));

    /// <summary>Adds <paramref name="tween"/> to start together with the step added last.</summary>
    public Sequence Join(Tween tween) => Edit(tween, static (s, t) => s.Join(t));

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (Editable(out var s) && Nestable(s, tween, out var t)) s.Insert(Math.Max(0f, time), t);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (Editable(out var s)) s.AppendInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (callback is not null && Editable(out var s)) s.AppendCallback(callback);
        return this;
    }

    public bool IsActive() => _tween.IsActive();

    /// <summary>Seconds the sequence has played since it was made, over all its loops; 0 once it is gone.</summary>
    public double Elapsed => _tween.Elapsed;

    public void Kill(bool complete = false) => _tween.Kill(complete);

    public void Complete() => _tween.Complete();

    /// <summary>The ease of the whole timeline, on top of each step's own ease.</summary>
    public Sequence SetEase(Ease ease) => new(_tween.SetEase(ease));

    public Sequence SetDelay(float seconds) => new(_tween.SetDelay(seconds));

    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart) => new(_tween.SetLoops(loops, type));

    public Sequence SetUpdate(bool ignoreTimeScale) => new(_tween.SetUpdate(ignoreTimeScale));

    public Sequence SetTarget(object? target) => new(_tween.SetTarget(target));

    public Sequence OnUpdate(Action? callback) => new(_tween.OnUpdate(callback));

    public Sequence OnComplete(Action? callback) => new(_tween.OnComplete(callback));

    private Sequence Edit(Tween tween, Action<SequenceCore, TweenCore> add)
    {
        if (Editable(out var s) && Nestable(s, tween, out var t)) add(s, t);
        return this;
    }

    private bool Editable(out SequenceCore sequence)
    {
        sequence = (_tween.Core as SequenceCore)!;
        if (sequence is { Editable: true }) return true;
        if (sequence is not null) Debug.LogWarning("A sequence takes new steps only before it starts playing");
        return false;
    }

    private static bool Nestable(SequenceCore sequence, Tween tween, out TweenCore core)
    {
        core = tween.Core!;
        if (core is not null && sequence.CanNest(core)) return true;
        if (core is not null) Debug.LogWarning("Only a tween that has not started and is in no other sequence can join a sequence");
        return false;
    }

    public bool Equals(Sequence other) => _tween.Equals(other._tween);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => _tween.GetHashCode();

    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
