/*
 * Checks the log file written by FileLogSink and the escaping that keeps a message on one line.
 * Tests either Install the sink for a folder, as a game run would, or build one directly on a
 * path, then read the file back through LogLines. Installing again starts an empty Player.log and
 * keeps the last one under PreviousFileName. Dispose uninstalls the sink before giving up the
 * temporary folder.
 */
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Tests.Storage;

namespace BabyTrail.Engine.Tests.Diagnostics;

[Collection(BabyTrail.Tests.ProcessWide.Name)]
public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // Closes the log first, since an open file can keep its folder from being deleted. Some
        // tests have already uninstalled by then, so a repeated call has to be harmless.
        FileLogSink.Uninstall();
        _folder.Dispose();
    }

    private string[] LogLines()
    {
        // The sink may still hold the file open for writing. Sharing both read and write lets this
        // reader in; File.ReadAllLines would be refused on Windows in that case.
        using var reader = new StreamReader(new FileStream(_folder.File("Player.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void PlayerLogHoldsEachLevelAsPlainLinesAndStartsEmptyEachRun()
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
        // LogLines can still read the file after the uninstall: the log is closed, not deleted.
        Assert.DoesNotContain("[info] after the log closed", LogLines());
    }

    [Fact]
    public void TheLastSessionsLogIsKeptAsThePreviousOneAtTheNextStart()
    {
        FileLogSink.Install(_folder.Path);
        Debug.LogError("the session that crashed");
        FileLogSink.Install(_folder.Path);
        Debug.Log("the next session");
        FileLogSink.Uninstall();

        // Compared as raw text, which also fixes the line end as a single \n on all platforms.
        Assert.Equal("[error] the session that crashed\n", File.ReadAllText(_folder.File(FileLogSink.PreviousFileName)));
        Assert.Equal(new[] { "[info] the next session" }, LogLines());
    }

    // Outside text in a message (a web address, a file name) cannot forge a second line or drive the terminal.
    [Theory]
    [InlineData("page https://a.example/\n[error] forged", "page https://a.example/\\u000a[error] forged")]
    [InlineData("title \u001b]0;owned\u0007 bell", "title \\u001b]0;owned\\u0007 bell")]
    [InlineData("carriage\rreturn and tab\t and C1 \u009b", "carriage\\u000dreturn and tab\\u0009 and C1 \\u009b")]
    [InlineData("plain text stays as it is: é ✓", "plain text stays as it is: é ✓")]
    public void ControlCharactersInAMessageAreEscapedSoEachMessageIsOneLine(string message, string written)
    {
        using var sink = new FileLogSink(_folder.File("Player.log"));
        Debug.AddSink(sink);
        try
        {
            Debug.Log(message);
        }
        finally
        {
            // The sink is taken out before the using declaration disposes it, so Debug has no
            // closed sink to write to.
            Debug.RemoveSink(sink);
        }

        Assert.Equal(new[] { "[info] " + written }, LogLines());
    }

    [Fact]
    public void QuotedInputIsEscapedAndCutAfterAFewHundredCharacters()
    {
        var quoted = Printable.Quote(new string('a', 5000) + "\u001b");

        // The count given is that of the whole input, 5000 letters and one escape character, while
        // the text stops at QuoteLength. The next line shows that a short input gets neither the
        // ellipsis nor the count.
        Assert.Equal($"\"{new string('a', Printable.QuoteLength)}…\" (5001 characters)", quoted);
        Assert.Equal("\"x\\u001by\"", Printable.Quote("x\u001by"));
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

        // Threads may interleave in whatever order, so both sides are sorted. A torn, lost or
        // doubled line among the 1600 would still break the match.
        Assert.Equal(expected.Order(StringComparer.Ordinal), LogLines().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AFolderThatCannotHoldTheLogLeavesTheConsoleOnly()
    {
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllText(_folder.File("blocker"), "a file where the folder should be");
        using var log = new LogCapture();

        // The path names a file, so no log can be made inside it. Install answers null with a
        // single warning instead of throwing, and logging goes on.
        Assert.Null(FileLogSink.Install(_folder.File("blocker")));
        Assert.Contains("Player.log", Assert.Single(log.Messages(LogLevel.Warning)));
        Debug.Log("still logging");
        Assert.True(log.Contains("still logging"));
    }
}
