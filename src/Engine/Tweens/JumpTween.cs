using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Tweens;

/// <summary>
/// Moves a transform to an end point in hops: the travel follows the ease, and on top of it the height rises and
/// falls <c>jumps</c> times by <c>power</c>, each hop a parabola in time, touching down exactly at the end.
/// </summary>
internal sealed class JumpTween : TweenCore
{
    private Transform _transform = null!;
    private Vector3 _start;
    private Vector3 _end;
    private float _power;
    private int _jumps;
    private bool _local;
    private bool _snapping;

    internal static JumpTween Create(Transform transform, Vector3 end, float power, int jumps, float duration, bool local, bool snapping)
    {
        var t = TweenPool<JumpTween>.Rent();
        t.Prepare(duration, transform);
        t._transform = transform;
        t._end = end;
        t._power = power;
        t._jumps = Math.Max(1, jumps);
        t._local = local;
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
        var hops = Math.Clamp(linear, 0f, 1f) * _jumps;
        var f = hops - MathF.Floor(hops);
        v.Y += _power * 4f * f * (1f - f);
        if (_snapping) v = new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
        if (_local) _transform.LocalPosition = v;
        else _transform.Position = v;
    }

    internal override void Release()
    {
        Clear();
        _transform = null!;
        TweenPool<JumpTween>.Return(this);
    }
}
