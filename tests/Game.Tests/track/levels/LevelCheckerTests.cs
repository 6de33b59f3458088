/*
 * Pins what LevelChecker reports for level text and what the `check` command prints and returns.
 * Level builds a small JSON level with a fixed line layout, and the data sets rely on that layout
 * for their expected line numbers. The theories cover warnings, levels without findings and
 * refusals with line and column. The remaining tests cut up the text as an edit would, check the
 * shipped levels and run the command on files in a temporary folder.
 */
using BabyTrail.Game.Content;
using BabyTrail.Game.Track.Analysis;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Content;

/// <summary>
/// Tests of one xUnit collection do not run side by side. That matters here because the command
/// test swaps Console.Out and Console.Error, which belong to the whole process.
/// </summary>
[Collection(BabyTrail.Tests.ProcessWide.Name)]
public sealed class LevelCheckerTests : IDisposable
{
    private const string Finish = """{ "kind": "FinishLine", "length": 40, "gems": 2 }""";

    /// <summary>
    /// xUnit creates a new instance of the class per test, so each test gets its own folder and
    /// Dispose removes it with its contents.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("check").FullName;

    public LevelCheckerTests()
    {
        FreshEngine.Start();
        GameContent.Register();
    }

    public void Dispose() => Directory.Delete(_dir, true);

    // A level of one 100-long road (travel 100.5) with the given elements, a section after it and a finish.
    private static string Level(string elements, string after = "", int babies = 3)
        => $$"""
            {
              "snakeLength": {{babies}},
              "sections": [
                { "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 100]], "elements": [
                  {{elements}}
                ] },
                {{after}}{{(after.Length > 0 ? "," : "")}}
                {{Finish}}
              ]
            }
            """;

    public static TheoryData<string, string, int> Warnings => new()
    {
        // Rule, level, line of the finding (the element's line is 5).
        { "position", Level("""{ "kind": "CoinElement", "position": 130 }"""), 5 },
        { "position", Level("""{ "kind": "CoinElement", "position": -2 }"""), 5 },
        // Members count from their group: 90 + 15 lies past the road.
        { "position", Level("""{ "kind": "GroupElement", "position": 90, "elements": [{ "kind": "CoinElement", "position": 15 }] }"""), 5 },
        { "duplicate-field", Level("""{ "kind": "CoinElement", "position": 50, "x": 1, "x": -1 }"""), 5 },
        { "gap", Level("""{ "kind": "CoinElement", "position": 50 }""", """{ "kind": "LinnerRoad", "length": 8 }"""), 7 },
        // A kicker far before the gap has come down long before it.
        { "gap", Level("""{ "kind": "Kicker", "position": 60 }""", """{ "kind": "LinnerRoad", "length": 8 }"""), 7 },
        { "full-row", Level("""{ "kind": "BlockObstacle", "position": 60, "actives": [true, true, true, true, true, true] }"""), 5 },
        { "full-row", Level("""{ "kind": "BoxObstacle", "position": 60, "heights": [1, 2, 1, 1, 3, 1] }"""), 5 },
        { "colour-cost", Level("""{ "kind": "ColorObstacle", "position": 60, "values": [5, 4, 6] }"""), 5 },
        // Two walls of 2 from 3 babies: the second can no longer be paid.
        { "colour-cost", Level("""{ "kind": "ColorObstacle", "position": 50, "values": [2, 2, 2] }, { "kind": "ColorObstacle", "position": 70, "values": [2, 2, 2] }"""), 5 },
        { "steering-lock", Level("""{ "kind": "SimpleObstacle", "position": 25 }"""), 5 },
        { "steering-lock", Level("""{ "kind": "PatrolObstacle", "position": 30 }"""), 5 },
        { "row-off-road", Level("""{ "kind": "CoinElement", "position": 50 }""", """{ "kind": "PipeRoad", "length": 30, "elements": [{ "kind": "Hurdle", "position": 5 }] }"""), 7 },
        { "wings-off-air-line", Level("""{ "kind": "WingsItem", "position": 50 }"""), 5 },
    };

    /// <summary>
    /// The predicate allows findings of other rules beside the expected one, but a second finding
    /// of the same rule fails, and so does any error.
    /// </summary>
    [Theory]
    [MemberData(nameof(Warnings))]
    public void WhatPlaysBadlyIsAWarningAtItsPlaceNamingTheElement(string rule, string json, int line)
    {
        var found = LevelChecker.Check("fixture.json", json);

        var warning = Assert.Single(found, d => d.Rule == rule);
        Assert.Equal(DiagnosticSeverity.Warning, warning.Severity);
        Assert.Equal(line, warning.At.Line);
        Assert.DoesNotContain(found, d => d.Severity == DiagnosticSeverity.Error);
        Assert.StartsWith($"fixture.json:{line}:", warning.ToString());
    }

