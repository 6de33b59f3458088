/*
 * Lets a float tween drive only a colour's alpha: each write re-reads the current colour, so tint
 * changes made meanwhile by other code are kept.
 */
using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Tweens;

/// <summary>Only the alpha of a colour target's tint.</summary>
internal readonly struct TintAlphaTarget(IColorTarget surface) : ITweenTarget<float>
{
    public object? Owner => surface;

    public float Get() => surface.Color.A;

    public void Set(float value) => surface.Color = surface.Color.WithAlpha(value);

    public float Mix(float a, float b, float t) => FloatMix.Of(a, b, t);

    public float Offset(float start, float by) => by + start;
}
