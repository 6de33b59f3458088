using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Tests.Storage;

namespace BabyTrail.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        FileLogSink.Uninstall();
        _folder.Dispose();
    }

    private string[] LogLines()
    {
        using var reader = new StreamReader(new FileStream(_folder.File("Player.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void PlayerLogHoldsEachLevelAsPlainLinesAndStartsEmptyEachRun()
    {
        Debug.ConsoleEnabled = false;
        try
        {
            FileLogSink.Install(_folder.Path);
            Debug.Log("from the last run");

            FileLogSink.Install(_folder.Path);
            Debug.Log("Level 3 loaded");
            Debug.LogWarning("Sound missing: coin");
            Debug.LogError("Cannot load game data!");
            Assert.Equal(new[] { "[info] Level 3 loaded", "[warning] Sound missing: coin", "[error] Cannot load game data!" }, LogLines());

            FileLogSink.Uninstall();
            Debug.Log("after the log closed");
            Assert.DoesNotContain("[info] after the log closed", LogLines());
        }
        finally
        {
            Debug.ConsoleEnabled = true;
        }
    }

    [Fact]
    public void LinesLoggedFromManyThreadsArriveWhole()
    {
        using var sink = new FileLogSink(_folder.File("Player.log"));
        var expected = new List<string>();
        for (var t = 0; t < 8; t++)
            for (var i = 0; i < 200; i++) expected.Add($"[info] thread {t} line {i} " + new string('x', 40));

        Parallel.For(0, 8, t =>
        {
            for (var i = 0; i < 200; i++) sink.Write(LogLevel.Info, $"thread {t} line {i} " + new string('x', 40));
        });

        Assert.Equal(expected.Order(StringComparer.Ordinal), LogLines().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AFolderThatCannotHoldTheLogLeavesTheConsoleOnly()
    {
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllText(_folder.File("blocker"), "a file where the folder should be");
        using var log = new LogCapture();

        Assert.Null(FileLogSink.Install(_folder.File("blocker")));
        Assert.Contains("Player.log", Assert.Single(log.Messages(LogLevel.Warning)));
        Debug.Log("still logging");
        Assert.True(log.Contains("still logging"));
    }
}
