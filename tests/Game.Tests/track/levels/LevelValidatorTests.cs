/*
 * Checks the level folder validator and the command that runs it, against the shipped levels and
 * against small folders of JSON written for the case. xUnit makes a new instance for each case, so
 * every one starts an engine, registers the game content and gets an empty temporary folder, which
 * Dispose deletes with its files. The tests then compare the returned flag and message, or the
 * exit code and error text.
 */
using BabyTrail.Game.Content;
using BabyTrail.Game.Track.Analysis;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Tests.Content;

/// <summary>
/// One test swaps Console.Error, which the whole process shares, so this class joins the collection
/// that does not run in parallel.
/// </summary>
[Collection(BabyTrail.Tests.ProcessWide.Name)]
public sealed class LevelValidatorTests : IDisposable
{
    private const string Good = """{ "sections": [{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 20]] }] }""";

    private readonly string _dir = Directory.CreateTempSubdirectory("levels").FullName;

    // The game's element kinds are known once its content is registered, as the App does before any command.
    public LevelValidatorTests()
    {
        FreshEngine.Start();
        GameContent.Register();
    }

    public void Dispose() => Directory.Delete(_dir, true);

    private void Write(string file, string json) => File.WriteAllText(System.IO.Path.Combine(_dir, file), json);

    [Fact]
    public void ShippedLevelFolderIsValid()
    {
        // Climbs from the test binaries to the folder that holds the solution file; if none does,
        // GetParent returns null at the root and the test fails by exception.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(System.IO.Path.Combine(root, "BabyTrail.slnx"))) root = Directory.GetParent(root)!.FullName;

        var (ok, message) = LevelValidator.ValidateDirectory(System.IO.Path.Combine(root, "levels"));

        Assert.True(ok, message);
    }

    public static TheoryData<string[], string> Folders => new()
    {
        { ["Level1.json", "Level2.json"], "2 level templates are valid" },
        { ["Level1.json", "Level3.json"], "Level2.json: missing" },
        { ["Level1.json", "level-two.json"], "level-two.json: a level template must be named Level<n>.json" },
        { ["Level2.json"], "Level1.json: missing" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void FolderMustHoldLevelsNumberedFromOneWithoutGaps(string[] files, string expected)
    {
        foreach (var file in files) Write(file, Good);

        var (ok, message) = LevelValidator.ValidateDirectory(_dir);

        // Only the success row ends in "valid", so the expected text also yields the expected
        // flag.
        Assert.Equal(expected.EndsWith("valid"), ok);
        Assert.StartsWith(expected, message);
    }

    [Fact]
    public void LevelsValidateCommandExitsNonZeroWithTheFault()
    {
        Write("Level1.json", """{ "sections": [{ "kind": "PipeRoad", "length": 10 }] }""");
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(1, LevelCommands.Run(["validate", _dir]));
            Assert.Equal(2, LevelCommands.Run(["check"]));
        }
        finally
        {
            Console.SetError(before);
        }
        // Both runs wrote to the same writer, so only the start, which comes from the first run,
        // is compared.
        Assert.StartsWith("Level1.json: section 0, field \"kind\": a PipeRoad cannot come first", error.ToString());
    }

    [Fact]
    public void EveryRefusedFileIsReportedOnALineOfItsOwnInLevelOrder()
    {
        Write("Level1.json", Good);
        Write("Level2.json", """{ "sections": [{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 20]] }, { "kind": "PipeRoad", "length": -3 }] }""");
        // Level 10 must be reported after level 2, which tells number order from text order.
        Write("Level10.json", "{ not json");
        Write("Level3.json", Good);
        Write("notes.json", Good);

        var (ok, message) = LevelValidator.ValidateDirectory(_dir);

        Assert.False(ok);
        var lines = message.Split('\n');
        Assert.Equal("Level2.json: section 1, field \"length\": must be greater than 0 and at most 5000, got -3", lines[0]);
        Assert.StartsWith("Level10.json: not valid JSON", lines[1]);
        Assert.StartsWith("notes.json: a level template must be named", lines[2]);
        // With 10 the highest number present and 1, 2, 3 and 10 written, the gaps are 4 to 9,
        // listed after the refused files.
        Assert.Equal(["Level4.json", "Level5.json", "Level6.json", "Level7.json", "Level8.json", "Level9.json"], lines[3..].Select(l => l.Split(':')[0]));
    }
}
