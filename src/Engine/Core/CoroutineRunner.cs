/*
 * Runs each coroutine as a stack of enumerators, kept in a list that belongs to the current engine
 * run. Start takes the first step at once, and Resume takes later ones when a routine's wait
 * allows. Step advances the top enumerator until it yields something to wait for, ends or throws.
 * Stopping only sets IsDone; the entry leaves the list at the end of a Resume pass, so indices
 * stay valid while routines run.
 */
using System.Collections;
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Engine.Core;

/// <summary>Steps coroutines once a frame after Update, and end-of-frame waits at the end of the frame.</summary>
internal static class CoroutineRunner
{
    private static readonly EngineLocal<List<Coroutine>> s_running = new(static () => new());

    private static List<Coroutine> Running => s_running.Value;

    public static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner._destroyed || owner._gameObject is not { _activeInHierarchy: true })
        {
            // The caller still gets a coroutine, already done, so yielding on it does not wait.
            Debug.LogWarning($"Coroutine not started: {owner.Name} is inactive");
            co.IsDone = true;
            return co;
        }
        Running.Add(co);
        // Keeps this frame's ordinary pass from stepping it again: started in frame 10, a routine
        // that yields null goes on in frame 11.
        co._lastStepFrame = Lifecycle.Current.Frame;
        Step(co);
        return co;
    }

    public static void Stop(Coroutine? co)
    {
        if (co is null) return;
        co.IsDone = true;
    }

    public static void StopAll(Behaviour owner)
    {
        for (var i = 0; i < Running.Count; i++)
            if (Running[i].Owner == owner) Running[i].IsDone = true;
    }

    public static void Resume(bool endOfFrame)
    {
        var frame = Lifecycle.Current.Frame;
        // Indexed, because a stepped routine may start others, which appends to this list.
        for (var i = 0; i < Running.Count; i++)
        {
            var co = Running[i];
            if (co.IsDone) continue;
            if (endOfFrame != co._waitingOn is YieldInstruction { AtEndOfFrame: true }) continue;
            // The end-of-frame pass skips this test, so a routine stepped earlier in the frame can
            // still finish its end-of-frame wait in it.
            if (!endOfFrame && co._lastStepFrame == frame) continue;
            if (co._waitingOn is YieldInstruction wait && StillWaiting(co, wait)) continue;
            co._lastStepFrame = frame;
            Step(co);
        }
        Running.RemoveAll(static c => c.IsDone);
    }

    // A wait whose condition throws ends its routine, as an exception inside the routine does.
    private static bool StillWaiting(Coroutine co, YieldInstruction wait)
    {
        try
        {
            return wait.KeepWaiting;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            co.IsDone = true;
            // Reported as waiting so that Resume does not step the routine it just ended.
            return true;
        }
    }

    private static void Step(Coroutine co)
    {
        co._waitingOn = null;
        while (!co.IsDone && co._top is { } top)
        {
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                co.IsDone = true;
                return;
            }
            if (co.IsDone) return; // stopped from inside the routine
            if (!moved)
            {
                // The outer routine goes on within this same step, so a finished nested one costs
                // no extra frame.
                co.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co._waitingOn = null;
                    return;
                case IEnumerator nested:
                    co.Push(nested);
                    continue;
                case YieldInstruction wait:
                    wait.Begin();
                    co._waitingOn = wait;
                    return;
                default:
                    co._waitingOn = null;
                    return;
            }
        }
        co.IsDone = true;
    }
}
