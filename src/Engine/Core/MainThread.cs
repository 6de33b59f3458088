using System.Collections.Concurrent;

namespace BabyTrail.Engine;

/// <summary>Hands work from other threads (the ad network's callbacks) to the game loop: run at the start of the next frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> s_queue = new();

    /// <summary>Safe from any thread. A null action is refused here, on the caller's thread, where the mistake is.</summary>
    public static void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        s_queue.Enqueue(action);
    }

    internal static void RunPending()
    {
        // Only what was queued before this frame began; actions queued meanwhile wait for the next frame.
        var count = s_queue.Count;
        for (var i = 0; i < count && s_queue.TryDequeue(out var action); i++)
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

    internal static void Reset() => s_queue.Clear();
}
