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
    /// Runs <paramref name="work"/> for each item side by side, each on an engine of its own (it starts one with
    /// <see cref="Start"/>) and with log lines of its own, and answers the results in the items' order: what
    /// threw is answered as its exception, for the case that reads it to throw again.
    /// </summary>
    public static (T Item, TResult? Result, Exception? Error)[] Each<T, TResult>(IEnumerable<T> items, Func<T, TResult> work)
    {
        var tasks = items.Select(item => Task.Run<(T, TResult?, Exception?)>(() =>
        {
            TestFlow.Start();
            try
            {
                return (item, work(item), null);
            }
            catch (Exception e)
            {
                return (item, default(TResult), e);
            }
        })).ToArray();
        return Task.WhenAll(tasks).GetAwaiter().GetResult();
    }
}
