/*
 * Checks how the menu behaves around advertisements: who gets Esc, how long the rectangle banner
 * stays, and what a watched video pays. AtMenu sets up the ad network and the ad manager before it
 * loads the menu scene, and AtBabies goes on from there to the character panel. Tests that watch a
 * video open it through the interface or the manager and then call WatchToTheEnd, which steps
 * frames until the ad has closed. Coins are read from the stored total.
 */
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Ads;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Tests.Shell;

public class MenuVideoTests
{
    // The ad manager starts with the game, a second before the menu opens (as the splash gives it time to).
    private static MenuFixture AtMenu()
    {
        var menu = new MenuFixture();
        // With no latency an ad is ready without a wait, and the two-second lengths keep each
        // viewing to about 120 frames.
        AdNetwork.Configure(new AdNetworkSettings { LatencySeconds = 0, RewardedSeconds = 2, InterstitialSeconds = 2 });
        var go = new GameObject(nameof(AdManager_Tamber));
        // The object is inactive while its ids are filled in, so the manager wakes with them in
        // place when it is switched on below.
        go.SetActive(false);
        var manager = go.AddComponent<AdManager_Tamber>();
        manager.Android_arrayOfRewardedVideoID_Tamber = ["video-1"];
        manager.Android_arrayOfRectangleBannerID_Tamber = ["rectangle-1"];
        manager.Android_arrayOfInterstitialID_Tamber = ["interstitial-1"];
        go.SetActive(true);
        menu.RunSeconds(1f);
        PlayerPrefs.SetInt(PrefKeys.PP, MenuManager_Tamber.PrivacyAccepted);
        Splash_Tamber.isSplashLoaded = true;
        return menu.Start(MenuManager_Tamber.SceneName);
    }

    private static MenuFixture AtBabies()
    {
        var menu = AtMenu();
        menu.RunSeconds(3f);
        menu.Click("MainMenu/Babies");
        return menu;
    }

    [Fact]
    public void EscOverAFullScreenAdIsTheAdsAndLeavesTheMenuAsItWas()
    {
        var menu = AtMenu();
        menu.RunSeconds(3f);
        AdManager_Tamber.ShowInterstitial();
        // Makes sure the ad is really up before Esc is pressed. Without an ad the same key opens
        // the Exit question, which the list below would then show.
        Assert.NotNull(AdNetwork.Presentation);
        menu.Press(KeyCode.Escape);
        Assert.Equal(["MainMenu"], MenuFixture.ShownPanels());
    }

    [Fact]
    public void TheRectangleBannerShowsOverTheLoadingPanelAndGoesWithIt()
    {
        var menu = AtMenu();
        // One rectangle id was configured, so there is exactly one banner. Only a single menu
        // frame has run, and the loading panel is still up.
        var rectangle = AdManager_Tamber.arrayOfRectangleBanners_Tamber.Single();
        Assert.True(rectangle.isBannerShown);
        menu.RunSeconds(MenuManager_Tamber.LoadingTime + 0.1f);
        Assert.False(rectangle.isBannerShown);
        Assert.True(MenuFixture.Shown(MenuFixture.Menu.MainMenu_Pannel_Tamber));
    }

    /// <summary>
    /// The first check matters: with no ad on screen the wait would end at once and the test would
    /// go on as if a video had been seen. The limit is 3600 frames, a minute of play, and the last
    /// two frames let the reward reach the panel.
    /// </summary>
    private static void WatchToTheEnd(MenuFixture menu)
    {
        Assert.NotNull(AdNetwork.Presentation);
        Assert.True(menu.Host.RunUntil(() => AdNetwork.Presentation is null, 60 * 60));
        menu.Host.RunFrames(2);
    }

    [Fact]
    public void AWatchedVideoPays1000OnceEvenWhenItsButtonWasPressedTwiceAndLaterAdsPayNothing()
    {
        var menu = AtBabies();
        var selection = EngineObject.FindObjectOfType<Character_Selection>()!;

        menu.Click("Character Select/Free Coins");
        // The second press calls the handler directly, before the video has been watched. If each
        // press added its own reward, the total would be 2000.
        selection.WatchVideoToGetCoin();
        WatchToTheEnd(menu);
        Assert.Equal(1000, PlayerPrefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal("1000", selection.T_Cash_Text_CH!.Value);

        // A plain advertisement of another caller: the reward event is emptied and nothing is subscribed.
        menu.RunSeconds(1f);
        AdManager_Tamber.rewarderVideoEvent = null;
        AdManager_Tamber.ShowRewardBasedVideo();
        WatchToTheEnd(menu);
        // A reward still subscribed from the first video would raise this to 2000.
        Assert.Equal(1000, PlayerPrefs.GetInt(PrefKeys.TotalCash));
    }

    [Fact]
    public void TheVideoOfTheNotEnoughCoinsDialogueClosesItAndMakesThePurchasePossible()
    {
        var menu = AtBabies();
        // 600 is too little, so the first try opens the dialogue. The video makes it 1600, and the
        // purchase that then goes through leaves 100, which puts the price at 1500.
        PlayerPrefs.SetInt(PrefKeys.TotalCash, 600);
        menu.Click("Character Select/Random");
        Assert.Equal(["Character Select", "No Money"], MenuFixture.ShownPanels());
        menu.Click("No Money/Watch");
        WatchToTheEnd(menu);
        Assert.Equal(["Character Select"], MenuFixture.ShownPanels());
        menu.Click("Character Select/Random");
        Assert.Equal(100, PlayerPrefs.GetInt(PrefKeys.TotalCash));
    }
}
