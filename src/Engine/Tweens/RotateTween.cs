/*
 * Rotates a transform by holding start and goal both as Euler angles and as quaternions. Create
 * fills in the goal, Begin reads the start when the tween starts, and Apply blends the pair its
 * mode calls for.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Tweens;

/// <summary>Turns a transform's world or local rotation, the short way to an orientation or angle by angle beyond 360°.</summary>
internal sealed class RotateTween : TweenCore
{
    private Transform _transform = null!;
    private bool _local;
    private RotateMode _mode;
    private Quaternion _startRotation;
    private Quaternion _endRotation;
    private Vector3 _startAngles;
    private Vector3 _endAngles;

    internal static RotateTween Create(Transform transform, Vector3 angles, float duration, bool local, RotateMode mode)
    {
        var t = Rent(transform, duration, local, mode);
        t._endAngles = angles;
        t._endRotation = Quat.Euler(angles);
        return t;
    }

    internal static RotateTween Create(Transform transform, Quaternion rotation, float duration, bool local)
    {
        var t = Rent(transform, duration, local, RotateMode.Shortest);
        // Slerp expects unit quaternions, so the length is taken out first.
        t._endRotation = Quaternion.Normalize(rotation);
        t._endAngles = Quat.ToEuler(t._endRotation);
        return t;
    }

    private static RotateTween Rent(Transform transform, float duration, bool local, RotateMode mode)
    {
        var t = TweenPool<RotateTween>.Rent();
        t.Prepare(duration, transform);
        t._transform = transform;
        t._local = local;
        t._mode = mode;
        return t;
    }

    protected override void Begin()
    {
        _startRotation = _local ? _transform.LocalRotation : _transform.Rotation;
        _startAngles = Quat.ToEuler(_startRotation);
        if (!Relative) return;
        // A relative goal builds on the start in both forms: angles add per axis, while the
        // quaternion product turns about the start's own axes. Running this twice would add the
        // start twice.
        _endAngles += _startAngles;
        _endRotation = _startRotation * _endRotation;
    }

    protected override void Apply(float eased, float linear)
    {
        // Blending angles keeps full turns: from 0 to 720 degrees, eased 0.5 gives 360. Slerp
        // would see equal orientations there and not move.
        var q = _mode == RotateMode.Beyond360
            ? Quat.Euler(Vector3.Lerp(_startAngles, _endAngles, eased))
            : Quaternion.Slerp(_startRotation, _endRotation, eased);
        if (_local) _transform.LocalRotation = q;
        else _transform.Rotation = q;
    }

    internal override void Release()
    {
        Clear();
        // Releases the transform so the pooled tween does not hold on to it.
        _transform = null!;
        TweenPool<RotateTween>.Return(this);
    }
}
