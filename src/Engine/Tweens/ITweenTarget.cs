namespace BabyTrail.Engine.Tweens;

/// <summary>
/// One property a <see cref="ValueTween{T, TTarget}"/> animates: where it reads its start, how it mixes two values,
/// where it writes, and the object the tween stops with. Targets are small structs kept inside the pooled tween.
/// </summary>
internal interface ITweenTarget<T>
{
    /// <summary>The object the tween belongs to: it stops when that object dies, and killing the object's tweens ends it.</summary>
    object? Owner { get; }

    T Get();

    void Set(T value);

    T Mix(T from, T to, float t);

    /// <summary>The end of a relative tween: <paramref name="by"/> on top of the start (or the end itself where relative means nothing).</summary>
    T Offset(T start, T by);
}
