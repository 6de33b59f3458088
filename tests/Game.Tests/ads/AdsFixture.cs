using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Ads;

namespace BabyTrail.Game.Tests.Ads;

/// <summary>A headless game loop with the ad manager started on a network of chosen latency and fill, and short ads.</summary>
internal sealed class AdsFixture
{
    public const double InterstitialSeconds = 2;
    public const double RewardedSeconds = 3;

    public AdsFixture(AdNetworkSettings? network = null, string[]? videos = null, string[]? interstitials = null,
        string[]? rewardedInterstitials = null, string[]? banners = null, string[]? rectangles = null)
    {
        Host = FreshEngine.Start();
        AdNetwork.Configure(network ?? new AdNetworkSettings { LatencySeconds = 0, InterstitialSeconds = InterstitialSeconds, RewardedSeconds = RewardedSeconds });
        SceneManager.AddToBuild("Menu", 0, _ => { });
        SceneManager.LoadScene("Menu");
        var go = new GameObject(nameof(AdManager_Tamber));
        go.SetActive(false);
        Manager = go.AddComponent<AdManager_Tamber>();
        Manager.Android_arrayOfRewardedVideoID_Tamber = videos ?? ["video-1"];
        Manager.Android_arrayOfInterstitialID_Tamber = interstitials ?? ["interstitial-1"];
        Manager.Android_arrayOfRewardedInterstitialID_Tamber = rewardedInterstitials ?? ["rewarded-interstitial-1"];
        Manager.Android_arrayOfBannerID_Tamber = banners ?? ["banner-1"];
        Manager.Android_arrayOfRectangleBannerID_Tamber = rectangles ?? ["rectangle-1"];
        go.SetActive(true);
    }

    public HeadlessHost Host { get; }

    public AdManager_Tamber Manager { get; }

    public void Seconds(double seconds) => Host.RunFrames((int)Math.Ceiling(seconds * 60 - 1e-6));

    /// <summary>Runs until the full-screen ad on screen has closed and its events have reached the game.</summary>
    public void WatchToTheEnd()
    {
        Assert.True(Host.RunUntil(() => AdNetwork.Presentation is null, 60 * 60));
        Host.RunFrames(2);
    }

    /// <summary>The rewarded-video protocol of every caller: empty the event, subscribe one handler, ask for a video.</summary>
    public static void AskForVideo(AdManager_Tamber.RewarderVideoEvent handler)
    {
        AdManager_Tamber.rewarderVideoEvent = null;
        AdManager_Tamber.rewarderVideoEvent += handler;
        AdManager_Tamber.ShowRewardBasedVideo();
    }
}
