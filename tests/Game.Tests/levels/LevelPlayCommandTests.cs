/*
 * Writes small level files into a temporary folder, plays them through LevelPlayCommand.Play and
 * checks the exit status and the printed text. The constructor starts the engine, registers the
 * content and creates the folder before a test writes to it, and Dispose removes what the fixture
 * holds. The last test goes through LevelCommands.Run instead, to check how bad arguments are
 * refused.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Game.Content;
using BabyTrail.Game.Run;
using BabyTrail.Game.Track.Analysis;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Levels;

// "levels play" plays every file of a folder on each seed and prints one row per level, then why each lost run
// was lost; anything not won makes it fail.
[Collection(BabyTrail.Tests.ProcessWide.Name)]
public sealed class LevelPlayCommandTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public LevelPlayCommandTests()
    {
        FreshEngine.Start();
        GameContent.Register();
        Directory.CreateDirectory(_folder.Path);
    }

    public void Dispose() => _folder.Dispose();

    private void Write(string name, string json) => File.WriteAllText(_folder.File(name), json);

    private static string Level(int babies, params string[] sections) => $$"""{ "snakeLength": {{babies}}, "sections": [{{string.Join(", ", sections)}}] }""";

    [Fact]
    public void EachLevelGetsARowOfItsSeedsAndEveryLostRunSaysWhy()
    {
        // One level that is won, one whose wall closes all six lanes and has no followers to
        // spend, and one file that is not JSON.
        Write("Level2.json", Level(2, Road(60)));
        Write("Level10.json", Level(0, Road(60, elements: """{ "kind": "BlockObstacle", "position": 45, "actives": [true, true, true, true, true, true] }""")));
        Write("walls.json", "{ not json");
        var output = new StringWriter();

        var status = LevelPlayCommand.Play([.. LevelPlayCommand.LevelFilesIn(_folder.Path)], 3, output);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1, status);
        Assert.Equal(["level", "seeds", "followers", "multiplier", "gems", "time"], lines[0].Split(' ', StringSplitOptions.RemoveEmptyEntries)[..6]);
        // Level2 comes before Level10, so the files are ordered by number; plain text order would
        // put Level10 first. Each seed adds one letter, W or L.
        Assert.Equal(["Level2.json", "WWW", "2"], lines[1].Split(' ', StringSplitOptions.RemoveEmptyEntries)[..3]);
        Assert.Equal(["Level10.json", "LLL", "0"], lines[2].Split(' ', StringSplitOptions.RemoveEmptyEntries)[..3]);
        // The prefix stops after the first digit of the distance, so a stop slightly before 45
        // also matches.
        Assert.StartsWith("Level10.json seed 1: lost: BlockObstacle (section 0, elements[0]) at 4", lines[3]);
        Assert.StartsWith("Level10.json seed 3: lost: BlockObstacle", lines[5]);
        Assert.StartsWith("Level template refused: walls.json", lines[6]);
        // The refused file counts neither as a level nor as runs: two levels on three seeds make
        // six.
        Assert.StartsWith("2 level(s), 6 run(s): 3 won, 3 not won", lines[^1]);
    }

    [Fact]
    public void LevelsThatAreAllWonPass()
    {
        Write("easy.json", Level(1, Road(40)));
        var output = new StringWriter();

        Assert.Equal(0, LevelPlayCommand.Play([_folder.File("easy.json")], 2, output));
        Assert.Contains("1 level(s), 2 run(s): 2 won, 0 not won", output.ToString());
    }

    /// <summary>
    /// Malformed arguments give status 2, a folder that does not exist gives 1.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 2)]
    [InlineData(new[] { "levels", "--seeds", "0" }, 2)]
    [InlineData(new[] { "levels", "--seeds" }, 2)]
    [InlineData(new[] { "levels", "--fast" }, 2)]
    [InlineData(new[] { "no-such-folder" }, 1)]
    public void BadArgumentsAreRefused(string[] args, int status)
    {
        var error = new StringWriter();
        var before = Console.Error;
        // Console.Error belongs to the whole process, so the finally block must put the old writer
        // back even when the assertion fails.
        Console.SetError(error);
        try
        {
            Assert.Equal(status, LevelCommands.Run(["play", .. args]));
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.StartsWith("levels play: ", error.ToString());
    }
}
