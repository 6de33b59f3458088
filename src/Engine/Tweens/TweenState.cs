using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Tweens;

/// <summary>The tweens of one run: those playing and those waiting for their first frame.</summary>
internal sealed class TweenState
{
    private static readonly EngineLocal<TweenState> s_current = new(static () => new(), static s => s.DropAll());

    /// <summary>The running engine's.</summary>
    public static TweenState Current => s_current.Value;

    public readonly List<TweenCore> Active = new();
    public readonly List<TweenCore> Pending = new();

    /// <summary>Ends every tween of the run and gives it back to its pool.</summary>
    public void DropAll()
    {
        foreach (var t in Active) Drop(t);
        foreach (var t in Pending) Drop(t);
        Active.Clear();
        Pending.Clear();
    }

    private static void Drop(TweenCore t)
    {
        t.Die();
        t.Release();
    }
}
