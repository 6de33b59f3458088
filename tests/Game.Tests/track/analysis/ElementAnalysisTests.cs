using System.Text.Json.Nodes;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Content;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;
using static BabyTrail.Game.Tests.Track.Analysis.PatternFixture;

namespace BabyTrail.Game.Tests.Track.Analysis;

public sealed class ElementAnalysisTests
{
    public ElementAnalysisTests()
    {
        FreshEngine.Start();
        GameContent.Register();
    }

    private static JsonObject Generate(PatternSets sets, int seed, float difficulty = 0f)
    {
        Rand.Seed(seed);
        return new ElementAnalysis(sets).GenerateLevel(difficulty)!;
    }

    [Fact]
    public void OneSeedGivesOneLevelAndTheLevelReadsAsTheGameReadsIt()
    {
        var sets = PatternSets.Shipped();

        var (first, problem) = LevelCommands.GenerateText(sets, 0.5f, 11);
        var (again, _) = LevelCommands.GenerateText(sets, 0.5f, 11);
        var (other, _) = LevelCommands.GenerateText(sets, 0.5f, 12);

        Assert.True(first is not null, problem);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    // The tool's own choices are drawn over the whole set: the last road template and the last colour pattern come up too.
    [Fact]
    public void TheLastRoadTemplateAndTheLastPatternOfASetAreDrawnToo()
    {
        var sets = Sets(
            roads: [Straight, """{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 150]] }"""],
            babies: [Babies(1)],
            colours: [Wall(1, 1, 1), Wall(1, 2, 1)]);
        var roads = new HashSet<float>();
        var walls = new HashSet<string>();
        for (var seed = 0; seed < 30; seed++)
        {
            var elements = RoadElements(Generate(sets, seed));
            roads.Add(Position(elements[^1]));
            foreach (var e in elements.Where(e => GetMembers(e).Any(m => (string?)m["kind"] == nameof(ColorObstacle))))
                walls.Add(GetMembers(e).Single(m => (string?)m["kind"] == nameof(ColorObstacle))["values"]!.ToJsonString());
        }

        Assert.Equal(2, roads.Count);
        Assert.Equal(["[1,1,1]", "[1,2,1]"], walls.Order());
    }

    [Theory]
    [InlineData(0f, new[] { 0 })]
    [InlineData(0.5f, new[] { 0, 1 })]
    [InlineData(1f, new[] { 0, 1, 2 })]
    public void TheDifficultyDecidesHowFarUpASetAPatternMayComeFrom(float difficulty, int[] reachable)
    {
        var sets = Sets(singles:
        [
            """{ "kind": "CoinElement", "position": 0 }""",
            """{ "kind": "KeyElement", "position": 0 }""",
            """{ "kind": "BabyElement", "position": 0 }""",
        ]);
        var analysis = new ElementAnalysis(sets);
        var names = new[] { nameof(CoinElement), nameof(KeyElement), nameof(BabyElement) };
        var seen = new HashSet<int>();
        Rand.Seed(5);
        for (var i = 0; i < 200; i++) seen.Add(Array.IndexOf(names, (string?)analysis.GetElement(4, difficulty)!["kind"]));

        Assert.Equal(reachable, seen.Order());
        Assert.Null(analysis.GetElement(5, difficulty));
    }

    // Nothing but colour walls and babies: each opening wall needing 3 babies follows two patterns of 2 babies.
    [Fact]
    public void AWallThatNeedsThreeBabiesIsPrecededByTwoPatternsOfTwo()
    {
        var sets = Sets(babies: [Babies(2)], colours: [Wall(3, 4, 3)], weights: "[0, 0, 0, 0, 0]");

        var kinds = RoadElements(Generate(sets, 3)).SkipLast(1).Select(e => ElementAnalysis.GetRescueCount(e) > 0 ? "b" : "c");

        Assert.Matches("^(bbc){2,5}$", string.Concat(kinds));
    }

    public static TheoryData<string, string[]?, string[]?, string> Stalls => new()
    {
        // Baby patterns that rescue nobody would be copied for ever.
        { "a baby pattern rescued nobody", [Group("""{ "kind": "CoinElement", "position": 0 }""")], [Wall(2, 2, 2)], "[0, 0, 0, 0, 0]" },
        // An empty set once gave index 0 of nothing.
        { "\"colorPatterns\" is empty", [Babies(1)], [], "[0, 0, 0, 0, 0]" },
        // A pattern whose members sit behind it takes up less than no road at all: the filling would never end.
        { "filling stops", null, null, "[0, 0, 1, 0, 0]" },
    };

    [Theory]
    [MemberData(nameof(Stalls))]
    public void WhatWouldStallTheGeneratorEndsItsStepWithALogLine(string logged, string[]? babies, string[]? colours, string weights)
    {
        var sets = Sets(babies: babies, colours: colours ?? [Wall(1, 1, 1)], blocks: [Group("""{ "kind": "CoinElement", "position": -30 }""")], weights: weights);
        using var log = new LogCapture();

        var (text, problem) = LevelCommands.GenerateText(sets, 0f, 1);

        Assert.True(text is not null, problem);
        Assert.Contains(log.Messages(LogLevel.Info), m => m.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void PatternSetsWithoutAPositiveGapAreRefused()
    {
        var e = Assert.Throws<FormatException>(() => Sets(distance: 0f));

        Assert.Contains("\"elementDistance\": must be greater than 0", e.Message);
    }

    public static TheoryData<string, int> Layouts => new()
    {
        { "shipped", 1 },
        { "shipped", 2 },
        { "shipped", 3 },
        // Patterns longer than the margin left at the road's end once ran up to 15 past it.
        { "long", 1 },
        { "long", 2 },
    };

    // Elements follow each other from 20 with the gap between them, all of them end before the road does, and the
    // ramp sits just before its end.
    [Theory]
    [MemberData(nameof(Layouts))]
    public void ElementsAreLaidOutFromTwentyAndEndBeforeTheRoadWithTheRampAtItsEnd(string patterns, int seed)
    {
        var sets = patterns == "shipped"
            ? PatternSets.Shipped()
            : Sets(roads: ["""{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 212]] }"""], babies: [Babies(1)], colours: [Wall(1, 1, 1)],
                blocks: [Group("""{ "kind": "CoinElement", "position": 0 }""", """{ "kind": "CoinElement", "position": 47 }""")], weights: "[0, 0, 1, 0, 0]");

        var elements = RoadElements(Generate(sets, seed, 1f));

        var roadLength = Position(elements[^1]) + ElementAnalysis.RampInset;
        var expected = ElementAnalysis.LayoutStart;
        foreach (var e in elements.SkipLast(1))
        {
            Assert.Equal(expected, Position(e), 0.01f);
            Assert.InRange(Position(e) + ElementAnalysis.GetElementLength(e), 0f, roadLength);
            expected += ElementAnalysis.GetElementLength(e) + sets.ElementDistance;
        }
        Assert.Equal(patterns == "shipped" ? nameof(MegaKicker) : nameof(Kicker), (string?)elements[^1]["kind"]);
    }

    private static IEnumerable<JsonObject> GetMembers(JsonObject group)
        => group["elements"] is JsonArray members ? members.Select(static m => (JsonObject)m!) : [];
}
