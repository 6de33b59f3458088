/*
 * Checks that RunPause stops time while at least one reason holds it and restores the scale to 1
 * when the last one lets go. Reasons combine as flags in PausedBy, and the tests read it together
 * with the global Time.TimeScale, which a fresh engine resets for each test.
 */
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Run;

namespace BabyTrail.Game.Tests.Run;

public sealed class RunPauseTests
{
    public RunPauseTests() => FreshEngine.Start();

    [Fact]
    public void Time_runs_again_only_once_the_last_holder_lets_go()
    {
        var pause = new RunPause();
        pause.Hold(PauseReason.Dialogue);
        pause.Hold(PauseReason.Settings);

        pause.Release(PauseReason.Dialogue);
        Assert.Equal((PauseReason.Settings, 0f), (pause.PausedBy, Time.TimeScale));

        pause.Release(PauseReason.Settings);
        Assert.Equal((PauseReason.None, 1f), (pause.PausedBy, Time.TimeScale));
    }

    [Fact]
    public void A_holder_that_was_not_holding_does_not_start_time_someone_else_stopped()
    {
        var pause = new RunPause();
        // Time is stopped here without the pause knowing, so a release by a reason that never held
        // must leave the scale at 0.
        Time.TimeScale = 0f;

        pause.Release(PauseReason.Dialogue);

        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void An_ad_holds_the_run_while_it_shows_and_clearing_lets_every_holder_go()
    {
        var pause = new RunPause();
        pause.Hold(PauseReason.Dialogue);

        pause.FollowAd(shown: true);
        // Reporting the ad twice holds only once: the single shown: false below removes the flag,
        // and Dialogue alone keeps time stopped.
        pause.FollowAd(shown: true);
        Assert.Equal(PauseReason.Dialogue | PauseReason.Ad, pause.PausedBy);
        pause.FollowAd(shown: false);
        Assert.Equal((PauseReason.Dialogue, 0f), (pause.PausedBy, Time.TimeScale));

        pause.Clear();
        Assert.Equal((PauseReason.None, 1f), (pause.PausedBy, Time.TimeScale));
    }
}
