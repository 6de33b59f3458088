/*
 * Plays rounds of video, interstitial and rewarded interstitial ads at several fill rates and
 * latencies, and checks by thread id that their handlers log from the thread running the game
 * loop. ThreadLog records the thread of each line, and the lines are picked by how they begin.
 */
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Game.Ads;

namespace BabyTrail.Game.Tests.Ads;

[LongRunning]
public sealed class AdThreadTests
{
    private static readonly string[] s_handlerLines = ["Handle", "Adapter: ", "Admob Initialized", "Rewarded interstitial", "paid"];

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.5, 0.0)]
    [InlineData(1.0, 0.0)]
    [InlineData(0.0, 2.0)]
    [InlineData(0.5, 2.0)]
    [InlineData(1.0, 2.0)]
    public void EveryHandlerRunsOnTheGameLoopNeverOnTheNetworksThread(double fill, double latency)
    {
        using var log = new ThreadLog();
        var ads = new AdsFixture(new AdNetworkSettings { FillRate = fill, LatencySeconds = latency, InterstitialSeconds = 2, RewardedSeconds = 3, Seed = 3 });
        // The test itself drives the loop through ads.Seconds, so its own thread is the loop's.
        var loop = Environment.CurrentManagedThreadId;

        for (var round = 0; round < 8; round++)
        {
            ads.Seconds(5);
            AdManager_Tamber.ShowRectangleBanner(RectangleBannerAdPosition.TOP);
            // The event is static and outlives the round; without the reset, handlers would pile
            // up and one reward would log several times.
            AdManager_Tamber.rewarderVideoEvent = null;
            AdManager_Tamber.rewarderVideoEvent += _ => Debug.Log("paid by the video");
            AdManager_Tamber.ShowRewardBasedVideo(() => Debug.Log("paid by the action"));
            ads.Seconds(5);
            AdManager_Tamber.ShowInterstitial();
            ads.Seconds(5);
            AdManager_Tamber.ShowRewardedInterstitial(() => Debug.Log("paid by the rewarded interstitial"));
        }
        ads.Seconds(10);

        var handled = log.Lines.Where(l => s_handlerLines.Any(h => l.Message.StartsWith(h, StringComparison.Ordinal))).ToList();
        Assert.Contains(handled, l => l.Message.StartsWith("Admob Initialized", StringComparison.Ordinal));
        Assert.Contains(handled, l => l.Message.StartsWith(fill > 0 ? "HandleAdLoaded" : "HandleFailedToReceiveAd", StringComparison.Ordinal));
        if (fill > 0) Assert.Contains(handled, l => l.Message == "paid by the video");
        Assert.All(handled, l => Assert.Equal(loop, l.Thread));
        // If the network worked on the loop's thread, the check above would prove nothing.
        Assert.NotEqual(loop, AdNetwork.WorkerThreadId);
    }
}
