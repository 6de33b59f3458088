/*
 * Drives FinishLanding alone with a counter as its win callback, without a stage or runner to
 * glide.
 */
using BabyTrail.Game.Run;

namespace BabyTrail.Game.Tests.Run;

public sealed class FinishLandingTests
{
    public FinishLandingTests() => FreshEngine.Start();

    [Fact]
    public void Without_a_stage_or_a_runner_the_run_arrives_at_once_and_is_won_once_a_run()
    {
        var wins = 0;
        var landing = new FinishLanding(new object(), () => wins++);

        // The second Begin is ignored while the first landing stands, so the win is counted once.
        // Only Reset clears that and lets the next Begin count again.
        landing.Begin(null, null, null, null, multiplier: 4, speed: 10f);
        landing.Begin(null, null, null, null, multiplier: 5, speed: 10f);
        Assert.Equal((true, 1, 0f), (landing.Landed, wins, landing.GlideTime));

        landing.Reset();
        Assert.Equal((false, 0), (landing.Landed, landing.ShownMultiplier));
        landing.Begin(null, null, null, null, multiplier: 2, speed: 10f);
        Assert.Equal((true, 2, 2), (landing.Landed, wins, landing.ShownMultiplier));
    }
}
