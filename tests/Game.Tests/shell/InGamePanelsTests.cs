using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Platform;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Shell;

[LongRunning]
public class InGamePanelsTests
{
    // The fixed four-win cycle: what is shown is what is paid, the fourth resets it, a stray counter pays nothing.
    [Theory]
    [InlineData(0, 50, 50, 1)]
    [InlineData(1, 70, 70, 2)]
    [InlineData(2, 90, 90, 3)]
    [InlineData(3, 110, 110, 0)]
    // A stored count no game writes (a damaged or edited file) starts the cycle over instead of stopping the pay.
    [InlineData(7, 50, 50, 1)]
    [InlineData(-2, 50, 50, 1)]
    public void AWinPaysByItsPlaceInTheCycle(int before, int added, int shown, int after)
    {
        var run = new ShellRun();
        PlayerPrefs.SetInt(PrefKeys.TotalCash_count_FOF, before);
        PlayerPrefs.SetInt(PrefKeys.TotalCash, 5);

        Assert.Equal(Gameplay.GameState.Win, run.PlayToTheEnd());
        run.Until("LevelComplete");

        var panels = ShellRun.Panels;
        Assert.Equal((5 + added, shown, after), (ShellRun.Cash, panels.Cash_Tamber, PlayerPrefs.GetInt(PrefKeys.TotalCash_count_FOF)));
        Assert.Equal(shown.ToString(), panels.RandomCash_text_Tamber!.Value);
        Assert.Equal((3 * shown).ToString(), panels.LC_3XCoinText!.Value);
    }

    // --play starts the run as the tap-to-play button would, and the in-run bar takes its place.
    [Fact]
    public void PlayFromTheCommandLineStartsTheRunThroughTheTapToPlayMenu()
    {
        var run = new ShellRun(play: true);
        run.Host.RunFrames(3);
        Assert.Equal((Gameplay.GameState.Play, "GamePlay"), (Gameplay.Instance!.State, ShellRun.Panel));
    }

    // The bonus video pays twice the win once: its button goes off when it pays, and the automatic next level
    // and a press of the next-level button together leave the scene once, counting one press.
    [Fact]
    public void TheBonusVideoPaysOnceAndTheSceneIsLeftOnce()
    {
        var run = new ShellRun();
        run.PlayToTheEnd();
        run.Until("LevelComplete");
        var panels = ShellRun.Panels;

        run.Click("Level complete/Card/Video bonus");
        run.WaitForAds();
        Assert.Equal(50 + 100, ShellRun.Cash);
        Assert.False(panels.threeXButton!.Interactable);
        var videos = AdNetwork.ShownCount(AdKind.Rewarded);
        panels.WatchVideoTo3XRandomCash();
        panels.videoRewardLC(true);
        run.WaitForAds();
        Assert.Equal((50 + 100, videos), (ShellRun.Cash, AdNetwork.ShownCount(AdKind.Rewarded)));

        panels.Next_Level_btn();
        var loads = 0;
        SceneManager.SceneLoaded += (_, _) => loads++;
        run.Seconds(2 * Game_Manager_Tamber.PanelWait);
        Assert.Equal((1, 1, 1), (loads, PlayerPrefs.GetInt(PrefKeys.RateUs_FOF), PlayerPrefs.GetInt(PrefKeys.LevelsChecking_Menu_FOF)));
        Assert.Equal(2, Gameplay.Instance!.PlayingLevel);
    }

    [Fact]
    public void WithNoVideoReadyAnOfferPaysNothingAndStaysOn()
    {
        var run = new ShellRun(videos: false);
        run.PlayToTheEnd();
        run.Until("LevelComplete");

        run.Click("Level complete/Card/Video bonus");
        run.Seconds(Game_Manager_Tamber.PanelWait + 0.5f);

        Assert.Equal(("LevelComplete", 50), (ShellRun.Panel, ShellRun.Cash));
        Assert.True(ShellRun.Panels.threeXButton!.Interactable);
    }

    // Every fourth next level goes to the main menu and starts the count again.
    [Theory]
    [InlineData(0, GameplayScene.Name, 1)]
    [InlineData(2, GameplayScene.Name, 3)]
    [InlineData(3, Game_Manager_Tamber.MenuScene, 0)]
    public void TheNextLevelButtonLeadsOnOrEveryFourthTimeToTheMenu(int before, string scene, int after)
    {
        var run = new ShellRun();
        PlayerPrefs.SetInt(PrefKeys.LevelsChecking_Menu_FOF, before);

        ShellRun.Panels.Next_Level_btn();
        Assert.Equal("Loading", ShellRun.Panel);
        run.Seconds(Game_Manager_Tamber.PanelWait + 0.2f);

        Assert.Equal((scene, after), (SceneManager.ActiveScene.Name, PlayerPrefs.GetInt(PrefKeys.LevelsChecking_Menu_FOF)));
    }

