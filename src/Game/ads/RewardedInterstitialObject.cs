/*
 * Loads one ad, keeps it in a field until it closes or fails to present, and shows it with or
 * without a payment. Load, reward and close callbacks are queued through MainThread, so the field
 * and the payment are handled there and not inside the ad library's callback. Show needs an
 * earlier load to have finished; without one it returns and leaves the stored action as it was.
 */
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Game.Ads;

/// <summary>
/// One rewarded-interstitial unit, loaded once per run: a failed load is not retried, and once the ad has been
/// shown and dismissed (or failed to present) the unit stays empty.
/// </summary>
public sealed class RewardedInterstitialObject : RewardedAdUnit
{
    public RewardedInterstitialAd? rewardedInterstitialAd;

    public void RequestRewardedInterstitialAd()
        => RewardedInterstitialAd.Load(advertisementID, CreateAdRequest(), (ad, error) => MainThread.Enqueue(() => AdLoadCallback(ad, error)));

    protected override void Load() => RequestRewardedInterstitialAd();

    public override bool IsLoaded() => rewardedInterstitialAd is not null;

    public void Show(Action? _action)
    {
        if (rewardedInterstitialAd is not { } ad) return;
        // Stored before the ad is shown, because the reward callback reads this field and not the
        // argument.
        receivedAction = _action;
        ad.Show(_ => MainThread.Enqueue(PayReceivedAction));
    }

    public void ShowRewardedInterstitialAd()
    {
        if (rewardedInterstitialAd is not { } ad)
        {
            RequestRewardedInterstitialAd();
            return;
        }
        ad.Show(_ => { });
    }

    private void AdLoadCallback(RewardedInterstitialAd? ad, AdError? error)
    {
        if (error is not null || ad is null)
        {
            Debug.Log("Rewarded interstitial failed to load: " + error);
            return;
        }
        rewardedInterstitialAd = ad;
        Debug.Log("Rewarded interstitial loaded");
        ad.OnAdDidPresentFullScreenContent += () => { };
        ad.OnAdDidDismissFullScreenContent += () => MainThread.Enqueue(() => Forget(ad));
        ad.OnAdFailedToPresentFullScreenContent += _ => MainThread.Enqueue(() => Forget(ad));
    }

    private void Forget(RewardedInterstitialAd ad)
    {
        // Compared first, so a late close of an earlier ad leaves a newer one in place.
        if (rewardedInterstitialAd == ad) rewardedInterstitialAd = null;
    }
}
