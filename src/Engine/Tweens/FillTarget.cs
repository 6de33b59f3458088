namespace BabyTrail.Engine.Tweens;

/// <summary>How full a fill target is (a filled image).</summary>
internal readonly struct FillTarget(IFillTarget surface) : ITweenTarget<float>
{
    public object? Owner => surface;

    public float Get() => surface.FillAmount;

    public void Set(float value) => surface.FillAmount = value;

    public float Mix(float a, float b, float t) => FloatMix.Of(a, b, t);

    public float Offset(float start, float by) => by + start;
}
