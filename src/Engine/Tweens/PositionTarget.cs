/*
 * Lets a tween read and write a transform's position in one space, blending whole vectors.
 */
using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Tweens;

/// <summary>A transform's world or local position, or one axis of it, optionally snapped to whole units.</summary>
internal readonly struct PositionTarget(Transform transform, bool local, TweenAxis axis, bool snapping) : ITweenTarget<Vector3>
{
    public object? Owner => transform;

    public Vector3 Get() => local ? transform.LocalPosition : transform.Position;

    public void Set(Vector3 value)
    {
        // MathF.Round sends halves to the even neighbour: 0.5 becomes 0, 1.5 becomes 2.
        if (snapping) value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        // Reads the position afresh, so axes outside the tween keep movement made by other code.
        var next = Axes.Merge(Get(), value, axis);
        if (local) transform.LocalPosition = next;
        else transform.Position = next;
    }

    public Vector3 Mix(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, t);

    public Vector3 Offset(Vector3 start, Vector3 by) => by + start;
}
