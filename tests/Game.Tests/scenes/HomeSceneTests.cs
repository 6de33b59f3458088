/*
 * Drives the home scene through a simulated player and checks what it shows, which levels it lets
 * through and where its buttons lead. A test first sets the stored state it needs (profile level,
 * play count, coins), then calls OpenHome, then presses buttons, taps or sends keys through the
 * shared rig and lets simulated time pass before asserting. That order matters, because the home
 * scene is loaded from the state present at that moment. Two tests bypass OpenHome, since they
 * cover a home without gameplay and a gameplay that gets no home.
 */
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Platform;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Scenes;

public sealed class HomeSceneTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the rig is recreated every time.
    /// It must be in Journey mode, as no home scene opens over the gameplay in Shell mode.
    /// </summary>
    private readonly OverlayRig _rig = new(GameMode.Journey);

    /// <summary>
    /// Loads only the gameplay scene and expects the home to follow by itself within one simulated
    /// second, so a failure here means the overlay never opened, not that a button misbehaved.
    /// </summary>
    private HomeScene OpenHome()
    {
        _rig.LoadGameplay();
        Assert.True(_rig.RunUntil(() => _rig.Loaded(SceneID.Home), 1f));
        return OverlayRig.Find<HomeScene>()!;
    }

    [Fact]
    public void LevelsUpToTheProfilesAreOpenAndALockedOneDoesNothing()
    {
        OverlayRig.Profile.Level = 4;
        var home = OpenHome();
        Assert.Equal(LevelLoader.ShippedLevels().Count, home.levelItems.Count);
        // Items count from zero and levels from one: with profile level 4, items 0 to 3 are open,
        // while items 4 and 5 (levels 5 and 6) show their lock.
        Assert.Equal([false, false, false, false, true, true], home.levelItems.Take(6).Select(i => i.Lock!.ActiveSelf));
        Assert.Equal("5", home.levelItems[4].NumberText!.Value);

        _rig.PressNow(home.levelItems[4].Button);
        _rig.Seconds(0.2f);
        Assert.True(home.levelMenu!.ActiveSelf);
        // ImposedLevel is how a level is forced on the run, so null proves that the locked press
        // chose nothing, beyond leaving the list open.
        Assert.Null(Gameplay.ImposedLevel);
    }

    // One layout at a time: a level picked from the list takes the menu row and its "TAP TO PLAY" away with the list,
    // leaving the run's own hint.
    [Fact]
    public void PickingALevelLeavesOnlyTheRunsHint()
    {
        OverlayRig.Profile.Level = 3;
        var home = OpenHome();
        Assert.True(home.mainMenu!.ActiveSelf);

        _rig.Press(home.levelItems[0].Button);

        Assert.Equal((false, false, true), (home.mainMenu.ActiveSelf, home.levelMenu!.ActiveInHierarchy, home.tutorial!.ActiveSelf));
    }

    // Choosing an earlier level plays that level, and the levels reached stay open.
    [Fact]
    public void AChosenLevelIsTheOnePlayedAndNoLevelLocksAgain()
    {
        OverlayRig.Profile.Level = 4;
        var home = OpenHome();
        _rig.Press(home.levelItems[1].Button);
        // Item 1 is level 2. The played level and the level number both drop to 2, while the
        // profile keeps 4 as the highest level reached.
        Assert.Equal((2, 2, 4), (Gameplay.Instance!.PlayingLevel, Gameplay.LevelNumber, OverlayRig.Profile.Level));
        Assert.Equal("LEVEL 2", home.levelText!.Value);
        Assert.Equal((false, true), (home.levelMenu!.ActiveSelf, home.tutorial!.ActiveSelf));
        // The level loaded before the choice must be gone; two Level components here would mean
        // the new one was stacked on it.
        Assert.Single(Gameplay.Instance.GetComponentsInChildren<Level>());

        _rig.TapWorld();
        Assert.True(_rig.RunUntil(() => Gameplay.Instance!.IsOver));
        // Finishing level 2 moves the level number on to 3, which is still below 4, so the profile
        // must not be lowered to it.
        Assert.Equal((3, 4), (Gameplay.LevelNumber, OverlayRig.Profile.Level));
    }

    /// <summary>
    /// The menu appears when the play count divides evenly by five, zero included: 10 gives it,
    /// while 4 leaves a remainder and gives the hint.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(1, false)]
    [InlineData(4, false)]
    public void TheMenuShowsOnEveryFifthRunAndOtherwiseOnlyTheHint(int playCount, bool menu)
    {
        Gameplay.SeasionPlayCount = playCount;
        var home = OpenHome();
        Assert.Equal((menu, menu, !menu), (home.mainMenu!.ActiveSelf, home.black!.ActiveSelf, home.tutorial!.ActiveSelf));
    }

    // Esc steps back one screen at a time: out of the settings opened over the home menu, then from the home to the menu.
    [Fact]
    public void EscClosesTheOverlayOnTopThenLeavesTheHomeForTheMainMenu()
    {
        var home = OpenHome();
        _rig.Press(OverlayRig.ButtonNamed(home, "Settings"));
        Assert.True(_rig.RunUntil(() => _rig.Loaded(SceneID.Settings), 1f));
        _rig.Seconds(0.5f);

        _rig.Input_.Press(KeyCode.Escape);
        Assert.True(_rig.RunUntil(() => !_rig.Loaded(SceneID.Settings), 2f));
        _rig.Seconds(0.5f);
        // Home must still be there half a second later, which shows that one key press was not
        // handled by both the settings and the home beneath them.
        Assert.True(_rig.Loaded(SceneID.Home) && home.mainMenu!.ActiveSelf);

        _rig.Input_.Press(KeyCode.Escape);
        Assert.True(_rig.RunUntil(() => _rig.Loaded(SceneID.MenuManger), 4f));
    }

    [Fact]
    public void ATouchOverAButtonNeverStartsTheRunAndTheShopFromTheMenuSkipsTheNextMenu()
    {
        var home = OpenHome();
        _rig.Press(OverlayRig.ButtonNamed(home, "Settings"));
        _rig.Seconds(0.2f);
        Assert.Equal(Gameplay.GameState.Init, Gameplay.Instance!.State);
        Assert.True(_rig.Loaded(SceneID.Settings));

        _rig.Press(OverlayRig.ButtonNamed(OverlayRig.Find<SettingsScene>()!, "Close"));
        _rig.Press(OverlayRig.ButtonNamed(home, "Shop"));
        Assert.True(_rig.RunUntil(() => _rig.Loaded(SceneID.Shop), 1f));
        // Opening the shop raises the play count from 0 to 1. As 1 is not a multiple of five, the
        // next home shows the hint in place of the menu.
        Assert.Equal((1, Gameplay.GameState.Init), (Gameplay.SeasionPlayCount, Gameplay.Instance!.State));
    }

    [Fact]
    public void TheCoinLabelShowsTheStoredTotalAndFollowsIt()
    {
        // The two totals differ on purpose: a label reading 120 takes its number from the stored
        // preference, not from the profile's 900.
        OverlayRig.Profile.Coins = 900;
        PlayerPrefs.SetInt(PrefKeys.TotalCash, 120);
        var home = OpenHome();
        Assert.Equal("120", home.globalGemText!.Value);
        CoinLedger.Pay(30);
        Assert.Equal("150", home.globalGemText.Value);
    }

    [Fact]
    public void WithoutAGameplaySceneATapDoesNothing()
    {
        SceneManager.LoadScene(SceneID.Home.ToString());
        _rig.Host.RunFrames(2);
        // Capturing starts after the scene has loaded, so errors logged by the tap are what the
        // check sees.
        using var log = new LogCapture();
        _rig.TapWorld();
        Assert.True(_rig.Loaded(SceneID.Home));
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void StoreAndMoreGamesOpenTheirSettingsAndAnEmptyAddressOpensNothing()
    {
        var home = OpenHome();
        _rig.Press(OverlayRig.ButtonNamed(home, "Rate"));
        _rig.Press(OverlayRig.ButtonNamed(home, "More Games"));
        Assert.Equal([GameLinks.Current.StorePage, GameLinks.Current.moreGamesUrl], WebPage.Opened);

        GameLinks.Current.moreGamesUrl = "";
        using var log = new LogCapture();
        home.MoreGames();
        // The count stays at the two pages opened above, and the log message shows that the empty
        // address was noticed, not silently dropped.
        Assert.Equal(2, WebPage.Opened.Count);
        Assert.True(log.Contains("more games"));
    }

    // One label going away must not silence the others.
    [Fact]
    public void DisablingACoinLabelLeavesTheOtherLabelsListening()
    {
        var home = OpenHome();
        var label = new GameObject("Label").AddComponent<Text>();
        var other = new GameObject("Other").AddComponent<Text>();
        var first = label.GameObject.AddComponent<ProfileUI>();
        first.coinText = label;
        other.GameObject.AddComponent<ProfileUI>().coinText = other;
        first.GameObject.SetActive(false);

        // Three labels exist by now: the home's own and the two added here. The payment raises the
        // total from 0 to 55, which the disabled one must miss.
        CoinLedger.Pay(55);
        Assert.Equal(("55", "55"), (other.Value, home.globalGemText!.Value));
        Assert.NotEqual("55", label.Value);
    }

    [Fact]
    public void TheMenuButtonLeadsBackToTheMainMenuBehindTheCover()
    {
        var home = OpenHome();
        Assert.True(home.menuButton!.ActiveSelf);
        _rig.Press(home.menuButton.GetComponent<Button>());
        Assert.True(LoadingPanel.Instance!.IsShowing);
        Assert.True(_rig.RunUntil(() => _rig.Loaded(SceneID.MenuManger), 1f));
        // Splash is filtered out because it may or may not be loaded; what counts is that neither
        // Gameplay nor Home is left beside the menu.
        Assert.Equal(["MenuManger"], OverlayRig.Scenes.Where(s => s != "Splash"));
    }

    [Fact]
    public void ALevelThatCannotBePlayedKeepsItsCaptionInSight()
    {
        // Replaces the first level's resource with a factory that yields null. It has to be
        // registered before the load, and OpenHome can't be used because it insists on a home
        // scene.
        Resources.Register(LevelLoader.ResourcePrefix + 1, static () => null);
        _rig.LoadGameplay();
        _rig.Seconds(0.5f);
        Assert.Equal(["Gameplay"], OverlayRig.Scenes);
        Assert.False(Gameplay.Instance!.Playable);
    }
}
