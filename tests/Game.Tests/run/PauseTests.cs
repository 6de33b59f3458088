/*
 * Pauses runs through the pause panel, the settings and a full-screen ad, then lets them go on.
 * Each test brings a run to a chosen distance, compares Snapshots taken around a stretch of paused
 * frames, and then checks that releasing the pause sets the run moving. Holds from different
 * sources exist side by side, and the run moves again only when the last one is released.
 */
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Run;
using BabyTrail.Game.Shell;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Run;

/// <summary>A paused run holds still from the first frame of its pause, whatever the frame rate.</summary>
public sealed class PauseTests
{
    // A gem and, further on, a wall across the road: a run that creeps on after its pause catches or hits them.
    private const string GemThenWall = """{ "kind": "CoinElement", "position": 30 }, { "kind": "SimpleObstacle", "position": 34 }""";

    /// <summary>
    /// The distance is a lower bound: the run stops on the first frame at or past it. At speed 10
    /// and a step of a tenth of a second, that can be about one unit further. The step is the frame
    /// length in seconds.
    /// </summary>
    private static RunFixture RunUpTo(double step, float distance)
    {
        var run = new RunFixture(step, 3, Road(120f, speed: 10f, elements: GemThenWall)).Play();
        Assert.True(run.Host.RunUntil(() => run.Level.travelDistance >= distance, 2000));
        return run;
    }

    /// <summary>
    /// A tuple compares by value, so one assert covers all four; the head's X catches sideways
    /// drift that travel would miss.
    /// </summary>
    private static (float Travel, float HeadX, int Gems, int Followers) Snapshot(RunFixture run)
        => (run.Level.travelDistance, run.Gameplay.Character!.head!.LocalPosition.X, run.Gameplay.EarnedGem, run.Gameplay.Character.bodyParts.Count);

    /// <summary>
    /// Longer frames pause earlier because each covers more road: at speed 10 a frame moves about
    /// 0.17 units at 60 fps but a whole unit at 10 fps, and the pause must begin short of the gem
    /// at 30.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60.0, 27.5f)]
    [InlineData(1.0 / 30.0, 27f)]
    [InlineData(1.0 / 10.0, 26f)] // at 10 fps the old smoothed step crept four units on: over the gem
    public void APauseFreezesTravelCatchesAndHitsFromItsFirstFrame(double step, float pauseAt)
    {
        var run = RunUpTo(step, pauseAt);
        var before = Snapshot(run);

        ShellRunPanels(run).Puase_dialogue_On();
        run.Host.RunFrames(30);

        Assert.Equal(before, Snapshot(run));
        Assert.Equal(Gameplay.GameState.Play, run.Gameplay.State);

        ShellRunPanels(run).Puase_dialogue_oFF();
        // Two seconds of play whatever the step, about 120 frames at 60 fps or 20 at 10 fps. At
        // speed 10 that is some 20 units, enough to pass both the gem and the obstacle at 34.
        run.Host.RunFrames((int)(2.0 / step));
        // Carried on, the run meets what the pause held it short of.
        Assert.True(run.Gameplay.EarnedGem > before.Gems);
        Assert.True(run.Gameplay.Character!.bodyParts.Count < before.Followers);
    }

    [Fact]
    public void SettingsDuringARunPauseItAndClosingThemResumes()
    {
        var run = RunUpTo(1.0 / 60.0, 20f);
        var panels = ShellRunPanels(run);
        panels.Setting_Btn();
        var before = Snapshot(run);
        run.Host.RunFrames(120);
        Assert.Equal(before, Snapshot(run));
        Assert.Equal(PauseReason.Settings, run.Gameplay.PausedBy);

        panels.settingtogameplaypanel();
        run.Host.RunFrames(10);
        Assert.Equal(PauseReason.None, run.Gameplay.PausedBy);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(run.Level.travelDistance > before.Travel);
    }

    [Fact]
    public void OneHolderLettingGoLeavesTheRunPausedForTheOther()
    {
        var run = RunUpTo(1.0 / 60.0, 20f);
        var panels = ShellRunPanels(run);
        panels.Puase_dialogue_On();
        panels.Setting_Btn();
        // Gives up the pause panel's hold while the settings still have theirs, so the run must
        // stay still until settingtogameplaypanel.
        panels.Puase_dialogue_oFF();
        var before = Snapshot(run);
        run.Host.RunFrames(30);
        Assert.Equal(before, Snapshot(run));
        panels.settingtogameplaypanel();
        run.Host.RunFrames(10);
        Assert.True(run.Level.travelDistance > before.Travel);
    }

    [Fact]
    public void AFullScreenAdPausesTheRunUntilItCloses()
    {
        var run = RunUpTo(1.0 / 60.0, 15f);
        // No latency lets the ad load within the 60 frames allowed below, and one second on screen
        // outlasts the 30 frames, half a second, during which the run is checked.
        AdNetwork.Configure(new AdNetworkSettings { LatencySeconds = 0, InterstitialSeconds = 1 });
        var ad = new InterstitialAd("interstitial-1");
        ad.LoadAd(new AdRequest.Builder().Build());
        Assert.True(run.Host.RunUntil(() => ad.IsLoaded(), 60));
        ad.Show();
        // The snapshot waits until the ad is on screen, since the run may still travel between
        // Show and that moment.
        Assert.True(run.Host.RunUntil(() => AdNetwork.Presentation is not null, 60));
        var underAd = Snapshot(run);
        run.Host.RunFrames(30);
        Assert.Equal(PauseReason.Ad, run.Gameplay.PausedBy);
        Assert.Equal(underAd, Snapshot(run));

        // Headless, the ad closes by itself at its end.
        Assert.True(run.Host.RunUntil(() => AdNetwork.Presentation is null, 200));
        run.Host.RunFrames(10);
        Assert.Equal(PauseReason.None, run.Gameplay.PausedBy);
        Assert.True(run.Level.travelDistance > underAd.Travel);
    }

    /// <summary>
    /// The cast relies on the fixture having put a Game_Manager_Tamber in runPanels; another type
    /// would throw.
    /// </summary>
    private static Game_Manager_Tamber ShellRunPanels(RunFixture run) => (Game_Manager_Tamber)run.Gameplay.runPanels!;
}
