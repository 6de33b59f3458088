using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Ads;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Run;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Shell;

/// <summary>
/// The gameplay scene with its shell panels, played through the input path: level 1 is won by running on, level 2
/// ends in a gap, level 3 has three keys on the way. The ad manager serves short test ads at once (or none at
/// all), which close by themselves.
/// </summary>
internal sealed class ShellRun
{
    public static readonly string[] Levels =
    [
        $$"""{ "snakeLength": 2, "sections": [{{Road(30)}}] }""",
        $$"""{ "snakeLength": 2, "sections": [{{Road(30)}}, {{Gap(30)}}, {{Road(30)}}] }""",
        $$"""{ "snakeLength": 2, "sections": [{{Road(40, elements: Keys)}}] }""",
    ];

    private const string Keys = """{ "kind": "KeyElement", "position": 10 }, { "kind": "KeyElement", "position": 18 }, { "kind": "KeyElement", "position": 26 }""";

    /// <param name="play">Start as --play does: the run begins without a tap.</param>
    public ShellRun(bool videos = true, int? level = null, int rateUs = 0, bool play = false)
    {
        Menu = new MenuFixture(Levels);
        if (play) StartOptions.Current = new StartOptions { Play = true };
        AdNetwork.Configure(new AdNetworkSettings { LatencySeconds = 0, InterstitialSeconds = 0.5, RewardedSeconds = 0.5 });
        var go = new GameObject(nameof(AdManager_Tamber));
        go.SetActive(false);
        var ads = go.AddComponent<AdManager_Tamber>();
        ads.Android_arrayOfRewardedVideoID_Tamber = videos ? ["video-1"] : [];
        ads.Android_arrayOfInterstitialID_Tamber = ["interstitial-1"];
        ads.Android_arrayOfRewardedInterstitialID_Tamber = ["rewarded-interstitial-1"];
        ads.Android_arrayOfRectangleBannerID_Tamber = ["rectangle-1"];
        go.SetActive(true);
        if (level is { } chosen) Profile.Instance!.Level = chosen;
        PlayerPrefs.SetInt(PrefKeys.RateUs_FOF, rateUs);
        Menu.Start(GameplayScene.Name);
        Menu.Host.RunFrames(2);
    }

    public MenuFixture Menu { get; }

    public HeadlessHost Host => Menu.Host;

    public static Game_Manager_Tamber Panels => (Game_Manager_Tamber)Gameplay.Instance!.runPanels!;

    public static int Cash => PlayerPrefs.GetInt(PrefKeys.TotalCash);

    public static string? Panel => ShellPanel.Current?.panelName;

    /// <summary>Shows a panel and every parent it is under.</summary>
    public static void Show(Engine.Core.GameObject? panel)
    {
        for (var t = panel?.Transform; t is not null; t = t.Parent) t.GameObject.SetActive(true);
    }

    /// <summary>Clicks the named element once no full-screen ad is in the way.</summary>
    public void Click(string path)
    {
        WaitForAds();
        Menu.Click(path);
    }

    public void WaitForAds()
    {
        Assert.True(Host.RunUntil(() => AdNetwork.Presentation is null, 60 * 30));
        Host.RunFrames(2);
    }

    public void Seconds(float seconds) => Menu.RunSeconds(seconds);

    /// <summary>Taps to play and runs until the run is won or lost.</summary>
    public Gameplay.GameState PlayToTheEnd()
    {
        Click("Tap to play");
        Assert.True(Host.RunUntil(() => Gameplay.Instance!.IsOver, 3000));
        return Gameplay.Instance!.State!.Value;
    }

    /// <summary>Plays on until the panel named <paramref name="panel"/> is the one shown.</summary>
    public void Until(string panel, float maxSeconds = 10f)
    {
        Assert.True(Host.RunUntil(() => AdNetwork.Presentation is null && Panel == panel, (int)(maxSeconds * 60f)), $"{panel} never came; {Panel} is shown");
        Host.RunFrames(2);
    }
}
