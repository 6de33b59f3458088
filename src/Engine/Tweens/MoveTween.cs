/*
 * Moves a transform from where it stands when Begin runs to an end point, in world or local space.
 * Create fills a pooled instance, Begin fixes the start, Apply writes each step and Release
 * returns the instance to the pool.
 */
namespace BabyTrail.Engine;

/// <summary>Moves a transform's world or local position, or one axis of it, to an end point.</summary>
internal sealed class MoveTween : TweenCore
{
    private Transform _transform = null!;
    private Vector3 _start;
    private Vector3 _end;
    private bool _local;
    private TweenAxis _axis;
    private bool _snapping;

    internal static MoveTween Create(Transform transform, Vector3 end, float duration, bool local, TweenAxis axis, bool snapping)
    {
        var t = TweenPool<MoveTween>.Rent();
        t.Prepare(duration, transform);
        t._transform = transform;
        t._end = end;
        t._local = local;
        t._axis = axis;
        t._snapping = snapping;
        return t;
    }

    protected override void Begin()
    {
        _start = _local ? _transform.LocalPosition : _transform.Position;
        if (Relative) _end += _start;
    }

    protected override void Apply(float eased, float linear)
    {
        var v = Vector3.Lerp(_start, _end, eased);
        // Rounds halves to the even number, so 2.5 becomes 2 and 3.5 becomes 4.
        if (_snapping) v = new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
        // Read afresh on each step, so a single-axis move can leave the other axes as something
        // else set them.
        var current = _local ? _transform.LocalPosition : _transform.Position;
        var next = Axes.Merge(current, v, _axis);
        if (_local) _transform.LocalPosition = next;
        else _transform.Position = next;
    }

    internal override void Release()
    {
        Clear();
        _transform = null!;
        TweenPool<MoveTween>.Return(this);
    }
}
