namespace BabyTrail.Engine.Tweens;

/// <summary>A plain float from a given start, handed to a callback each frame.</summary>
internal readonly struct CallbackTarget(float from, Action<float> onValue) : ITweenTarget<float>
{
    public object? Owner => TweenCore.OwnerOf(onValue);

    public float Get() => from;

    public void Set(float value) => onValue(value);

    public float Mix(float a, float b, float t) => FloatMix.Of(a, b, t);

    public float Offset(float start, float by) => by + start;
}
