/*
 * Checks the shipped levels in two ways: by the outcomes of autopilot runs and by a census of what
 * their prefabs contain. Both sets of facts are costly to gather, so each comes from a class
 * fixture that xUnit builds once and shares among the cases of its class. The tests only read
 * those results, one theory case per level or per kind.
 */
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Tests.Levels;

[LongRunning]
public sealed class ShippedLevelsTests(ShippedLevelRuns runs) : IClassFixture<ShippedLevelRuns>
{
    public static TheoryData<int> Levels => new(LevelLoader.ShippedLevels());

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheAutopilotWinsEveryShippedLevelCrossingEveryGapInTheAir(int number)
    {
        // Of throws again whatever stopped a seed's run, so a crash fails the level when the loop
        // reaches that seed.
        foreach (var (seed, run) in runs.Of(number))
        {
            Assert.True(run.Ended, $"seed {seed}: the run never ended");
            // The seed stands on both sides only so that a failure shows it. Grounded counts the
            // frames spent over a LinnerRoad without jumping, so 0 means every gap was crossed in
            // the air.
            Assert.Equal((seed, Gameplay.GameState.Win, 0), (seed, run.State, run.Grounded));
            Assert.Equal(run.Length, run.Travelled);
            Assert.True(run.Landed, $"seed {seed}: the run did not end on the finish stage");
            Assert.Empty(run.Errors);
        }
    }

    // The flight past the balloons ends when the chain has no baby left to give, or after the last balloon: a
    // balloon brushed off its middle (ending the flight early) would leave babies and balloons both. One balloon
    // may be passed by, for a head still too high from a jump to catch it.
    [Theory]
    [MemberData(nameof(Levels))]
    public void TheAutopilotFliesTheFinishCatchingBalloonsUntilItRunsOutOfBabies(int number)
    {
        foreach (var (seed, run) in runs.Of(number))
        {
            // The multiplier starts at 1 and rises by one a catch. With 6 balloons and babies left
            // over, X6 means 5 catches and passes, while X5 means 4 and fails.
            var caught = run.Multiplier - 1;
            Assert.True(run.Followers == 0 || caught >= run.Balloons - 1,
                $"seed {seed}: caught {caught} of {run.Balloons} balloons and landed with {run.Followers} babies to spare");
        }
    }
}

/// <summary>
/// Reads the built prefabs without playing them, so it proves that a kind is present in a level,
/// not that a run meets it.
/// </summary>
[LongRunning]
public sealed class ShippedLevelCensusTests(ShippedLevelCensus census) : IClassFixture<ShippedLevelCensus>
{
    [Theory]
    [InlineData(nameof(BabyElement), true)]
    [InlineData(nameof(CoinElement), true)]
    [InlineData(nameof(KeyElement), true)]
    [InlineData("burger", true)]
    [InlineData("salad", true)]
    [InlineData(nameof(SpeedUp), true)]
    [InlineData(nameof(Springs), true)]
    [InlineData(nameof(Kicker), true)]
    [InlineData(nameof(MegaKicker), true)]
    [InlineData(nameof(Ball), true)]
    [InlineData(nameof(Dumbbell), true)]
    [InlineData(nameof(BlockObstacle), true)]
    [InlineData(nameof(BoxObstacle), true)]
    [InlineData(nameof(BreakObstacle), true)]
    [InlineData(nameof(ColorObstacle), true)]
    [InlineData(nameof(CubeObstacle), true)]
    [InlineData(nameof(Hurdle), true)]
    [InlineData(nameof(PatrolObstacle), true)]
    [InlineData(nameof(SimpleObstacle), true)]
    [InlineData(nameof(SpinObstacle), true)]
    [InlineData(nameof(Spinner), true)]
    [InlineData(nameof(WingsItem), true)]
    [InlineData(nameof(Item), false)]
    [InlineData(nameof(Obstacle), false)]
    public void TheShippedLevelsTogetherUseEveryWorkingKindAndNoPlaceholder(string kind, bool shipped)
    {
        // The census stores the exact runtime class name, so a BlockObstacle does not count as an
        // Obstacle. Food is stored as "burger" or "salad" by the sign of its amount, hence the two
        // plain strings above.
        Assert.Equal(shipped, census.ElementKinds.Contains(kind));
    }

    [Theory]
    [InlineData(nameof(GroupPath))]
    [InlineData(nameof(LinnerRoad))]
    [InlineData(nameof(PipeRoad))]
    [InlineData(nameof(AirLine))]
    [InlineData(nameof(HorizontalBar))]
    [InlineData(nameof(FinishLine))]
    [InlineData(nameof(FinishLinePlus))]
    public void TheShippedLevelsTogetherUseEverySectionKind(string kind)
    {
        Assert.Contains(kind, census.SectionKinds);
    }

    [Fact]
    public void ThirtyLevelsShipAndEveryOneEndsInAFinish()
    {
        var levels = LevelLoader.ShippedLevels();
        var unfinished = levels.Where(n => census.LastSections[n] is not (FinishLine or FinishLinePlus));

        // Compares the sequence as well as the count: a gap in the numbers or a different order
        // fails too.
        Assert.Equal(Enumerable.Range(1, 30), levels);
        Assert.Empty(unfinished);
    }
}
