/*
 * Follows a rewarded video from the request to the payment. Callers empty the static event,
 * subscribe one handler and ask for a video; the reward then reaches that handler once, whatever
 * the order of reward and close. The flag isRewardBasedAd guards the payment and is down again
 * once it is made. The network's settings choose which units have an ad and when the reward comes.
 */
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Game.Ads;

namespace BabyTrail.Game.Tests.Ads;

public sealed class RewardedVideoTests
{
    [Fact]
    public void WithNoVideoReadyNothingIsShownOrPaidAndTheFlagStays()
    {
        var ads = new AdsFixture(videos: []);
        ads.Seconds(1);
        using var log = new LogCapture();
        var paid = 0;

        AdsFixture.AskForVideo(_ => paid++);
        // The wait is longer than a whole video, so a late payment would be caught too.
        ads.Seconds(AdsFixture.RewardedSeconds + 1);

        Assert.Contains("Not A single rewarded video Ad Loaded Yet!", log.Messages(LogLevel.Info));
        Assert.False(AdManager_Tamber.isRewardBasedAd);
        Assert.Null(AdNetwork.Presentation);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void TheSecondUnitIsShownWhenTheFirstHasNoAd()
    {
        // "video-1" is loaded without success, so the manager has to pass over it and take the
        // next unit in the list.
        var ads = new AdsFixture(new AdNetworkSettings { LatencySeconds = 0, RewardedSeconds = AdsFixture.RewardedSeconds, UnfilledUnits = ["video-1"] },
            videos: ["video-1", "video-2"]);
        ads.Seconds(1);

        AdsFixture.AskForVideo(_ => { });

        Assert.Equal("video-2", AdNetwork.Presentation?.AdUnitId);
    }

    [Fact]
    public void AWatchedVideoPaysTheHandlerOnceWithTrueThenTheActionThenLoadsTheNext()
    {
        var ads = new AdsFixture();
        ads.Seconds(1);
        var calls = new List<string>();

        AdManager_Tamber.rewarderVideoEvent = null;
        AdManager_Tamber.rewarderVideoEvent += result => calls.Add("handler " + result);
        AdManager_Tamber.ShowRewardBasedVideo(() => calls.Add("action"));
        // The unit on screen no longer counts as available; it becomes so again only after the
        // next load.
        Assert.False(AdManager_Tamber.isRewardedVideoAvailable());
        ads.WatchToTheEnd();

        Assert.Equal(["handler True", "action"], calls);
        Assert.False(AdManager_Tamber.isRewardBasedAd);
        // The handler and the action count as one payment each, so a single video gives 2 here.
        Assert.Equal(2, AdManager_Tamber.RewardsPaid);
        Assert.True(AdManager_Tamber.isRewardedVideoAvailable());
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothingAndTheNextWatchedOnePaysOnlyTheHandlerThenSubscribed()
    {
        var ads = new AdsFixture();
        ads.Seconds(1);
        var first = 0;
        var second = 0;

        AdsFixture.AskForVideo(_ => first++);
        ads.Seconds(1);
        // The close comes about one second into a three-second video, before the reward is earned.
        AdNetwork.Presentation!.RequestClose();
        ads.Seconds(1);
        Assert.Null(AdNetwork.Presentation);
        Assert.Equal(0, first);

        AdsFixture.AskForVideo(_ => second++);
        ads.WatchToTheEnd();
        // Six more seconds give a stray second payment time to appear.
        ads.Seconds(AdsFixture.RewardedSeconds * 2);

        Assert.Equal(0, first);
        Assert.Equal(1, second);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachEarnedRewardIsPaidOnceWhicheverComesFirstTheRewardOrTheClose(bool rewardAfterDismiss)
    {
        var ads = new AdsFixture(new AdNetworkSettings { LatencySeconds = 0, RewardedSeconds = AdsFixture.RewardedSeconds, RewardAfterDismiss = rewardAfterDismiss });
        ads.Seconds(1);
        var paid = 0;

        for (var video = 0; video < 3; video++)
        {
            AdsFixture.AskForVideo(_ => paid++);
            ads.WatchToTheEnd();
        }
        // A second report of the same reward finds the flag lowered.
        AdManager_Tamber.arrayOfRewardedVideo_Tamber[0].HandleUserEarnedReward(new Reward("Reward", 1));

        // Three videos pay three times, and the extra report adds nothing, in either order of
        // events.
        Assert.Equal(3, paid);
        Assert.Equal(3, AdNetwork.ShownCount(AdKind.Rewarded));
    }
}
