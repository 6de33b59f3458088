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
            Assert.Equal(errorsBefore + 2, Debug.ErrorCount);
        }
        finally
        {
            Debug.RemoveSink(broken);
        }
    }
}
