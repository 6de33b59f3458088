/*
 * Drives the whole shell through ShellRun in one long scenario, where each step starts from the
 * state the last one left. Until and Seconds bridge the waits between panels, and clicks name a
 * button by its path. Gameplay.Instance is read anew after each level change, because a reload
 * replaces it.
 */
using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Tests.Shell;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Run;

public class PlayerLoopTests
{
    // What a player does from a plain start, only with clicks on the panels: run, win, take the coins and go on to
    // the next level, pause and resume, lose, try again, quit; and the next start opens the level reached.
    [Fact]
    public void ClicksCarryThePlayerFromWinToTheNextLevelAndFromLossToARetryAndTheLevelSurvivesARestart()
    {
        // Keeps the player's data in a temporary folder that outlives the first ShellRun, so the
        // second one can read it back.
        using var folder = TempFolder.ForData();
        var run = new ShellRun();

        Assert.Equal(Gameplay.GameState.Win, run.PlayToTheEnd());
        run.Until("LevelComplete");
        Assert.Equal(50, ShellRun.Cash);
        // The panel needs this long before its button is clicked; later waits add 0.1 seconds so
        // that the check does not fall on the edge of the delay.
        run.Seconds(Game_Manager_Tamber.PanelWait);
        run.Click("Level complete/Card/Simple reward");
        run.Until("GiftBox");
        run.Click("Gift box/Card/Next");
        run.Seconds(Game_Manager_Tamber.PanelWait + 0.1f);
        Assert.Equal((2, Gameplay.GameState.Init), (Gameplay.Instance!.PlayingLevel, Gameplay.Instance.State));

        run.Click("Tap to play");
        run.Seconds(0.3f);
        run.Click("In-run bar/Pause");
        // Pausing has to change panel, clock and sound together, and Resume has to undo all three.
        Assert.Equal(("Pause", 0f, true), (ShellRun.Panel, Time.TimeScale, AudioListener.Pause));
        run.Click("Pause/Card/Resume");
        Assert.Equal(("GamePlay", 1f, false), (ShellRun.Panel, Time.TimeScale, AudioListener.Pause));
        Assert.True(ShellRun.Panels.Bg_Sounds_Tamber!.IsPlaying);

        // Nothing steers this run after the resume, and it is expected to end in a loss.
        Assert.True(run.Host.RunUntil(() => Gameplay.Instance!.IsOver, 3000));
        Assert.Equal(Gameplay.GameState.Lose, Gameplay.Instance!.State);
        run.Until("LevelFailed");
        // Kept to show that Retry builds a new Gameplay instead of resetting the old one.
        var lost = Gameplay.Instance;
        run.Click("Level failed/Card/Retry");
        run.Seconds(Game_Manager_Tamber.PanelWait + 0.1f);
        Assert.NotSame(lost, Gameplay.Instance);
        Assert.Equal((2, Gameplay.GameState.Init), (Gameplay.Instance!.PlayingLevel, Gameplay.Instance.State));
        // The loss neither pays nor costs coins: the 50 from the win remain.
        Assert.Equal(("TapToPlay", 50), (ShellRun.Panel, ShellRun.Cash));
        Assert.Contains("\"coinsTotal\": 50", RunReport.ToJson());
        Assert.Contains("\"panel\": \"TapToPlay\"", RunReport.ToJson());

        // Quitting comes before the second start, which must then open level 2 from what was
        // stored.
        Runtime.SendApplicationQuit();
        _ = new ShellRun();
        Assert.Equal(2, Gameplay.Instance!.PlayingLevel);
        Assert.Equal("2", Gameplay.Instance.levelProgressText!.Value);
        Assert.Equal("Level - 2", ShellRun.Panels.current_Levl_Text_Tamber!.Value);
    }
}
