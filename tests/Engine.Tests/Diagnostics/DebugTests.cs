/*
 * Checks how Debug hands messages to its sinks: a throwing sink must not disturb the caller or the
 * other sinks, and a flow sink must hear its own asynchronous flow alone. The class joins a shared
 * test collection, so xUnit does not run it in parallel with others in that collection.
 */
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Engine.Tests.Diagnostics;

[Collection(BabyTrail.Tests.ProcessWide.Name)]
public sealed class DebugTests
{
    private sealed class BrokenSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new IOException("the pipe is closed");
    }

    [Fact]
    public void ASinkThatFailsNeitherThrowsIntoTheGameNorStopsTheOthers()
    {
        var broken = new BrokenSink();
        Debug.AddSink(broken);
        try
        {
            using var log = new LogCapture();
            var errorsBefore = Debug.ErrorCount;

            Assert.Null(Record.Exception(() => Debug.LogError("Cannot load game data!")));
            Assert.Null(Record.Exception(() => Debug.LogException(new InvalidOperationException("from a catch block"))));

            Assert.True(log.Contains("Cannot load game data!"));
            Assert.True(log.Contains("from a catch block"));
            // An error and a logged exception count one each, and the broken sink's own failures
            // add nothing.
            Assert.Equal(errorsBefore + 2, Debug.ErrorCount);
        }
        finally
        {
            // Removed even when an assertion fails, or the broken sink would stay registered for
            // later tests.
            Debug.RemoveSink(broken);
        }
    }

    private sealed class Lines : ILogSink
    {
        public readonly List<string> Heard = new();

        public void Write(LogLevel level, string message)
        {
            lock (Heard) Heard.Add(message);
        }
    }

    // A flow's sink hears its own flow and the tasks it starts, never a flow beside it, and nothing once removed.
    [Fact]
    public async Task AFlowsSinkHearsOnlyItsOwnFlow()
    {
        var own = new Lines();
        var beside = new Lines();
        var besideReady = new ManualResetEventSlim();
        var ownLogged = new ManualResetEventSlim();
        // Started before the own sink is added, so this task's flow does not inherit it. The two
        // events make both sinks present at once when "beside" is logged.
        var other = Task.Run(() =>
        {
            Debug.AddFlowSink(beside);
            besideReady.Set();
            ownLogged.Wait();
            Debug.Log("beside");
        });
        besideReady.Wait();
        Debug.AddFlowSink(own);

        Debug.Log("own");
        // Task.Run carries the caller's execution context along, which is how the new task comes
        // to share the flow's sink.
        await Task.Run(() => Debug.Log("own task"));
        ownLogged.Set();
        await other;
        Debug.RemoveFlowSink(own);
        Debug.Log("after");

        Assert.Equal(["own", "own task"], own.Heard);
        Assert.Equal(["beside"], beside.Heard);
    }
}
