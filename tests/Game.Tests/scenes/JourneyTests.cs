/*
 * Plays longer paths that cross several scenes: home, run, result, shop and back, along with
 * pausing and the choice of game mode. Each test builds its own rig, in Journey mode when the
 * overlays should open by themselves and in the default Shell mode otherwise. Scene changes take
 * simulated time, so the tests wait for a condition with a time limit before looking up the next
 * scene's objects. Objects found before a reload belong to the old scene and have to be looked up
 * again.
 */
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Scenes;

public sealed class JourneyTests
{
    // What a player of the journey mode does with taps alone: the home menu over the level, a tap to run, the win,
    // the result with its gems collected once, the next level with only the hint, then the shop, where a skin bought
    // for coins is worn by the babies of the next run.
    [Fact]
    public void HomeThenARunThenResultPaysOnceAndTheShopsSkinIsWornNextRun()
    {
        var rig = new OverlayRig(GameMode.Journey);
        rig.LoadGameplay();
        Assert.True(rig.RunUntil(() => rig.Loaded(SceneID.Home)));
        Assert.Equal(["Gameplay", "Home"], OverlayRig.Scenes);
        var home = OverlayRig.Find<HomeScene>()!;
        Assert.True(home.mainMenu!.ActiveSelf);

        rig.TapWorld();
        Assert.Equal(Gameplay.GameState.Play, Gameplay.Instance!.State);
        Assert.True(rig.RunUntil(() => !rig.Loaded(SceneID.Home), 1f));
        Assert.True(rig.RunUntil(() => Gameplay.Instance!.IsOver));
        Assert.Equal(Gameplay.GameState.Win, Gameplay.Instance!.State);
        // A journey win is reported by the Result scene, so no shell panel may be open in the
        // meantime.
        Assert.Null(ShellPanel.Current);

        Assert.True(rig.RunUntil(() => rig.Loaded(SceneID.Result), 3f));
        var result = OverlayRig.Find<ResultScene>()!;
        Assert.True(result.winGroup!.ActiveSelf);
        // The result's buttons come in after ButtonDelay; the extra 0.4 seconds lets them become
        // pressable.
        rig.Seconds(ResultScene.ButtonDelay + 0.4f);
        rig.Press(result.gemButton);
        // A second press on the gem button, followed by an exit button, tries to collect the same
        // reward again. The total of 75 checked below would be higher if either one paid.
        rig.PressNow(result.gemButton);
        rig.PressNow(result.exitButtons[1]);
        Assert.True(rig.RunUntil(() => !rig.Loaded(SceneID.Result) && rig.Loaded(SceneID.Home), 8f));

        Assert.Equal(75, PlayerPrefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal(75, OverlayRig.Profile.Coins);
        Assert.Equal((2, 2), (Gameplay.Instance!.PlayingLevel, OverlayRig.Profile.Level));
        home = OverlayRig.Find<HomeScene>()!;
        Assert.True(home.tutorial!.ActiveSelf);
        Assert.False(home.mainMenu!.ActiveSelf);

        // The fifth run home again: the menu shows, and its shop sells a skin for 2500 coins.
        Gameplay.SeasionPlayCount = 5;
        // The home picks its layout when it opens, so the new count needs a reload. The old home
        // has its menu hidden, so waiting for an active menu cannot match it by mistake.
        SceneMaster.Instance!.ReloadScene(SceneID.Gameplay);
        Assert.True(rig.RunUntil(() => OverlayRig.Find<HomeScene>() is { mainMenu.ActiveSelf: true }));
        PlayerPrefs.SetInt(PrefKeys.TotalCash, 2600);
        rig.Press(OverlayRig.ButtonNamed(OverlayRig.Find<HomeScene>()!, "Shop"));
        Assert.True(rig.RunUntil(() => OverlayRig.Find<ShopScene>() is not null));
        var shop = OverlayRig.Find<ShopScene>()!;
        rig.Press(shop.unlockButton);
        // Which skin gets unlocked is not fixed here, so it is read back and compared from then
        // on. The price shows in the balance: 2600 less 2500 leaves 100.
        var bought = OverlayRig.Profile.CurrentSkin;
        Assert.NotEqual(PlayerSkin.Default, bought);
        Assert.Equal((100, bought.ToString()), (PlayerPrefs.GetInt(PrefKeys.TotalCash), ShopManager.Instance!.CurrentSkin));

        rig.Press(shop.closeButtons[0]);
        Assert.True(rig.RunUntil(() => !rig.Loaded(SceneID.Shop) && rig.Loaded(SceneID.Home)));
        rig.TapWorld();
        Assert.Equal(Gameplay.GameState.Play, Gameplay.Instance!.State);
        var worn = Gameplay.Instance.Character!.bodyParts[0].Model!;
        // Compares the colour on the first body part with that of the bought skin's own model,
        // which proves that the purchase reached the running character and not just the profile.
        Assert.Equal(SkinModel.Load(bought)!.mainColor, worn.mainColor);
    }

    [Fact]
    public void TheShellModeOpensNoOverlayAndTheModeSurvivesARestart()
    {
        var rig = new OverlayRig();
        rig.LoadGameplay();
        rig.Seconds(1f);
        Assert.Equal(["Gameplay"], OverlayRig.Scenes);
        Assert.Equal(GameMode.Shell, GameModes.Current);

        // 7 is not a known mode, and reading it must fall back to Shell instead of returning an
        // undefined value.
        PlayerPrefs.SetInt(GameModes.Key, 7);
        Assert.Equal(GameMode.Shell, GameModes.Current);
        GameModes.Current = GameMode.Journey;
        // Saving and then loading again stands in for a restart: the mode has to come back from
        // storage, not from memory.
        PlayerPrefs.Save();
        PlayerPrefs.Load();
        Assert.Equal(GameMode.Journey, GameModes.Current);
    }

    [Fact]
    public void ALostJourneyRunOpensTheResultWithTheLosePanelAndPaysByTheLevelStillPlayed()
    {
        var rig = new OverlayRig(GameMode.Journey);
        // Set before the load so that the run starts on level 3. The 100 gems expected below
        // belong to that level, whereas the first level's win pays 75.
        Gameplay.ImposedLevel = 3;
        rig.LoadGameplay();
        Assert.True(rig.RunUntil(() => rig.Loaded(SceneID.Home)));
        rig.TapWorld();
        Gameplay.Instance!.Lose();
        Assert.True(rig.RunUntil(() => rig.Loaded(SceneID.Result), 3f));
        var result = OverlayRig.Find<ResultScene>()!;
        Assert.Equal((false, true, 100), (result.winGroup!.ActiveSelf, result.loseGroup!.ActiveSelf, result.earnedGem));
    }

    [Fact]
    public void TheControllersButtonsGoThroughTheSceneMaster()
    {
        var rig = new OverlayRig();
        rig.LoadGameplay();
        var first = Gameplay.Instance!;
        first.Shop();
        Assert.True(LoadingPanel.Instance!.IsShowing);
        // Repeats the request while the cover is still up. One Shop in the scene list and a play
        // count of 1 show that the second call had no effect.
        first.Shop();
        Assert.True(rig.RunUntil(() => rig.Loaded(SceneID.Shop), 1f));
        rig.Seconds(0.5f);
        Assert.Equal(["Gameplay", "Shop"], OverlayRig.Scenes);
        Assert.Equal(1, Gameplay.SeasionPlayCount);

        SceneMaster.Instance!.OpenScene(SceneID.Result);
        rig.Seconds(0.2f);
        // With time stopped and two overlays open, going home must still complete. It replaces the
        // Gameplay instance, closes both overlays, clears the play count and sets the time scale
        // back to 1.
        Time.TimeScale = 0f;
        first.OnHomeClicked();
        Assert.True(rig.RunUntil(() => Gameplay.Instance != first, 1f));
        rig.Seconds(0.2f);
        Assert.Equal(["Gameplay"], OverlayRig.Scenes);
        Assert.Equal((0, 1f), (Gameplay.SeasionPlayCount, Time.TimeScale));

        var second = Gameplay.Instance!;
        second.OnReplayClicked();
        Assert.True(rig.RunUntil(() => Gameplay.Instance != second, 1f));
        // Replay counts as another run, so the count goes from the 0 left by the home button to 1,
        // again with a new Gameplay instance.
        Assert.Equal(1, Gameplay.SeasionPlayCount);
    }

    // The journey run has the classic run's pause button; P pauses and resumes as Esc does.
    [Fact]
    public void AJourneyRunHasAPauseButtonAndPTogglesThePause()
    {
        var rig = new OverlayRig(GameMode.Journey);
        rig.LoadGameplay();
        Assert.True(rig.RunUntil(() => rig.Loaded(SceneID.Home)));
        var key = OverlayRig.Find<RunPauseKey>()!;
        // The button already exists while the home is open but stays hidden until the run has
        // started and the home is gone.
        Assert.False(key.pauseButton!.GameObject.ActiveInHierarchy);
        rig.TapWorld();
        Assert.True(rig.RunUntil(() => !rig.Loaded(SceneID.Home), 1f));
        rig.Seconds(0.2f);
        Assert.True(key.pauseButton.GameObject.ActiveInHierarchy);

        rig.PressNow(key.pauseButton);
        rig.Seconds(0.1f);
        Assert.True(key.Paused);
        Assert.Equal(PauseReason.Dialogue, Gameplay.Instance!.PausedBy);
        Assert.True(BabyTrail.Engine.Audio.AudioListener.Pause);
        Assert.False(key.pauseButton.GameObject.ActiveInHierarchy);
        // Distance is noted during the pause, so a larger value after P shows that the level
        // really moves again and not merely that the flag was cleared.
        var travel = Gameplay.Instance.Level!.travelDistance;

        rig.Input_.Press(KeyCode.P);
        rig.Seconds(0.2f);
        Assert.False(key.Paused || BabyTrail.Engine.Audio.AudioListener.Pause);
        Assert.True(Gameplay.Instance.Level!.travelDistance > travel);
        // The same key must pause as well as resume, so it is pressed once more from the running
        // state.
        rig.Input_.Press(KeyCode.P);
        rig.Seconds(0.1f);
        Assert.True(key.Paused);
    }
}
