/*
 * Checks that work handed to MainThread.Enqueue from whatever thread runs during the host's frame,
 * on the thread that calls Frame. A fresh engine is started per test, since xUnit builds a new
 * instance of the class for each one. Both tests queue actions, step the HeadlessHost by hand and
 * then look at what ran.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;

namespace BabyTrail.Engine.Tests.Core;

public sealed class MainThreadTests
{
    private readonly HeadlessHost _host = FreshEngine.Start();

    [Fact]
    public void WorkFromOtherThreadsRunsOnTheGameLoopAtTheNextFrameInOrder()
    {
        var ran = new List<(int Thread, int Worker, int Item)>();
        var loop = Environment.CurrentManagedThreadId;
        var workers = Enumerable.Range(0, 4).Select(w => new Thread(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                var item = i;
                // The list has no lock: the actions all run on the loop thread, so adds cannot
                // overlap even though four threads queue them.
                MainThread.Enqueue(() => ran.Add((Environment.CurrentManagedThreadId, w, item)));
            }
        })).ToArray();
        foreach (var worker in workers) worker.Start();
        foreach (var worker in workers) worker.Join();
        Assert.Empty(ran);

        _host.Frame();

        Assert.Equal(200, ran.Count);
        Assert.All(ran, r => Assert.Equal(loop, r.Thread));
        // Order is promised within one worker, not between workers, whose items may interleave
        // freely.
        for (var w = 0; w < 4; w++)
            Assert.Equal(Enumerable.Range(0, 50), ran.Where(r => r.Worker == w).Select(r => r.Item));
    }

    [Fact]
    public void AFailingActionIsLoggedAndWorkQueuedMeanwhileWaitsForTheNextFrame()
    {
        var calls = new List<string>();
        using var log = new LogCapture();
        MainThread.Enqueue(() => throw new InvalidOperationException("reward callback broke"));
        MainThread.Enqueue(() =>
        {
            calls.Add("first");
            MainThread.Enqueue(() => calls.Add("queued while running"));
        });

        _host.Frame();
        Assert.Equal(new[] { "first" }, calls);
        Assert.True(log.Contains("reward callback broke"));

        _host.Frame();
        Assert.Equal(new[] { "first", "queued while running" }, calls);
        Assert.Throws<ArgumentNullException>(() => MainThread.Enqueue(null!));
    }
}
