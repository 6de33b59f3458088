namespace BabyTrail.Engine.Tweens;

/// <summary>
/// Finished tweens of one kind, kept for reuse so that starting a tween costs no allocation. Each thread that runs
/// an engine keeps its own, so engines side by side never share one.
/// </summary>
internal static class TweenPool<T> where T : TweenCore, new()
{
    [ThreadStatic] private static Stack<T>? s_free;

    // Room from the start: the first tween handed back does not grow the stack in the middle of play.
    private static Stack<T> Free => s_free ??= new Stack<T>(16);

    internal static T Rent()
    {
        var free = Free;
        var tween = free.Count > 0 ? free.Pop() : new T();
        tween.Pooled = false;
        return tween;
    }

    internal static void Return(T tween)
    {
        if (tween.Pooled) return; // already back: two owners must never share one tween
        tween.Pooled = true;
        Free.Push(tween);
    }
}
