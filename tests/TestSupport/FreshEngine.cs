using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Storage;

namespace BabyTrail.TestSupport;

/// <summary>
/// Starts a fresh engine for a test: nothing of the last one is left, and its data folder is its own. The engine is
/// the test's own host, so tests run side by side.
/// </summary>
public static class FreshEngine
{
    /// <summary>
    /// Starts a new engine, of the calling test's own host, on a fixed clock of <paramref name="step"/> seconds. The data folder is
    /// the test's <see cref="TempFolder.ForData"/> folder while one lives, else a new empty scratch folder.
    /// </summary>
    public static HeadlessHost Start(double step = 1.0 / 60.0)
    {
        var host = new HeadlessHost(step);
        if (TempFolder.DataFolder is { } data) Application.PersistentDataPath = data.Path;
        else ScratchDataFolder.Next();
        return host;
    }

    /// <summary>
    /// Runs <paramref name="work"/> for each item side by side, as many at a time as there are cores, each on an
    /// engine of its own (it starts one with <see cref="Start"/>) and in a copy of the caller's execution context, so a
    /// log capture made in one hears only its own lines; answers the results in the items' order: what threw is
    /// answered as its exception, for the case that reads it to throw again.
    /// </summary>
    public static (T Item, TResult? Result, Exception? Error)[] Each<T, TResult>(IEnumerable<T> items, Func<T, TResult> work)
    {
        var all = items.ToArray();
        var results = new (T Item, TResult? Result, Exception? Error)[all.Length];
        var context = ExecutionContext.Capture()!;
        var next = -1;
        void Drain()
        {
            for (var i = Interlocked.Increment(ref next); i < all.Length; i = Interlocked.Increment(ref next))
            {
                var index = i;
                // Each item in a fresh copy of the caller's context: nothing one item's engine set is seen by the next.
                ExecutionContext.Run(context.CreateCopy(), _ =>
                {
                    try
                    {
                        results[index] = (all[index], work(all[index]), null);
                    }
                    catch (Exception e)
                    {
                        results[index] = (all[index], default, e);
                    }
                }, null);
            }
        }
        // Only as many engines live at once as there are cores: each holds a whole game.
        var workers = Enumerable.Range(0, Math.Clamp(Environment.ProcessorCount, 1, Math.Max(all.Length, 1))).Select(_ => Task.Run(Drain)).ToArray();
        Task.WaitAll(workers);
        return results;
    }
}
