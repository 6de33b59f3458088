/*
 * Drives the ad units through the simulated network and a clock advanced by the fixture, and
 * checks retries, replacement, consent and single loading. Tests choose fill and latency through
 * Network, let seconds pass, then read the unit's counters, its current ad object or the log.
 * Reconfiguring the network in the middle of a test changes the outcome of later loads while the
 * units keep their state.
 */
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Ads;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Tests.Ads;

public sealed class AdUnitTests
{
    /// <summary>
    /// Units named in unfilled get no ad even at a fill rate of 1, which lets a test fail one unit
    /// and leave the others loading.
    /// </summary>
    private static AdNetworkSettings Network(double fill = 1, double latency = 0, params string[] unfilled)
        => new() { LatencySeconds = latency, FillRate = fill, InterstitialSeconds = AdsFixture.InterstitialSeconds, RewardedSeconds = AdsFixture.RewardedSeconds, UnfilledUnits = unfilled };

    [Fact]
    public void AnUnfilledInterstitialRetriesSixTimesTenSecondsApartEvenWhilePausedThenOnlyLogs()
    {
        using var log = new ThreadLog();
        var ads = new AdsFixture(Network(unfilled: "interstitial-1"));
        // With game time stopped, the retries can come only if their delay ignores the time scale.
        Time.TimeScale = 0f;

        // The first failure and six retries take about 60 seconds; the remaining 40 would reveal a
        // seventh retry.
        ads.Seconds(100);

        var failures = log.TimesOf("HandleFailedToReceiveAd event received with message: No fill");
        Assert.Equal(7, failures.Count);
        // Rounding to a tenth of a second hides frame-sized differences, so equal gaps collapse
        // into a single 10.0.
        var gaps = failures.Zip(failures.Skip(1), (a, b) => Math.Round(b - a, 1)).Distinct();
        Assert.Equal([10.0], gaps);
        Assert.Equal(6, AdManager_Tamber.arrayOfInititials_Tamber[0].interstitialAdCounter);
    }

    [Fact]
    public void ALoadInBetweenStartsTheRetriesOverAndAClosedInterstitialIsReplacedAtOnce()
    {
        using var log = new ThreadLog();
        var ads = new AdsFixture(Network(unfilled: "interstitial-1"));
        ads.Seconds(25);
        var unit = AdManager_Tamber.arrayOfInititials_Tamber[0];
        // In 25 seconds the load fails at about 0, 10 and 20 seconds, hence 3.
        Assert.Equal(3, unit.interstitialAdCounter);

        AdNetwork.Configure(Network());
        ads.Seconds(10);
        Assert.Equal(0, unit.interstitialAdCounter);
        Assert.True(AdManager_Tamber.isInterstitialAvailable());

        // The ad already loaded can still be shown, but its replacement will fail. The counter
        // going from 0 to 1 is the proof that closing asked for a new one.
        AdNetwork.Configure(Network(unfilled: "interstitial-1"));
        AdManager_Tamber.ShowInterstitial();
        ads.WatchToTheEnd();
        Assert.Equal(1, unit.interstitialAdCounter);
        Assert.Equal(1, AdNetwork.ShownCount(AdKind.Interstitial));
    }

    [Fact]
    public void AVideoThatFailsToShowIsRetriedAndStillReplacedTheAction()
    {
        var ads = new AdsFixture();
        ads.Seconds(1);
        var unit = AdManager_Tamber.arrayOfRewardedVideo_Tamber[0];
        var firstVideo = unit.rewardBasedVideo;
        // The interstitial goes up first so that the video's own show fails.
        AdManager_Tamber.ShowInterstitial();
        Action action = () => { };

        AdManager_Tamber.ShowRewardBasedVideo(action);
        ads.Seconds(1);

        // The action survives the failed show, and the retry ten seconds later puts a new video
        // object in the unit.
        Assert.Same(action, unit.receivedAction);
        Assert.Equal(1, unit.rewardedAdCounter);
        ads.Seconds(10);
        Assert.NotSame(firstVideo, unit.rewardBasedVideo);
        Assert.True(unit.IsLoaded());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(null, false)]
    public void OnlyConsentFlagOneAsksEveryUnitForNonPersonalisedAds(int? gdpr, bool npa)
    {
        var ads = new AdsFixture();
        // A null flag leaves the key unset, a separate case from a stored 0. It is stored before
        // the banners are set up and the clock moves, so the requests checked below can carry it.
        if (gdpr is { } flag) PlayerPrefs.SetInt(PrefKeys.GDPR, flag);
        AdManager_Tamber.SetupBanners();
        AdManager_Tamber.SetupBanners1();
        ads.Seconds(1);

        var requests = new List<AdRequest?>
        {
            AdManager_Tamber.arrayOfBanners_Tamber[0].bannerView!.Request,
            AdManager_Tamber.arrayOfBanners1_Tamber[0].bannerView!.Request,
            AdManager_Tamber.arrayOfBanners2_Tamber[0].bannerView!.Request,
            AdManager_Tamber.arrayOfRectangleBanners_Tamber[0].bannerView!.Request,
            AdManager_Tamber.arrayOfInititials_Tamber[0].interstitial!.Request,
            AdManager_Tamber.arrayOfRewardedVideo_Tamber[0].rewardBasedVideo!.Request,
            AdManager_Tamber.arrayOfRewardedInititials_Tamber[0].rewardedInterstitialAd!.Request,
        };

        // The extras must match exactly: npa=1 alone with consent flag 1, otherwise an empty list.
        Assert.All(requests, r => Assert.Equal(npa ? [new("npa", "1")] : [], r!.Extras.ToList()));
    }

    [Fact]
    public void ARewardedInterstitialIsLoadedOncePerRun()
    {
        using var log = new LogCapture();
        var ads = new AdsFixture();
        ads.Seconds(1);
        Assert.True(AdManager_Tamber.isRewardedInterstitialAvailable());
        var paid = 0;

        AdManager_Tamber.ShowRewardedInterstitial(() => paid++);
        ads.WatchToTheEnd();
        // A minute is six times the retry delay of the other ads, long enough for a reload to show
        // up.
        ads.Seconds(60);

        Assert.Equal(1, paid);
        Assert.False(AdManager_Tamber.isRewardedInterstitialAvailable());
        AdManager_Tamber.ShowRewardedInterstitial();
        Assert.Contains("Not A single Interstitial Ad Loaded Yet!", log.Messages(LogLevel.Info));
        // The second show only logged its message, so the count stays at one.
        Assert.Equal(1, AdNetwork.ShownCount(AdKind.RewardedInterstitial));
    }
}
