/*
 * Checks the level generator, ElementAnalysis, and the reading of the pattern sets it draws from.
 * A test takes the shipped sets or writes small ones with PatternFixture.Sets, seeds Rand,
 * generates a level as JSON and reads the elements of its first road back out. Random choices are
 * tested by running many seeds and collecting what came up, and broken input by the text of the
 * exception, log line or console message. Content is registered on a fresh engine before each
 * test, so no test relies on another's state.
 */
using System.Text.Json.Nodes;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Game.Content;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track.Analysis;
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
        // Rand is shared state, so it is seeded directly before generating: the level then depends
        // on the sets, the difficulty and the seed, and not on draws made earlier in the test.
        Rand.Seed(seed);
        return new ElementAnalysis(sets).GenerateLevel(difficulty)!;
    }

    [Fact]
    public void OneSeedGivesOneLevelAndTheLevelReadsAsTheGameReadsIt()
    {
        var sets = PatternSets.Shipped();

        // GenerateText returns the level's text, or null together with a problem, which is why the
        // problem is handed to the assertion below as its message.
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
        // The two roads are 200 and 150 long so that they can be told apart by where the closing
        // ramp ends up; the walls differ in their middle value.
        var sets = Sets(
            roads: [Straight, """{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 150]] }"""],
            babies: [Babies(1)],
            colours: [Wall(1, 1, 1), Wall(1, 2, 1)]);
        var roads = new HashSet<float>();
        var walls = new HashSet<string>();
        for (var seed = 0; seed < 30; seed++)
        {
            var elements = RoadElements(Generate(sets, seed));
            // The last element is the ramp near the road's end, so two different positions over
            // the 30 seeds mean that both templates were drawn. A draw that left out the last
            // entry would give one.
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
        // The order within the set matters: the further down the list a pattern stands, the more
        // difficulty it takes to reach it. With three patterns, 0 reaches index 0, 0.5 reaches
        // indexes 0 and 1, and 1 reaches all three.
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
        // 200 draws make it practically certain that each reachable pattern turns up. A kind
        // missing from names would be recorded as -1 and fail the comparison below.
        for (var i = 0; i < 200; i++) seen.Add(Array.IndexOf(names, (string?)analysis.GetElement(4, difficulty)!["kind"]));

        // Comparing the whole set catches both a pattern drawn too early and one that cannot be
        // reached.
        Assert.Equal(reachable, seen.Order());
        // Index 4 asks for a single pattern; 5 lies past the five pattern kinds and must give null
        // instead of throwing.
        Assert.Null(analysis.GetElement(5, difficulty));
    }

    // Nothing but colour walls and babies: each opening wall needing 3 babies follows two patterns of 2 babies.
    [Fact]
    public void AWallThatNeedsThreeBabiesIsPrecededByTwoPatternsOfTwo()
    {
        // With all weights at 0 no filling is drawn, which leaves the opening walls and the babies
        // that pay for them. The cheapest value of the wall is 3: one pattern gives 2 babies, too
        // few, and two give 4.
        var sets = Sets(babies: [Babies(2)], colours: [Wall(3, 4, 3)], weights: "[0, 0, 0, 0, 0]");

        var kinds = RoadElements(Generate(sets, 3)).SkipLast(1).Select(e => ElementAnalysis.GetRescueCount(e) > 0 ? "b" : "c");

        // The spare baby, 4 - 3 = 1, is not carried over to the next wall. If it were, 1 + 2 = 3
        // would already pay for the second wall and the sequence would run bbcbc.
        Assert.Matches("^(bbc){2,5}$", string.Concat(kinds));
    }

    /// <summary>
    /// The columns are the expected part of the log line, the baby patterns, the colour patterns
    /// and the kind weights. Null babies mean an empty set and null colours mean one plain wall,
    /// whereas [] in the colours really leaves that set empty.
    /// </summary>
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
        // The block pattern with its coin at -30 is present in each case but is drawn only when
        // its weight, the third, is above 0, as in the last row.
        var sets = Sets(babies: babies, colours: colours ?? [Wall(1, 1, 1)], blocks: [Group("""{ "kind": "CoinElement", "position": -30 }""")], weights: weights);
        // The capture has to be in place before generating, since it is searched for the line
        // logged on the way.
        using var log = new LogCapture();

        var (text, problem) = LevelCommands.GenerateText(sets, 0f, 1);

        // A stalled step is given up, not the whole level: text must still come back.
        Assert.True(text is not null, problem);
        Assert.Contains(log.Messages(LogLevel.Info), m => m.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void PatternSetsWithoutAPositiveGapAreRefused()
    {
        // The refusal comes from PatternSets.Read inside Sets, so a gap of 0 never reaches a
        // generator.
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

    // Elements follow each other from 20 with the difficulty's gap between them, nothing costly comes before 40, all
    // of them end before the road does, and the ramp sits just before its end.
    [Theory]
    [MemberData(nameof(Layouts))]
    public void ElementsAreLaidOutFromTwentyAndEndBeforeTheRoadWithTheRampAtItsEnd(string patterns, int seed)
    {
        // The long set fills a 212 long road with a block pattern whose coins stand 47 apart, so
        // that a pattern which no longer fits is soon met near the end.
        var sets = patterns == "shipped"
            ? PatternSets.Shipped()
            : Sets(roads: ["""{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 212]] }"""], babies: [Babies(1)], colours: [Wall(1, 1, 1)],
                blocks: [Group("""{ "kind": "CoinElement", "position": 0 }""", """{ "kind": "CoinElement", "position": 47 }""")], weights: "[0, 0, 1, 0, 0]");

        var elements = RoadElements(Generate(sets, seed, 1f));

        // The road's length is worked out backwards from the ramp, which stands RampInset before
        // the end.
        var roadLength = Position(elements[^1]) + ElementAnalysis.RampInset;
        var gap = new ElementAnalysis(sets).Gap(1f);
        var expected = ElementAnalysis.LayoutStart;
        foreach (var e in elements.SkipLast(1))
        {
            // FirstCostly is an offset within the element. If the costly part sits 5 in, the
            // element may start no earlier than 40 - 5 = 35, so the expected start moves from 20
            // to 35; further along the road the running position is larger and the maximum changes
            // nothing.
            if (ElementAnalysis.FirstCostly(e) is { } costly) expected = MathF.Max(expected, ElementAnalysis.SafeStart - costly);
            Assert.Equal(expected, Position(e), 0.01f);
            Assert.InRange(Position(e) + ElementAnalysis.GetElementLength(e), 0f, roadLength);
            expected += ElementAnalysis.GetElementLength(e) + gap;
        }
        // This looks at the ramps the sets offer, not at the generated level. The names come
        // sorted, so Kicker has to stand before MegaKicker.
        Assert.Equal(patterns == "shipped" ? new[] { nameof(Kicker), nameof(MegaKicker) } : new[] { nameof(Kicker) }, Ramps(sets));
    }

    // The ramps at the roads' ends the sets can put there.
    private static string[] Ramps(PatternSets sets)
        => sets.Connectors.Select(static c => c.Ramp).Append(sets.ClosingRamp).Concat(sets.Finishes.Select(static f => f.Ramp))
            .OfType<JsonObject>().Select(static r => (string)r["kind"]!).Distinct().Order().ToArray();

    /// <summary>
    /// In the fourth row each point is near enough by itself, but going out 9000 and back makes a
    /// road of about 18000, so the error names the whole list of points and not one entry.
    /// </summary>
    public static TheoryData<string, string> BrokenPatternFiles => new()
    {
        // Each refused before a single road is sampled, naming the file and the field.
        { """{ "kind": "GroupPath", "points": 5 }""", "field \"roads[0].points\": expected an array, got 5" },
        { """{ "kind": "GroupPath" }""", "field \"roads[0].points\": missing" },
        { """{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 1e7]] }""", "field \"roads[0].points[1]\": lies too far out" },
        { """{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 9000], [0, 0, 0]] }""", "field \"roads[0].points\": the road is" },
        { """{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 90]], "turnCurve": 0.1 }""", "field \"roads[0].turnCurve\": unknown field (did you mean \"turnCurvePercent\"?)" },
    };

    [Theory]
    [MemberData(nameof(BrokenPatternFiles))]
    public void ABrokenRoadTemplateIsRefusedNamingTheFileAndField(string road, string expected)
    {
        var e = Assert.Throws<FormatException>(() => Sets(roads: [road]));

        Assert.StartsWith("test patterns: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Each row holds one raw JSON field that is pasted into an otherwise valid file. The last
    /// row's roads field is refused because the file already has one, whatever its content.
    /// </summary>
    public static TheoryData<string, string> BrokenPatternFields => new()
    {
        { "\"kindWeights\": [1, 2, 3]", "field \"kindWeights\": expected 5 whole numbers" },
        { "\"kindWeights\": [0, 0, 1.5, 0, 0]", "field \"kindWeights[2]\": expected a whole number" },
        { "\"babyPatterns\": [{ \"kind\": \"GroupElement\", \"elements\": [{ \"kind\": \"Baby\", \"position\": 0 }] }]", "field \"babyPatterns[0].elements[0].kind\": unknown element kind \"Baby\" (did you mean \"BabyElement\"?)" },
        { "\"closingRamp\": { \"kind\": \"MegaKicker\", \"gravity\": -1 }", "field \"closingRamp.gravity\"" },
        { "\"connectors\": [{ \"sections\": [{ \"kind\": \"PipeRoad\" }] }]", "field \"connectors[0].sections[0].length\": missing" },
        { "\"connectors\": [{ \"sections\": [{ \"kind\": \"FinishLine\", \"length\": 80 }] }]", "field \"connectors[0].sections[0].kind\": a FinishLine ends the level" },
        { "\"finishes\": [{ \"ramp\": { \"kind\": \"Kicker\" }, \"sections\": [] }]", "field \"finishes[0].sections\": needs at least one section" },
        { "\"connectorCount\": [2, 1]", "field \"connectorCount\": the most, 1, is fewer than the fewest, 2" },
        { "\"levels\": {}", "field \"levels\": unknown field (did you mean \"level\"?)" },
        { "\"roads\": []", "field \"roads\": written twice" },
    };

    [Theory]
    [MemberData(nameof(BrokenPatternFields))]
    public void ABrokenFieldOfThePatternFileIsRefusedNamingIt(string field, string expected)
    {
        // The file's own closing ramp is left out when the row brings one; otherwise the row would
        // fail for a field written twice and not for its gravity.
        var ramp = field.Contains("closingRamp") ? "" : """ "closingRamp": { "kind": "Kicker", "position": 0 }, """;
        var json = $$"""{ "level": {}, "roads": [{{Straight}}], {{ramp}} {{field}} }""";
        var e = Assert.Throws<FormatException>(() => PatternSets.Read("mine.json", json));

        Assert.StartsWith("mine.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// NaN needs a case of its own because comparisons with it are false: a check written as below
    /// 0 or above 1 would let it through.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("1.5")]
    public void ADifficultyOutsideZeroToOneIsRefused(string difficulty)
    {
        var error = new StringWriter();
        // Console.Error belongs to the whole process, so the old writer is kept and put back in
        // the finally block even when the assertion fails.
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(2, LevelCommands.Run(["generate", "--difficulty", difficulty, "--seed", "1"]));
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.Contains($"--difficulty expects a number from 0 to 1, got '{difficulty}'", error.ToString());
    }

    // Steering unlocks a few seconds into a level: the first road holds nothing costly before 40, whatever the seed.
    [Fact]
    public void NothingCostlyInTheFirstFortyUnits()
    {
        var sets = PatternSets.Shipped();
        // Offenders are gathered over all 30 * 3 = 90 levels before asserting, so a failure lists
        // each seed and difficulty to reproduce it with.
        var early = new List<string>();
        for (var seed = 1; seed <= 30; seed++)
            foreach (var difficulty in new[] { 0f, 0.5f, 1f })
                foreach (var e in RoadElements(Generate(sets, seed, difficulty)))
                    if (ElementAnalysis.FirstCostly(e) is { } costly && Position(e) + costly < ElementAnalysis.SafeStart)
                        early.Add($"seed {seed}, difficulty {difficulty}: {e.ToJsonString()}");

        Assert.Empty(early);
    }

    // Over a few seeds the shipped sets give levels of several roads joined by every kind of section, ending in both finishes.
    [Fact]
    public void GeneratedLevelsJoinRoadsWithEveryKindOfSectionAndEndInBothFinishes()
    {
        var sets = PatternSets.Shipped();
        var kinds = new HashSet<string>();
        var roads = new HashSet<int>();
        for (var seed = 1; seed <= 30; seed++)
        {
            var sections = ((JsonArray)Generate(sets, seed, 0.5f)["sections"]!).Select(static s => (string)s!["kind"]!).ToList();
            kinds.UnionWith(sections);
            roads.Add(sections.Count(static k => k == nameof(GroupPath)));
            Assert.Equal(nameof(GroupPath), sections[0]);
        }

        // Superset asks that the listed kinds are among those found, so further kinds, such as
        // GroupPath itself, do no harm.
        Assert.Superset(new HashSet<string> { "LinnerRoad", "PipeRoad", "AirLine", "HorizontalBar", "FinishLine", "FinishLinePlus" }, kinds);
        // This comparison is exact: over the 30 seeds levels with two roads and levels with three
        // must both occur, and no other count.
        Assert.Equal([2, 3], roads.Order());
    }

    // From 0 to 1 the levels hold more costly and moving obstacles, dearer colour walls, narrower free lanes and faster
    // patrols and arms, on average over seeds (difficulty 0 draws no moving obstacle at all, so their pace is compared from 0.5).
    [Fact]
    public void DifficultyMakesLevelsDenserDearerNarrowerAndFaster()
    {
        var sets = PatternSets.Shipped();
        // Each call generates 30 levels anew from the same seeds, so the difficulties are compared
        // on equal terms.
        GeneratedFigures[] At(float difficulty) => Enumerable.Range(1, 30).Select(seed => GeneratedFigures.Of(Generate(sets, seed, difficulty))).ToArray();
        var (easy, hard) = (At(0f), At(1f));

        Assert.True(hard.Average(static f => f.CostlyPer100) > 1.5f * easy.Average(static f => f.CostlyPer100));
        Assert.True(hard.Average(static f => f.MovingPer100) > easy.Average(static f => f.MovingPer100));
        // From here on the values of all levels are pooled before averaging, so a level with more
        // walls counts for more, unlike the per-level averages above. Average throws on an empty
        // sequence, so each pool needs at least one value.
        Assert.True(hard.SelectMany(static f => f.ColourCosts).Average() >= easy.SelectMany(static f => f.ColourCosts).Average() + 1.5);
        Assert.True(hard.SelectMany(static f => f.FreeLanes).Average() < easy.SelectMany(static f => f.FreeLanes).Average() - 0.5);
        Assert.True(hard.SelectMany(static f => f.MoveTimes).Average() < At(0.5f).SelectMany(static f => f.MoveTimes).Average() - 0.2);
    }

    /// <summary>
    /// An element without a list of members, such as the ramp or a single pattern, gives an empty
    /// sequence, so callers can filter mixed elements without checking first.
    /// </summary>
    private static IEnumerable<JsonObject> GetMembers(JsonObject group)
        => group["elements"] is JsonArray members ? members.Select(static m => (JsonObject)m!) : [];
}
