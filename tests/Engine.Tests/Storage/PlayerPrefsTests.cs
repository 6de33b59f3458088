/*
 * Checks that PlayerPrefs keeps typed values on disk across runs of the engine. A test sets
 * values, lets a frame, pause or quit save them, then starts a fresh engine over the same
 * temporary folder and reads them back. Saves happen either during the frame or on the PrefsWriter
 * thread, and tests of the latter must wait for that thread before looking at the file. Other
 * tests plant damaged files or make a save fail, and check what is kept, logged and recovered.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Tests.Storage;

public sealed class PlayerPrefsTests : IDisposable
{
    /// <summary>
    /// Outlives the hosts a test starts, which is what makes a restart see the earlier save.
    /// Restart needs it, so it has to be set before the constructor body runs.
    /// </summary>
    private readonly TempFolder _folder = new();
    private HeadlessHost _host;

    public PlayerPrefsTests() => _host = Restart();

    public void Dispose()
    {
        // The switch is static and would carry over to the next test. The writer must be idle
        // before the folder goes, or a late write could hit a folder that is being deleted.
        PlayerPrefs.SavesInBackground = false;
        PrefsWriter.Started?.WaitIdle();
        _folder.Dispose();
    }

    // Frames as the window runs them, where the end-of-frame save goes to the writer thread: then the writes
    // handed over are waited for and one more frame hears how they went.
    private void RunFrames(int count, bool background)
    {
        PlayerPrefs.SavesInBackground = background;
        _host.RunFrames(count);
        if (!background) return;
        PrefsWriter.Started?.WaitIdle();
        _host.RunFrames(1);
    }

    /// <summary>A new host over the same data folder, as a new run of the game would be.</summary>
    private HeadlessHost Restart()
    {
        _host = FreshEngine.Start();
        Application.PersistentDataPath = _folder.Path;
        return _host;
    }

    /// <summary>
    /// Changes a value from inside a frame, on the second one, so the test can tell a save at the
    /// end of that same frame from one made earlier or later.
    /// </summary>
    private sealed class SetsOnUpdate : Behaviour
    {
        protected internal override void Update()
        {
            if (Time.FrameCount == 2) PlayerPrefs.SetInt("TotalCash", 250);
        }
    }

    [Fact]
    public void ValuesSurviveARestartWithTheirTypes()
    {
        PlayerPrefs.SetInt("TotalCash", 1200);
        PlayerPrefs.SetInt("Level Number", -3);
        PlayerPrefs.SetFloat("LevelListPosition", 0.25f);
        // A float with no fraction could pass for an int in text, so this checks that it comes
        // back as a float and that GetInt does not see it.
        PlayerPrefs.SetFloat("Whole", 2f);
        PlayerPrefs.SetString("Name", "Zoë \"Z\"");
        PlayerPrefs.SetInt("Gone", 1);
        PlayerPrefs.DeleteKey("Gone");
        // The frame's end writes the file; without it the restart would find nothing to load.
        _host.RunFrames(1);

        Restart();
        Assert.Equal(1200, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal(-3, PlayerPrefs.GetInt("Level Number"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("LevelListPosition"));
        Assert.Equal(2f, PlayerPrefs.GetFloat("Whole"));
        Assert.Equal("Zoë \"Z\"", PlayerPrefs.GetString("Name"));
        Assert.False(PlayerPrefs.HasKey("Gone"));

        // A value read as another type reads as the default, whatever was stored.
        Assert.Equal(-1f, PlayerPrefs.GetFloat("TotalCash", -1f));
        Assert.Equal(7, PlayerPrefs.GetInt("Whole", 7));
        Assert.Equal(0, PlayerPrefs.GetInt("Name"));
        Assert.Equal("none", PlayerPrefs.GetString("TotalCash", "none"));
        Assert.Equal(1f, PlayerPrefs.GetFloat("Missing", 1f));
    }

    [Theory]
    [InlineData("frame")]
    [InlineData("pause")]
    [InlineData("quit")]
    public void AChangeIsSavedAtTheEndOfTheFrameOnPauseAndOnQuit(string moment)
    {
        // None of these nested folders exist, so the save has to create the whole path first.
        Application.PersistentDataPath = Path.Combine(_folder.Path, "not", "there", "yet");
        if (moment == "frame")
        {
            new GameObject("setter").AddComponent<SetsOnUpdate>();
            _host.RunFrames(1);
            Assert.False(File.Exists(PlayerPrefs.FilePath));
            _host.RunFrames(1);
        }
        else
        {
            PlayerPrefs.SetInt("TotalCash", 250);
            if (moment == "pause") Runtime.SendApplicationPause(true);
            else Runtime.SendApplicationQuit();
        }
        Assert.True(File.Exists(PlayerPrefs.FilePath));

        // Restart would point back at the outer temporary folder, so the new engine is set up by
        // hand on the nested one.
        var folder = Application.PersistentDataPath;
        _host = FreshEngine.Start();
        Application.PersistentDataPath = folder;
        Assert.Equal(250, PlayerPrefs.GetInt("TotalCash"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\":{\"TotalCash\":12")]
    [InlineData("not json at all")]
    [InlineData("[1,2]")]
    public void AnUnreadableFileIsSetAsideWithAnErrorAndTheStoreStartsEmpty(string content)
    {
        // The constructor has already started the engine, so this file is seen only because
        // loading waits for the first access, the GetInt below. The log capture has to be open
        // before that call.
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllText(_folder.File(PlayerPrefs.FileName), content);
        using var log = new LogCapture();

        Assert.Equal(-1, PlayerPrefs.GetInt("TotalCash", -1));

        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains("prefs.json", error);
        // Just one name in the folder means the bad file was moved, not copied: prefs.json itself
        // is gone until the next save.
        var kept = Assert.Single(_folder.FileNames());
        Assert.StartsWith("prefs.json.corrupt-", kept);
        Assert.Contains(kept, error);
        Assert.Equal(content, File.ReadAllText(_folder.File(kept)));

        // The store must stay usable after the failure, and the new save must leave the set-aside
        // file untouched.
        PlayerPrefs.SetInt("TotalCash", 5);
        _host.RunFrames(1);
        Restart();
        Assert.Equal(5, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal(content, File.ReadAllText(_folder.File(kept)));
    }

    // Damage to one part of the file: the part is named in the log, the file kept aside whole, and every other
    // value still read (the name here, "Ada", or the coins, 12) and written back at the end of the frame.
    [Theory]
    [InlineData("{\"ints\":[1],\"strings\":{\"Name\":\"Ada\"}}", "\"ints\" is not an object", -1, "Ada")]
    [InlineData("{\"ints\":{\"TotalCash\":\"12\"},\"strings\":{\"Name\":\"Ada\"}}", "\"ints.TotalCash\" is not a valid int", -1, "Ada")]
    [InlineData("{\"ints\":{\"TotalCash\":1.5},\"strings\":{\"Name\":\"Ada\"}}", "\"ints.TotalCash\" is not a valid int", -1, "Ada")]
    [InlineData("{\"ints\":{\"TotalCash\":12},\"strings\":{\"Name\":3}}", "\"strings.Name\" is not a valid string", 12, "")]
    [InlineData("{\"ints\":{\"TotalCash\":12},\"strings\":{\"Name\":\"\\ud800\"}}", "\"strings.Name\" is not a valid string", 12, "")]
    [InlineData("{\"ints\":{\"\\udc00\":12,\"TotalCash\":12}}", "a key that is not valid text", 12, "")]
    [InlineData("{\"ints\":{\"TotalCash\":12},\"Strings\":{\"Name\":\"Ada\"}}", "unknown member \"Strings\"", 12, "")]
    public void ADamagedFileKeepsEveryGoodValueNamesTheBadOneAndIsKeptAsideWhole(string content, string said, int cash, string name)
    {
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllText(_folder.File(PlayerPrefs.FileName), content);
        using var log = new LogCapture();

        Assert.Equal((cash, name), (PlayerPrefs.GetInt("TotalCash", -1), PlayerPrefs.GetString("Name")));

        // Errors and warnings are counted together, so the damage must be reported once, at either
        // level.
        var line = Assert.Single(log.Messages(LogLevel.Error).Concat(log.Messages(LogLevel.Warning)));
        Assert.Contains(said, line);
        var kept = Assert.Single(_folder.FileNames(), f => f.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));
        Assert.Contains(kept, line);
        Assert.Equal(content, File.ReadAllText(_folder.File(kept)));

        _host.RunFrames(1);
        // The restart drops what is in memory, so the values now come from the rewritten file.
        // Still finding one set-aside copy afterwards shows that the rewritten file loaded without
        // complaint.
        Restart();
        Assert.Equal((cash, name), (PlayerPrefs.GetInt("TotalCash", -1), PlayerPrefs.GetString("Name")));
        Assert.Single(_folder.FileNames(), f => f.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public void BytesThatAreNotUtf8AreKeptAsideWholeAndTheKeysAfterThemAreStillRead()
    {
        Directory.CreateDirectory(_folder.Path);
        // Twenty bytes come before 0xff, so it is the 21st, and the message asserted below counts
        // from one. The ints come after the bad bytes to show that reading goes on past them.
        byte[] content = [.. "{\"strings\":{\"Name\":\""u8, 0xff, 0xfe, .. "\"},\"ints\":{\"TotalCash\":40}}"u8];
        File.WriteAllBytes(_folder.File(PlayerPrefs.FileName), content);
        using var log = new LogCapture();

        Assert.Equal(40, PlayerPrefs.GetInt("TotalCash", -1));

        var kept = Assert.Single(_folder.FileNames(), f => f.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllBytes(_folder.File(kept)));
        Assert.Contains("not UTF-8 at byte 21", Assert.Single(log.Messages(LogLevel.Error)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedSaveKeepsTheOldFileAndTheChangeUntilALaterSaveWorks(bool background)
    {
        PlayerPrefs.SetInt("TotalCash", 10);
        RunFrames(1, background);
        // Only the move step fails, so the previous file must still hold 10 while memory already
        // holds 20.
        var fs = new FailingFileSystem { FailAt = FileStep.Move };
        PlayerPrefs.FileSystem = fs;
        using var log = new LogCapture();

        PlayerPrefs.SetInt("TotalCash", 20);
        // Several frames pass with the change still unsaved, yet a single error is expected: the
        // failure must not be logged again each frame.
        RunFrames(3, background);
        Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains("{\"TotalCash\":10}", File.ReadAllText(PlayerPrefs.FilePath));
        Assert.Equal(20, PlayerPrefs.GetInt("TotalCash"));

        fs.FailAt = FileStep.None;
        // No value is set again before quitting, so 20 reaches the disk only if the failed change
        // was still marked as unsaved.
        Runtime.SendApplicationQuit();
        Restart();
        Assert.Equal(20, PlayerPrefs.GetInt("TotalCash"));
    }

    [Fact]
    public void InTheWindowTheWriterThreadSavesEveryChangeAndTheFrameAllocatesNothingForIt()
    {
        PlayerPrefs.SetString("Name", "Ada");
        PlayerPrefs.SetInt("TotalCash", 1);
        // Also serves as a warm-up: one-time costs such as starting the writer are paid here,
        // before allocations are measured.
        RunFrames(1, background: true);
        Assert.Contains("\"TotalCash\":1}", File.ReadAllText(PlayerPrefs.FilePath));

        PlayerPrefs.SetInt("TotalCash", 2);
        // Counts this thread only, so work on the writer thread is left out. The frame is run
        // directly on the host, because the helper would add a wait and a second frame to the
        // measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(1);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Changes faster than the disk: the last one handed over is the one on disk, and quit waits for it.
        for (var cash = 3; cash <= 50; cash++)
        {
            PlayerPrefs.SetInt("TotalCash", cash);
            _host.RunFrames(1);
        }
        // Nothing waits for the writer in the loop above, so the file can be read next only
        // because quit blocks until the last change is written.
        Runtime.SendApplicationQuit();

        Assert.Equal(0, allocated);
        Assert.Equal("{\"ints\":{\"TotalCash\":50},\"floats\":{},\"strings\":{\"Name\":\"Ada\"}}", File.ReadAllText(PlayerPrefs.FilePath));
        Restart();
        Assert.Equal(50, PlayerPrefs.GetInt("TotalCash"));
    }
}
