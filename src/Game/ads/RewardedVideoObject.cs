using System.Collections;
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Game.Ads;

/// <summary>
/// One rewarded-video unit: loads, reloads at once after each close, and retries a failed load or show after
/// 10 seconds of real time, at most six times in a row. An earned reward goes to the manager first, then to the
/// action given with the show.
/// </summary>
public sealed class RewardedVideoObject : RewardedAdUnit
{
    public RewardedAd? rewardBasedVideo;
    public int rewardedAdCounter;
    public int rewardedAdMaxCount = 5;

    public void RequestRewardBasedVideo()
    {
        var ad = new RewardedAd(advertisementID);
        rewardBasedVideo = ad;
        ad.OnAdLoaded += () => MainThread.Enqueue(HandleRewardedAdLoaded);
        ad.OnAdFailedToLoad += error => MainThread.Enqueue(() => HandleRewardedAdFailedToLoad(error));
        ad.OnAdFailedToShow += error => MainThread.Enqueue(() => HandleRewardedAdFailedToShow(error));
        ad.OnUserEarnedReward += reward => MainThread.Enqueue(() => HandleUserEarnedReward(reward));
        ad.OnAdClosed += () => MainThread.Enqueue(HandleRewardedAdClosed);
        ad.LoadAd(CreateAdRequest());
    }

    protected override void Load() => RequestRewardBasedVideo();

    public override bool IsLoaded() => rewardBasedVideo is not null && rewardBasedVideo.IsLoaded();

    public void Show(Action? _action)
    {
        if (!IsLoaded()) return;
        receivedAction = _action;
        rewardBasedVideo!.Show();
    }

    public void HandleRewardedAdLoaded()
    {
        rewardedAdCounter = 0;
        Debug.Log("HandleRewardedAdLoaded event received");
    }

    public void HandleRewardedAdFailedToLoad(AdError error)
    {
        RetryLoad(ref rewardedAdCounter, rewardedAdMaxCount);
        Debug.Log("HandleRewardedAdFailedToLoad event received with message: " + error);
    }

    public void HandleRewardedAdFailedToShow(AdError error)
    {
        RetryLoad(ref rewardedAdCounter, rewardedAdMaxCount);
        Debug.Log("HandleRewardedAdFailedToShow event received with message: " + error);
    }

    public void HandleUserEarnedReward(Reward args)
    {
        AdManager_Tamber.FireRewardedVideoEvent(true);
        PayReceivedAction();
        Debug.Log("HandleRewardedAdRewarded event received for " + args.Amount + " " + args.Type);
    }

    public void HandleRewardedAdClosed()
    {
        RequestRewardBasedVideo();
        Debug.Log("HandleRewardedAdClosed event received");
    }

    public IEnumerator sendRequest() => LoadAfterWait();
}
