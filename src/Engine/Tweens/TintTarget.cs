using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Tweens;

/// <summary>The whole tint of a colour target; a tint has no relative form, so the end stays as given.</summary>
internal readonly struct TintTarget(IColorTarget surface) : ITweenTarget<Color>
{
    public object? Owner => surface;

    public Color Get() => surface.Color;

    public void Set(Color value) => surface.Color = value;

    public Color Mix(Color from, Color to, float t)
        => new(FloatMix.Of(from.R, to.R, t), FloatMix.Of(from.G, to.G, t), FloatMix.Of(from.B, to.B, t), FloatMix.Of(from.A, to.A, t));

    public Color Offset(Color start, Color by) => by;
}
