namespace BabyTrail.Engine;

/// <summary>Finished tweens of one kind, kept for reuse so that starting a tween costs no allocation.</summary>
internal static class TweenPool<T> where T : TweenCore, new()
{
    private static readonly Stack<T> s_free = new();

    internal static T Rent()
    {
        var tween = s_free.Count > 0 ? s_free.Pop() : new T();
        tween.Pooled = false;
        return tween;
    }

    internal static void Return(T tween)
    {
        if (tween.Pooled) return; // already back: two owners must never share one tween
        tween.Pooled = true;
        s_free.Push(tween);
    }
}
