using BabyTrail.Engine.Hosting;
using BabyTrail.Game.Content;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Levels;

// "levels stats" measures a level: what its file holds, and how the autopilot and a run that never steers do on it.
[Collection(BabyTrail.Tests.ProcessWide.Name)]
public sealed class LevelStatsCommandTests
{
    private static string Level(int babies, params string[] sections) => $$"""{ "snakeLength": {{babies}}, "sections": [{{string.Join(", ", sections)}}] }""";

    private const string Finish = """{ "kind": "FinishLine", "length": 70, "gems": 12, "start": 20, "spacing": 4 }""";

    [Fact]
    public void TheFileFiguresCountCostlyThingsLanesMovingObstaclesAndTheColourBill()
    {
        var json = Level(2,
            Road(100, elements: """
                { "kind": "BabyElement", "position": 10 },
                { "kind": "GroupElement", "position": 20, "elements": [
                    { "kind": "BabyElement", "position": 0 },
                    { "kind": "ColorObstacle", "position": 10, "values": [3, 2, 4] } ] },
                { "kind": "BabyElement", "position": 40 },
                { "kind": "BlockObstacle", "position": 50, "actives": [true, false, false, true, false, true] },
                { "kind": "BoxObstacle", "position": 60, "heights": [0, 2, 0, 1, 1, 0] },
                { "kind": "PatrolObstacle", "position": 70 },
                { "kind": "SpinObstacle", "position": 80, "x": 2 },
                { "kind": "ColorObstacle", "position": 90, "values": [1, 1, 5] },
                { "kind": "BabyElement", "position": 95 },
                { "kind": "Hurdle", "position": 97 }
                """),
            Finish);

        var stats = LevelStatsCommand.Measure("Level4.json", json);

        // Six costly elements over 100 units of road (the flying finish does not count towards the length).
        Assert.Equal((100f, 6f), (stats.Length, stats.CostlyPer100));
        // The block wall leaves two lanes side by side, the crates one.
        Assert.Equal(1, stats.NarrowestLane);
        Assert.Equal(2, stats.Moving);
        // Cheapest lanes 2 + 1; two to start and the three babies before the last wall (the one after it is no help).
        Assert.Equal((3, 5), (stats.ColourCost, stats.BabiesOffered));
        Assert.Equal(12, stats.Balloons);
    }

    [Fact]
    public void ALevelWithoutRowsOrWallsHasNoNarrowestLaneAndOffersEveryBaby()
    {
        var stats = LevelStatsCommand.Measure("x.json", Level(3, Road(50, elements: """{ "kind": "BabyElement", "position": 30 }"""), Finish));

        Assert.Null(stats.NarrowestLane);
        Assert.Equal((0, 4), (stats.ColourCost, stats.BabiesOffered));
    }

    [Theory]
    // Nothing in the way: running straight wins.
    [InlineData("", true)]
    // A barrier on the centre line after steering unlocks, and no baby to lose to it: only steering round it wins.
    [InlineData("""{ "kind": "SimpleObstacle", "position": 70 }""", false)]
    public void ARunThatNeverSteersWinsOnlyWhereNothingStandsOnTheCentreLine(string elements, bool wins)
    {
        var json = Level(0, Road(100, elements: elements), Finish);
        var host = FreshEngine.Start();
        GameContent.Register();

        var outcome = LevelStatsCommand.NeverSteer(host, "Level1.json", json);

        Assert.Equal(wins, outcome.Won);
    }

    [Fact]
    public void TheTableHasARowPerLevelWithThePlayedFigures()
    {
        var json = Level(2, Road(60, elements: """{ "kind": "SimpleObstacle", "position": 50, "x": 1.5 }"""), Finish);
        FreshEngine.Start();
        GameContent.Register();

        var stats = LevelStatsCommand.Played(LevelStatsCommand.Measure("Level1.json", json), json, seeds: 2);
        var lines = LevelStatsCommand.Table([stats]).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(2, stats.Runs.Count);
        Assert.All(stats.Runs, r => Assert.True(r.Won));
        Assert.Equal(["level", "costly/100"], lines[0].Split("  ", StringSplitOptions.RemoveEmptyEntries)[..2]);
        Assert.Equal(["Level1.json", "1.7"], lines[1].Split(' ', StringSplitOptions.RemoveEmptyEntries)[..2]);
        Assert.EndsWith("2/2  wins", lines[1].TrimEnd());
    }
}