    // The prompt comes at 2 in place of the tap-to-play menu; rating or thanking ends it for good, later asks again.
    [Theory]
    [InlineData("Rate us/Card/Rate", Game_Manager_Tamber.RateUsNever, true)]
    [InlineData("Rate us/Card/Thanks/Close", Game_Manager_Tamber.RateUsNever, false)]
    [InlineData("Rate us/Card/Later", 0, false)]
    public void TheRateUsPromptShowsAtTwoAndItsAnswerSetsTheCounter(string button, int counter, bool opensStore)
    {
        var run = new ShellRun(rateUs: Game_Manager_Tamber.RateUsPrompt);
        Assert.Equal("RateUs", ShellRun.Panel);
        Assert.False(ShellRun.Panels.GamePlay_Menu_dilogue_Tamber!.ActiveSelf);

        if (button.Contains("Thanks")) run.Click("Rate us/Card/Star 2");
        else run.Click("Rate us/Card/Star 5");
        run.Click(button);

        Assert.Equal(("TapToPlay", counter), (ShellRun.Panel, PlayerPrefs.GetInt(PrefKeys.RateUs_FOF)));
        Assert.Equal(opensStore, WebPage.Opened.Contains(GameLinks.Current.StorePage));
    }

    [Theory]
    [InlineData(Game_Manager_Tamber.RateUsNever)]
    [InlineData(Game_Manager_Tamber.RateUsNever + 5)]
    [InlineData(1)]
    public void TheRateUsPromptStaysAwayAtAnyOtherCount(int counter)
    {
        _ = new ShellRun(rateUs: counter);
        Assert.Equal("TapToPlay", ShellRun.Panel);
    }

    // Pausing pauses the sound with the clock; each way out of the pause, resuming or leaving, starts both again,
    // and a scene loaded from the pause plays its music.
    [Theory]
    [InlineData("Pause/Card/Resume", false)]
    [InlineData("Pause/Card/Restart", true)]
    [InlineData("Pause/Card/Home", true)]
    public void EveryWayOutOfThePauseResumesTheSound(string button, bool leaves)
    {
        var run = new ShellRun();
        run.Click("Tap to play");
        run.Click("In-run bar/Pause");
        Assert.Equal((0f, true), (Time.TimeScale, AudioListener.Pause));

        run.Click(button);
        run.Seconds(Game_Manager_Tamber.PanelWait + 0.2f);

        Assert.Equal((1f, false), (Time.TimeScale, AudioListener.Pause));
        if (!leaves) Assert.Equal(Gameplay.GameState.Play, Gameplay.Instance!.State);
        else if (Gameplay.Instance?.runPanels is Game_Manager_Tamber next) Assert.True(next.Bg_Sounds_Tamber!.IsPlaying);
    }

    // Three pauses: the rewarded interstitial twice, then a rewarded video that pays nothing.
    [Fact]
    public void ThePauseAdvertisementsGoInACycleOfThree()
    {
        var run = new ShellRun();
        run.Click("Tap to play");
        using var log = new LogCapture();
        for (var i = 0; i < 3; i++)
        {
            run.Click("In-run bar/Pause");
            run.Click("Pause/Card/Resume");
        }
        var asked = log.Messages(LogLevel.Info).Where(m => m is "rewardedInter" or "rewarded").ToArray();
        Assert.Equal(["rewardedInter", "rewardedInter", "rewarded"], asked);
        Assert.Equal((1, 0), (AdNetwork.ShownCount(AdKind.Rewarded), PlayerPrefs.GetInt(PrefKeys.Pau_ads)));
        Assert.Equal(0, ShellRun.Cash);
    }

    // The level-complete advertisements go in a cycle of four: interstitial, rewarded interstitial, interstitial,
    // then a rewarded video that pays nothing and starts the cycle again.
    [Theory]
    [InlineData(0, AdKind.Interstitial, 1)]
    [InlineData(1, AdKind.RewardedInterstitial, 2)]
    [InlineData(2, AdKind.Interstitial, 3)]
    [InlineData(3, AdKind.Rewarded, 0)]
    public void TheWinAdvertisementsGoInACycleOfFour(int before, AdKind shown, int after)
    {
        var run = new ShellRun();
        PlayerPrefs.SetInt(PrefKeys.LC_ads, before);
        run.PlayToTheEnd();
        run.Until("LevelComplete");

        Assert.Equal((1, after), (AdNetwork.ShownCount(shown), PlayerPrefs.GetInt(PrefKeys.LC_ads)));
        Assert.Equal(50, ShellRun.Cash);
    }

