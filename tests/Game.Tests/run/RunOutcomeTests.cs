/*
 * Plays short fixture levels to a win or a loss and checks what the end of a run leaves behind:
 * state, level numbers, gems, play count, the analytics file, haptics and the panels on screen.
 * Level numbers are set after the fixture is built but before Play, whose first frame starts the
 * controller and prepares the level. The end then comes from stepping frames with RunToEnd or from
 * calling Win and Lose directly. Panels appear only after a wait, so tests that read them run on
 * for PanelWait and a little more.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Run;

public class RunOutcomeTests
{
    [Fact]
    public void PassingTheLastSectionWinsAndAdvancesTheProfile()
    {
        var run = new RunFixture(3, Road(30), Road(30), Road(30));
        Profile.Instance!.Level = 4;

        run.Play();
        Assert.True(run.RunToEnd());

        var gameplay = run.Gameplay;
        Assert.Equal(Gameplay.GameState.Win, gameplay.State);
        // The distance must stop exactly at the level's length, with no overshoot from the last
        // frame.
        Assert.Equal(run.Level.Length, run.Level.GlobalTravelDistance);
        Assert.Equal(5, Gameplay.LevelNumber);
        Assert.Equal(5, Profile.Instance.Level);
        Assert.Equal(1, Gameplay.SeasionPlayCount);
        // One gem per follower on entering the second-to-last section, five for the win.
        Assert.Equal(3 + WinState.WinGems, gameplay.EarnedGem);
        // The event carries the level that was played, 4, although the profile has moved on to 5
        // by now.
        Assert.Contains("\"win_4\"", File.ReadAllText(Path.Combine(Application.PersistentDataPath, Analytics.FileName)));
        Assert.Contains(HapticPattern.Success, Haptics.Played);
    }

    [Fact]
    public void WinOnAnEarlierLevelNeverLowersTheProfile()
    {
        var run = new RunFixture(0, Road(20));
        Profile.Instance!.Level = 9;
        // The imposed level is played in place of the profile's 9. Winning it moves the imposed
        // level from 2 to 3, and the profile keeps the higher number.
        Gameplay.ImposedLevel = 2;

        run.Play();
        run.RunToEnd();

        Assert.Equal(3, Gameplay.LevelNumber);
        Assert.Equal(3, Gameplay.ImposedLevel);
        Assert.Equal(9, Profile.Instance.Level);
    }

    [Fact]
    public void FallingOffAStraightGapLosesAndKeepsTheLevel()
    {
        var run = new RunFixture(2, Road(60), Gap(30), Road(30));
        Profile.Instance!.Level = 7;
        // With this setting off, the loss is expected to play the single pattern DeviceVibration
        // and nothing else.
        UserSettings.Instance!.VibrateOn = false;

        run.Play();
        Assert.True(run.RunToEnd());

        Assert.Equal(Gameplay.GameState.Lose, run.Gameplay.State);
        // Sections count from zero, so 1 is the gap: the run was lost there and not on the road
        // before it.
        Assert.Equal(1, run.Level.iPath);
        Assert.Equal(7, Profile.Instance.Level);
        Assert.Equal(7, Gameplay.LevelNumber);
        Assert.Contains("\"lose_7\"", File.ReadAllText(Path.Combine(Application.PersistentDataPath, Analytics.FileName)));
        Assert.Equal([HapticPattern.DeviceVibration], Haptics.Played);
    }

    [Fact]
    public void RunEndsOnceAndTheLevelFailedDialogueSaysHow()
    {
        var run = new RunFixture(0, Road(40)).Play();

        // The first call decides the run. The Win and the second Lose must change neither the
        // state nor the play count, which stays at 1.
        run.Gameplay.Lose();
        run.Gameplay.Win();
        run.Gameplay.Lose();
        run.RunSeconds(Game_Manager_Tamber.PanelWait + 0.1f);

        Assert.Equal(Gameplay.GameState.Lose, run.Gameplay.State);
        Assert.Equal(1, Gameplay.SeasionPlayCount);
        var panels = (Game_Manager_Tamber)Gameplay.Instance!.runPanels!;
        Assert.True(panels.Level_Fail_dilogue_Tamber!.ActiveSelf);
        Assert.False(panels.Level_Complete_dilogue_Tamber!.ActiveSelf);
        Assert.Equal("LevelFailed", ShellPanel.Current?.panelName);
    }

    [Fact]
    public void ShellPanelsTakeOverTheEndWhenTheyAreInTheScene()
    {
        var run = new RunFixture(0, Road(40)).Play();
        var panels = new RecordingPanels();
        // Replaced after Play, so that the starting controller cannot put its own panels over the
        // recorder, and before the run ends.
        run.Gameplay.runPanels = panels;

        run.RunToEnd();

        Assert.Equal(["Level_Complete"], panels.Calls);
        Assert.False(run.Gameplay.resultCaption!.Shown);
    }

    [Fact]
    public void TheNextLevelButtonGoesOnToTheLevelAfterTheOneWon()
    {
        var run = new RunFixture(0, Road(20));
        Gameplay.ImposedLevel = 1;
        run.Play();
        run.RunToEnd();

        ((Game_Manager_Tamber)Gameplay.Instance!.runPanels!).Next_Level_btn();
        // The button's effect is delayed too, so the next scene is looked up only after the wait.
        run.RunSeconds(Game_Manager_Tamber.PanelWait + 0.1f);

        // Loading the next level makes a new controller. Instance has to be read again, because
        // run.Gameplay still refers to the finished one.
        var next = Gameplay.Instance!;
        Assert.NotSame(run.Gameplay, next);
        Assert.Equal(2, next.PlayingLevel);
        Assert.Equal(Gameplay.GameState.Init, next.State);
    }

    /// <summary>
    /// Records the panel calls by name, so a test can tell both that the right one came and that no
    /// other did.
    /// </summary>
    private sealed class RecordingPanels : IRunPanels
    {
        public List<string> Calls { get; } = new();

        public void Level_Complete() => Calls.Add(nameof(Level_Complete));

        public void Level_Faile() => Calls.Add(nameof(Level_Faile));

        public void CollectKeyByPlayer() => Calls.Add(nameof(CollectKeyByPlayer));
    }
}
