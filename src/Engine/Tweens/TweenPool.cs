namespace BabyTrail.Engine.Tweens;

/// <summary>Finished tweens of one kind, kept for reuse so that starting a tween costs no allocation.</summary>
internal static class TweenPool<T> where T : TweenCore, new()
{
    // Room from the start: the first tween handed back does not grow the stack in the middle of play.
    private static readonly Stack<T> s_free = new(16);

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
