/*
 * Checks how boosts, slow-downs and section changes compete for Gameplay.Speed over time. Most
 * tests wait on a level that is not yet playing, so only the timers can change the speed; the
 * section change needs a running level. Each duration is bracketed by a reading just before and
 * just after its end.
 */
using BabyTrail.Game.Elements;
using BabyTrail.Game.Run;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Run;

public class SpeedTests
{
    // Before play starts the level does not advance, so the section and its speed of 10 stay put.
    private static RunFixture Waiting()
    {
        var run = new RunFixture(3, Road(200));
        run.Host.Frame();
        return run;
    }

    [Fact]
    public void BoostHoldsSeventeenForFiveSecondsThenTheSectionSpeed()
    {
        var run = Waiting();
        var gameplay = run.Gameplay;

        gameplay.SpeedUp();
        Assert.Equal(17f, gameplay.Speed, 3);
        run.RunSeconds(4.9f);
        Assert.Equal(17f, gameplay.Speed, 3);
        run.RunSeconds(0.2f);
        Assert.Equal(10f, gameplay.Speed);
    }

    [Fact]
    public void NewSectionDuringABoostTakesItsOwnSpeedAndKeepsIt()
    {
        var run = new RunFixture(0, Road(30), Road(400, speed: 12)).Play();
        var gameplay = run.Gameplay;
        // Started on the first section, so the boost is still running when the second one is
        // entered.
        gameplay.SpeedUp();

        Assert.True(run.Host.RunUntil(() => run.Level.iPath == 1, 600));
        Assert.Equal(12f, gameplay.Speed);
        // These five seconds outlast the rest of the boost, whose end must not put back the first
        // section's speed of 10.
        run.RunSeconds(5f);
        Assert.Equal(12f, gameplay.Speed);
    }

    [Fact]
    public void SlowDownWithResetLastsOneSecondAndDoesNotStack()
    {
        var run = Waiting();
        var gameplay = run.Gameplay;

        gameplay.SpeedDown(true);
        Assert.Equal(8f, gameplay.Speed);
        run.RunSeconds(0.5f);
        gameplay.SpeedDown(true);
        // Now 1.1 seconds after the first slow-down but 0.6 after the second: a speed of 10 shows
        // the second did not restart the second-long timer.
        run.RunSeconds(0.6f);
        Assert.Equal(10f, gameplay.Speed);
    }

    [Fact]
    public void SlowDownWithoutResetCutsABoostWhichStillEndsOnTime()
    {
        var run = Waiting();
        var gameplay = run.Gameplay;
        gameplay.SpeedUp();
        run.RunSeconds(1f);

        gameplay.SpeedDown(false);
        Assert.Equal(8f, gameplay.Speed);
        // 1 + 3.9 = 4.9 seconds into the boost, so the slow speed still holds; at 5.1 the boost's
        // own timer restores 10.
        run.RunSeconds(3.9f);
        Assert.Equal(8f, gameplay.Speed);
        run.RunSeconds(0.2f);
        Assert.Equal(10f, gameplay.Speed);
    }
}
