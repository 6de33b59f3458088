using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Tweens;

/// <summary>
/// Advances every live tween once a frame, after coroutines. A tween joins at the first advance of a later frame
/// than the one it was created in, so its delay and duration count from the game time of its creation. Tweens
/// whose target died stop silently; finished and killed ones leave the list here and go back to their pool.
/// </summary>
internal static class TweenRunner
{
    private static List<TweenCore> Active => TweenState.Current.Active;

    private static List<TweenCore> Pending => TweenState.Current.Pending;

    internal static void Add(TweenCore tween)
    {
        tween.CreatedFrame = Time.FrameCount;
        Pending.Add(tween);
    }

    /// <summary>Takes a tween that has not started out of the runner's hands: a sequence plays it from now on.</summary>
    internal static void Detach(TweenCore tween)
    {
        var i = Pending.LastIndexOf(tween);
        if (i >= 0) Pending.RemoveAt(i);
    }

    internal static void Advance(float deltaTime, float unscaledDeltaTime)
    {
        Commit();
        var count = Active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = Active[i];
            if (t.Status != TweenStatus.Playing) continue;
            if (!t.TargetAlive())
            {
                t.Die();
                continue;
            }
            var delta = t.IgnoreTimeScale ? unscaledDeltaTime : deltaTime;
            if (delta <= 0f) continue;
            bool done;
            try
            {
                done = t.Step(delta);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                t.Die();
                continue;
            }
            if (done) t.Finish();
        }
        Sweep();
    }

    /// <summary>Kills (or completes) every tween of <paramref name="target"/>; answers how many.</summary>
    internal static int Kill(object target, bool complete)
    {
        var n = Kill(Active, target, complete);
        return n + Kill(Pending, target, complete);
    }

    internal static bool IsTweening(object target)
    {
        foreach (var t in Active)
            if (t.IsLive && t.Matches(target)) return true;
        foreach (var t in Pending)
            if (t.IsLive && t.Matches(target)) return true;
        return false;
    }

    private static int Kill(List<TweenCore> list, object target, bool complete)
    {
        var killed = 0;
        var count = list.Count; // completions may start new tweens; those are not this call's
        for (var i = 0; i < count; i++)
        {
            var t = list[i];
            if (!t.IsLive || !t.Matches(target)) continue;
            killed++;
            if (complete) Complete(t);
            else t.Die();
        }
        return killed;
    }

    internal static void Complete(TweenCore t)
    {
        if (!t.IsLive || t.Parent is not null) return;
        try
        {
            t.RenderEnd();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            t.Die();
            return;
        }
        t.Finish();
    }

    private static void Commit()
    {
        var frame = Time.FrameCount;
        var kept = 0;
        // A chain of a thousand babies starts a thousand tweens in one frame: the list grows once, not ten times.
        Active.EnsureCapacity(Active.Count + Pending.Count);
        for (var i = 0; i < Pending.Count; i++)
        {
            var t = Pending[i];
            if (t.Status == TweenStatus.Dead) t.Release();
            else if (t.CreatedFrame < frame)
            {
                t.Status = TweenStatus.Playing;
                Active.Add(t);
            }
            else Pending[kept++] = t;
        }
        Pending.RemoveRange(kept, Pending.Count - kept);
    }

    private static void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < Active.Count; i++)
        {
            var t = Active[i];
            if (t.Status == TweenStatus.Dead) t.Release();
            else Active[kept++] = t;
        }
        Active.RemoveRange(kept, Active.Count - kept);
    }
}