    // The shell's switches are the player's settings: sound off silences every effect, music off mutes the music,
    // and the next scene reads the same.
    [Fact]
    public void TheSoundAndMusicSwitchesWriteThePlayersSettings()
    {
        var run = new ShellRun();
        run.Click("Tap to play");
        run.Click("In-run bar/Settings");
        run.Click("Settings/Card/Sound/Off");
        run.Click("Settings/Card/Music/Off");

        Assert.Equal((0, 0), (PlayerPrefs.GetInt(PrefKeys.SoundOn), PlayerPrefs.GetInt(PrefKeys.MusicOn)));
        Assert.False(UserSettings.Instance!.SoundOn);
        Assert.True(ShellRun.Panels.Click_sounds_Tamber!.Mute && ShellRun.Panels.Bg_Sounds_Tamber!.Mute);
        SceneManager.LoadScene(GameplayScene.Name);
        run.Host.RunFrames(2);
        Assert.True(ShellRun.Panels.Click_sounds_Tamber!.Mute && ShellRun.Panels.Bg_Sounds_Tamber!.Mute);

        run.Click("Tap to play");
        run.Click("In-run bar/Settings");
        run.Click("Settings/Card/Sound/On");
        Assert.Equal((1, true, false), (PlayerPrefs.GetInt(PrefKeys.SoundOn), UserSettings.Instance!.SoundOn, ShellRun.Panels.Click_sounds_Tamber!.Mute));
        run.Click("Settings/Close");
        Assert.Equal("GamePlay", ShellRun.Panel);
    }

    // The in-run settings hold the run while they are open; closed, the run goes on to its end dialogue.
    [Theory]
    [InlineData(1, "LevelComplete")]
    [InlineData(2, "LevelFailed")]
    public void SettingsHoldTheRunAndTheRunEndsOnceTheyAreClosed(int level, string dialogue)
    {
        var run = new ShellRun(level: level);
        run.Click("Tap to play");
        run.Click("In-run bar/Settings");
        Assert.False(run.Host.RunUntil(() => Gameplay.Instance!.IsOver, 1200));
        Assert.Equal(0f, Time.TimeScale);

        ShellRun.Panels.settingtogameplaypanel();
        Assert.True(run.Host.RunUntil(() => Gameplay.Instance!.IsOver, 3000));
        run.Until(dialogue);
        Assert.False(ShellRun.Panels.Setting_pan_Tamber!.ActiveSelf);
        Assert.False(ShellRun.Panels.GamePlay_dilogue_Tamber!.ActiveSelf);
    }

    // The tap-to-play screen has a way back to the main menu, which Esc takes too; once the run is under way Esc pauses.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TapToPlayLeadsBackToTheMenuByItsButtonOrEsc(bool byKey)
    {
        var run = new ShellRun();
        run.WaitForAds();
        if (byKey) run.Menu.Press(KeyCode.Escape);
        else run.Click("Tap to play/Main Menu");
        run.Seconds(Game_Manager_Tamber.PanelWait + 1f);
        run.WaitForAds();
        Assert.Equal(Game_Manager_Tamber.MenuScene, SceneManager.ActiveScene.Name);
    }

    // Esc on the level-failed dialogue takes its way back to the menu; on the rate-us prompt, once a star is chosen,
    // it puts the question off as "Later" does.
    [Fact]
    public void EscOnTheLevelFailedDialogueLeavesForTheMenu()
    {
        var run = new ShellRun(level: 2);
        Assert.Equal(Gameplay.GameState.Lose, run.PlayToTheEnd());
        run.Until("LevelFailed");
        run.Menu.Press(KeyCode.Escape);
        run.Seconds(Game_Manager_Tamber.PanelWait + 1f);
        run.WaitForAds();
        Assert.Equal(Game_Manager_Tamber.MenuScene, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void EscOnTheRateUsPromptPutsItOff()
    {
        var run = new ShellRun(rateUs: Game_Manager_Tamber.RateUsPrompt);
        run.Click("Rate us/Card/Star 5");
        run.Menu.Press(KeyCode.Escape);
        Assert.Equal(("TapToPlay", 0), (ShellRun.Panel, PlayerPrefs.GetInt(PrefKeys.RateUs_FOF)));
        Assert.Equal(GameplayScene.Name, SceneManager.ActiveScene.Name);
    }

    // The win opens the next level button of the level list when the furthest open level was the one played.
    [Theory]
    [InlineData(3, 5, 6)]
    [InlineData(2, 5, 5)]
    [InlineData(4, 5, 5)]
    public void AWinUnlocksTheNextLevelOfTheListOnlyFromTheFurthestOne(int levelNumber, int completed, int completedAfter)
    {
        var run = new ShellRun();
        PlayerPrefs.SetInt(PrefKeys.LevelNumber, levelNumber);
        PlayerPrefs.SetInt(PrefKeys.LevelCompleted, completed);

        run.PlayToTheEnd();
        run.Until("LevelComplete");

        Assert.Equal((levelNumber + 1, completedAfter), (PlayerPrefs.GetInt(PrefKeys.LevelNumber), PlayerPrefs.GetInt(PrefKeys.LevelCompleted)));
    }
}
