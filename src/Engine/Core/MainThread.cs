using System.Collections.Concurrent;
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Engine.Core;

/// <summary>Hands work from other threads (the ad network's callbacks) to the game loop: run at the start of the next frame.</summary>
public static class MainThread
{
    private static readonly EngineLocal<ConcurrentQueue<Action>> s_queue = new(static () => new());

    private static ConcurrentQueue<Action> Queue => s_queue.Value;

    /// <summary>Safe from any thread. A null action is refused here, on the caller's thread, where the mistake is.</summary>
    public static void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Queue.Enqueue(action);
    }

    internal static void RunPending()
    {
        // Only what was queued before this frame began; actions queued meanwhile wait for the next frame.
        var count = Queue.Count;
        for (var i = 0; i < count && Queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
