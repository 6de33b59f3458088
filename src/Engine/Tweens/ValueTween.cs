namespace BabyTrail.Engine.Tweens;

/// <summary>
/// Tweens one value of a target from where it is when the tween begins to an end value: positions, scales, tints,
/// opacities, fills and plain floats all share it. Pooled per kind of target.
/// </summary>
internal sealed class ValueTween<T, TTarget> : TweenCore where TTarget : struct, ITweenTarget<T>
{
    private TTarget _target;
    private T _start = default!;
    private T _end = default!;

    internal static ValueTween<T, TTarget> Create(in TTarget target, T end, float duration)
    {
        var t = TweenPool<ValueTween<T, TTarget>>.Rent();
        t.Prepare(duration, target.Owner);
        t._target = target;
        t._end = end;
        return t;
    }

    protected override void Begin()
    {
        _start = _target.Get();
        if (Relative) _end = _target.Offset(_start, _end);
    }

    protected override void Apply(float eased, float linear) => _target.Set(_target.Mix(_start, _end, eased));

    internal override void Release()
    {
        Clear();
        _target = default;
        _start = default!;
        _end = default!;
        TweenPool<ValueTween<T, TTarget>>.Return(this);
    }
}
