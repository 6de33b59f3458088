using System.Collections.Concurrent;
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Engine.Ads;

/// <summary>
/// The network's own thread: every event of the offline network is raised here, never on the game loop,
/// as a real ad network does. One thread for the whole process; it sleeps while there is nothing to raise. A batch
/// runs in the asking host's execution context, so its handlers reach that host's engine.
/// </summary>
internal sealed class AdWorker
{
    private readonly BlockingCollection<(List<Action> Batch, ManualResetEventSlim Done, ExecutionContext? Context)> _work = new();
    private readonly Thread _thread;

    public AdWorker()
    {
        _thread = new Thread(Loop) { IsBackground = true, Name = "Ad network" };
        _thread.Start();
    }

    public int ThreadId => _thread.ManagedThreadId;

    /// <summary>Raises <paramref name="batch"/> in order on the worker and waits until it is done.</summary>
    public void Run(List<Action> batch)
    {
        // Asked from an event already on the worker: raise here, as waiting for itself would never end.
        if (Environment.CurrentManagedThreadId == ThreadId)
        {
            RaiseAll(batch);
            return;
        }
        using var done = new ManualResetEventSlim();
        _work.Add((batch, done, ExecutionContext.Capture()));
        done.Wait();
    }

    private void Loop()
    {
        foreach (var (batch, done, context) in _work.GetConsumingEnumerable())
        {
            if (context is null) RaiseAll(batch);
            else ExecutionContext.Run(context, static state => RaiseAll((List<Action>)state!), batch);
            done.Set();
        }
    }

    private static void RaiseAll(List<Action> batch)
    {
        foreach (var raise in batch)
        {
            try
            {
                raise();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