    /// <summary>
    /// Counterparts of the warnings, close to their limits. Starting with 2 babies and picking up 2
    /// gives exactly the 4 that the cheapest colour of [5, 4, 6] costs, and 3 plus the 2 from the
    /// air line gives the 5 for the last wall. The kicker stands at 100.4 of a travel of 100.5,
    /// where the one at 60 is warned about.
    /// </summary>
    public static TheoryData<string> Clean => new()
    {
        // A kicker at the road's very end clears a gap of 8, springs carry the chain over a full row, a wall is paid
        // from babies picked up before it, and a barrier to the side of the start is steered round.
        Level("""{ "kind": "Kicker", "position": 100.4 }""", """{ "kind": "LinnerRoad", "length": 8 }, { "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 30]] }"""),
        Level("""{ "kind": "Springs", "position": 56 }, { "kind": "CubeObstacle", "position": 60, "values": [1, 1, 1, 1, 1, 1] }"""),
        Level("""{ "kind": "BabyElement", "position": 40 }, { "kind": "BabyElement", "position": 45 }, { "kind": "ColorObstacle", "position": 60, "values": [5, 4, 6] }""", babies: 2),
        Level("""{ "kind": "SimpleObstacle", "position": 20, "x": 2 }, { "kind": "BlockObstacle", "position": 30, "actives": [true, true, false, false, true, true] }"""),
        Level("""{ "kind": "CoinElement", "position": 50 }""", """{ "kind": "AirLine", "length": 40, "elements": [{ "kind": "WingsItem", "position": 0 }] }, { "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 30]] }"""),
        // Babies picked up on an air line pay for a wall after it.
        Level("""{ "kind": "CoinElement", "position": 50 }""", """{ "kind": "AirLine", "length": 40, "elements": [{ "kind": "BabyElement", "position": 0 }, { "kind": "BabyElement", "position": 0 }] }, { "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 30]], "elements": [{ "kind": "ColorObstacle", "position": 20, "values": [5, 5, 5] }] }"""),
    };

    /// <summary>
    /// Stricter than the warnings test: a finding of whatever rule or severity fails the case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clean))]
    public void WhatPlaysWellHasNoFindings(string json)
        => Assert.Empty(LevelChecker.Check("fixture.json", json));

    [Fact]
    public void ALevelWithoutAFinishIsWarnedAtItsLastSection()
    {
        var found = LevelChecker.Check("open.json", """
            { "sections": [
                { "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 100]] },
                { "kind": "PipeRoad", "length": 30 } ] }
            """);

        var warning = Assert.Single(found);
        Assert.Equal(("no-finish", 1, 3), (warning.Rule, warning.Section, warning.At.Line));
    }

