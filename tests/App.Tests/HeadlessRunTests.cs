using System.Text.Json;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Storage;

namespace BabyTrail.App.Tests;

/// <summary>
/// Whole headless runs of the executable, as a script or a test harness starts them: how they end when progress
/// cannot be saved, when another game holds the data folder, when a run never ends, and what the log keeps.
/// </summary>
[LongRunning]
public sealed class HeadlessRunTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public HeadlessRunTests() => Directory.CreateDirectory(_folder.Path);

    public void Dispose() => _folder.Dispose();

    private string Data => _folder.File("data");

    private int Run(params string[] args) => AppMain.Run(["--headless", "--data-dir", Data, .. args]);

    [Fact]
    public void AWonRunThatCouldNotBeSavedEndsWithExitCodeThreeAndNothingOnDiskIsDamaged()
    {
        Directory.CreateDirectory(Data);
        // A folder where the profile must go: every save of it fails, as on a full disk.
        Directory.CreateDirectory(Path.Combine(Data, "user.dat"));

        Assert.Equal(AppMain.SaveFailedExit, Run("--autoplay", "--level", "1"));

        Assert.True(Directory.Exists(Path.Combine(Data, "user.dat")));
        Assert.DoesNotContain(Directory.GetFiles(Data).Select(Path.GetFileName), name => AtomicFile.IsTempName(name!));
    }

    [Fact]
    public void ASecondGameOnTheDataFolderSavesNothingLeavesTheLogAloneAndEndsWithExitCodeThree()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, FileLogSink.FileName), "the first game's log\n");
        using var first = DataFolderLock.TryTake(Data, out _);

        Assert.Equal(AppMain.SaveFailedExit, Run("--autoplay", "--level", "1"));

        Assert.Equal("the first game's log\n", File.ReadAllText(Path.Combine(Data, FileLogSink.FileName)));
        Assert.Equal([FileLogSink.FileName, DataFolderLock.FileName], Directory.GetFiles(Data).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ARunThatNeverEndsStopsAfterItsGameTimeWithStateTimeout()
    {
        var level = _folder.File("Level1.json");
        File.WriteAllText(level, """{ "sections": [ { "kind": "GroupPath", "speed": 1, "points": [[0, 0, 0], [0, 0, 3900]] }, { "kind": "FinishLine", "length": 40, "gems": 2 } ] }""");
        var report = _folder.File("run.json");

        Assert.Equal(AppMain.SaveFailedExit, Run("--autoplay", "--level-file", level, "--report", report));

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("Timeout", json.RootElement.GetProperty("state").GetString());
        Assert.Equal(AppMain.HeadlessGameSeconds * 60, json.RootElement.GetProperty("frames").GetInt32());
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("folder")]
    public void ALevelFileThatIsNoRegularFileIsRefusedBeforeTheRun(string path)
    {
        if (path == "folder") path = _folder.Path;

        Assert.Equal(2, Run("--level-file", path));
    }

    // Past the last shipped level the game itself would play a random earlier one; a number asked for on the
    // command line is refused instead, before any run.
    [Fact]
    public void ALevelPastTheLastShippedOneIsRefusedBeforeTheRun()
    {
        Assert.Equal(2, Run("--autoplay", "--level", "31"));

        Assert.False(File.Exists(Path.Combine(Data, "user.dat")));
    }

    [Fact]
    public void EachRunStartsItsLogAndKeepsTheOneBefore()
    {
        Assert.Equal(0, Run("--frames", "2"));
        File.AppendAllText(Path.Combine(Data, FileLogSink.FileName), "[error] the session that crashed\n");
        Assert.Equal(0, Run("--frames", "2"));

        Assert.EndsWith("[error] the session that crashed\n", File.ReadAllText(Path.Combine(Data, FileLogSink.PreviousFileName)));
        Assert.DoesNotContain("the session that crashed", File.ReadAllText(Path.Combine(Data, FileLogSink.FileName)));
    }
}
