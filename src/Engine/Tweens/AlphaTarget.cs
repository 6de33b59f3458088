namespace BabyTrail.Engine.Tweens;

/// <summary>The opacity of an alpha target (a canvas group).</summary>
internal readonly struct AlphaTarget(IAlphaTarget surface) : ITweenTarget<float>
{
    public object? Owner => surface;

    public float Get() => surface.Alpha;

    public void Set(float value) => surface.Alpha = value;

    public float Mix(float a, float b, float t) => FloatMix.Of(a, b, t);

    public float Offset(float start, float by) => by + start;
}