    /// <summary>
    /// Lines and columns count from 1. A wrong value inside an array is reported at the value
    /// itself: column 54 is the opening quote of "up". A wrong kind or an unknown field is reported
    /// at the field's name, and a missing field at the opening brace of its object, as with column
    /// 16 for the element without a position.
    /// </summary>
    public static TheoryData<string, int, int, string> Errors => new()
    {
        // Every refusal has its line and column, also below the top level; misspelt names get a hint.
        { "{\n  \"sections\": [\n    { \"kind\": \"GroupPath\", \"points\": [[0, 0, 0], [0, \"up\", 5]] }\n  ]\n}", 3, 54, "field \"points[1][1]\": expected a number" },
        { "{ \"sections\": [{ \"kind\": \"GroupPath\", \"points\": [[0, 0, 0], [0, 0, 50]],\n  \"elements\": [{ \"kind\": \"Coin\", \"position\": 5 }] }] }", 2, 18, "did you mean \"CoinElement\"?" },
        { "{ \"sections\": [{ \"kind\": \"GroupPath\", \"points\": [[0, 0, 0], [0, 0, 50]],\n  \"turnCurvePercnt\": 0.2 }] }", 2, 3, "unknown field (did you mean \"turnCurvePercent\"?)" },
        { "{ \"sections\": [{ \"kind\": \"GroupPath\", \"points\": [[0, 0, 0], [0, 0, 50]],\n  \"elements\": [{ \"kind\": \"CoinElement\", \"positon\": 5 }] }] }", 2, 16, "missing (is \"positon\" meant?)" },
        { "{ \"sections\": [\n  { \"kind\": \"PipeRoad\", \"length\": 10 } ] }", 2, 5, "a PipeRoad cannot come first" },
        // The JSON reader's reason is kept whole.
        { "{ \"sections\": [ ]\n  \"x\": 1 }", 2, 3, "not valid JSON: '\"' is invalid after a value. Expected either ',', '}', or ']'." },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void ARefusalIsOneErrorAtTheLineAndColumnOfTheFault(string json, int line, int column, string message)
    {
        var found = LevelChecker.Check("broken.json", json);

        // One fault gives one finding; follow-up errors or warnings beside it would fail the test.
        var error = Assert.Single(found);
        Assert.Equal(DiagnosticSeverity.Error, error.Severity);
        Assert.Equal((line, column), (error.At.Line, error.At.Column));
        Assert.Contains(message, error.Message);
        // The file name is kept out of the message because the finding's own text form already
        // begins with it.
        Assert.DoesNotContain("broken.json", error.Message);
    }

    // An editor checks the text on every change: a level cut off or with a character gone anywhere gives findings, never an exception.
    [Fact]
    public void ATextHalfWayThroughAnEditNeverThrows()
    {
        // The text mixes a group with a member, a list of flags, a list of costs, a curve and two
        // kinds of section, so the edits below break many different structures.
        var json = Level("""{ "kind": "GroupElement", "position": 40, "elements": [{ "kind": "BlockObstacle", "position": 0, "actives": [true, false, true, true, true, true] }] }, { "kind": "ColorObstacle", "position": 70, "values": [1, 2, 1] }""",
            """{ "kind": "LinnerRoad", "length": 8 }, { "kind": "AirLine", "length": 30, "flyCurve": [[0, 0], [1, 1]], "elements": [{ "kind": "WingsItem", "position": 0 }] }""");
        var failures = new List<string>();
        // Each step tries two texts: the first i characters, and the whole text without character
        // i. At i = 0 the first of them is empty.
        for (var i = 0; i < json.Length; i++)
            foreach (var text in new[] { json[..i], json.Remove(i, 1) })
            {
                try
                {
                    // The findings are dropped, since some of these texts may still be valid
                    // levels. What counts is that the call returns.
                    _ = LevelChecker.Check("edit.json", text);
                }
                catch (Exception e)
                {
                    // Failures are collected instead of ending the loop, so one run lists each
                    // breaking position with its exception.
                    failures.Add($"{i}: {e.GetType().Name}: {e.Message}");
                }
            }

        Assert.Empty(failures);
    }

    [Fact]
    public void ShippedLevelsPassTheStrictCheck()
    {
        // Climbs from the test's output folder to the one holding BabyTrail.slnx. The tests must
        // therefore run from somewhere below it; otherwise the climb ends at the drive's root,
        // where the parent is null.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(System.IO.Path.Combine(root, "BabyTrail.slnx"))) root = Directory.GetParent(root)!.FullName;

        var (found, files) = LevelChecker.CheckPaths([System.IO.Path.Combine(root, "levels")]);

        // Comparing the count with the loader's own list keeps the test from passing when the
        // checker looked at too few files or none.
        Assert.Equal(LevelLoader.ShippedLevels().Count, files);
        // Warnings count as well as errors here, and the joined findings become the failure
        // message.
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Fact]
    public void TheCommandChecksEveryFileAndFolderAndStrictMakesWarningsFail()
    {
        // One file for each outcome: no finding, a warning for a coin at 150 on a road of 100, and
        // an error for JSON that stops inside its sections array.
        var good = System.IO.Path.Combine(_dir, "good.json");
        var warned = System.IO.Path.Combine(_dir, "warned.json");
        var broken = System.IO.Path.Combine(_dir, "broken.json");
        File.WriteAllText(good, Level("""{ "kind": "CoinElement", "position": 50 }"""));
        File.WriteAllText(warned, Level("""{ "kind": "CoinElement", "position": 150 }"""));
        File.WriteAllText(broken, "{ \"sections\": [");
        var (output, error) = (new StringWriter(), new StringWriter());
        // The real writers are saved before the swap and put back in the finally block, so a
        // throwing command cannot leave later tests printing into these buffers.
        var (before, beforeError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        int[] codes;
        try
        {
            // The five runs share the two writers, so the assertions below search the text of all
            // of them together. A further run that prints findings would change the count of
            // broken.json reports.
            codes =
            [
                LevelCommands.Run(["check", good, warned]),
                LevelCommands.Run(["check", "--strict", good, warned]),
                LevelCommands.Run(["check", broken, _dir, System.IO.Path.Combine(_dir, "none.json")]),
                LevelCommands.Run(["validate", good]),
                LevelCommands.Run(["check", "--help"]),
            ];
        }
        finally
        {
            Console.SetOut(before);
            Console.SetError(beforeError);
        }

        // A warning alone leaves the exit code at 0, the same files give 1 under --strict, and
        // errors give 1 without it. `validate` on the good file and --help both end with 0.
        Assert.Equal([0, 1, 1, 0, 0], codes);
        Assert.Contains($"{warned}:5:", output.ToString());
        Assert.Contains("(--strict: warnings fail)", error.ToString());
        // The broken file is reported twice (named and in its folder) and the others are still checked.
        Assert.Equal(2, error.ToString().Split('\n').Count(l => l.StartsWith($"{broken}:1:", StringComparison.Ordinal)));
        Assert.Contains($"{System.IO.Path.Combine(_dir, "none.json")}:1:1: error: no such file or folder", error.ToString());
        // The third run counts broken.json by name plus the three files of the folder, which makes
        // 4; none.json adds no file. The errors are the two reports of broken.json and the missing
        // path, and the one warning comes from warned.json.
        Assert.Contains("4 files checked: 3 errors, 1 warning", error.ToString());
    }
}
