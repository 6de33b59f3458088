namespace BabyTrail.Engine;

/// <summary>Finished tweens of one kind, kept for reuse so that starting a tween costs no allocation.</summary>
internal static class TweenPool<T> where T : TweenCore, new()
{
    private static readonly Stack<T> s_free = new();

    internal static T Rent() => s_free.Count > 0 ? s_free.Pop() : new T();

    internal static void Return(T tween) => s_free.Push(tween);
}
