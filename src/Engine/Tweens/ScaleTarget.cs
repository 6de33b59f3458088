/*
 * Tweens a transform's local scale by blending whole vectors and picking out the axis only on
 * writing.
 */
using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Tweens;

/// <summary>A transform's local scale, or one axis of it.</summary>
internal readonly struct ScaleTarget(Transform transform, TweenAxis axis) : ITweenTarget<Vector3>
{
    public object? Owner => transform;

    public Vector3 Get() => transform.LocalScale;

    /// <summary>
    /// The current scale supplies the other axes, so separate tweens can drive X and Y together.
    /// </summary>
    public void Set(Vector3 value) => transform.LocalScale = Axes.Merge(transform.LocalScale, value, axis);

    public Vector3 Mix(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, t);

    public Vector3 Offset(Vector3 start, Vector3 by) => by + start;
}
