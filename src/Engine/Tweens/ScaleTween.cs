/*
 * Scales a transform from the local scale it has when Begin runs to an end size, renting from and
 * returning to a shared pool.
 */
namespace BabyTrail.Engine;

/// <summary>Scales a transform's local scale, or one axis of it, to an end size.</summary>
internal sealed class ScaleTween : TweenCore
{
    private Transform _transform = null!;
    private Vector3 _start;
    private Vector3 _end;
    private TweenAxis _axis;

    internal static ScaleTween Create(Transform transform, Vector3 end, float duration, TweenAxis axis)
    {
        var t = TweenPool<ScaleTween>.Rent();
        t.Prepare(duration, transform);
        t._transform = transform;
        t._end = end;
        t._axis = axis;
        return t;
    }

    protected override void Begin()
    {
        _start = _transform.LocalScale;
        // Relative sizes add rather than multiply: a start of 2 with an end of 0.5 finishes at
        // 2.5, not 1.
        if (Relative) _end += _start;
    }

    protected override void Apply(float eased, float linear)
        => _transform.LocalScale = Axes.Merge(_transform.LocalScale, Vector3.Lerp(_start, _end, eased), _axis);

    internal override void Release()
    {
        Clear();
        _transform = null!;
        TweenPool<ScaleTween>.Return(this);
    }
}
