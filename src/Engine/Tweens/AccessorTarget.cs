namespace BabyTrail.Engine.Tweens;

/// <summary>A float read and written through a getter and setter pair.</summary>
internal readonly struct AccessorTarget(Func<float> getter, Action<float> setter) : ITweenTarget<float>
{
    public object? Owner => TweenCore.OwnerOf(setter);

    public float Get() => getter();

    public void Set(float value) => setter(value);

    public float Mix(float a, float b, float t) => FloatMix.Of(a, b, t);

    public float Offset(float start, float by) => by + start;
}
