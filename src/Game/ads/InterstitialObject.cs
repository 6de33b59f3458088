/*
 * Keeps an ad ready for one ad unit. RequestInterstitial replaces the held ad and queues its
 * events to the game loop, where a failure goes to RetryLoad and a close requests the next ad.
 */
using System.Collections;
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Game.Ads;

/// <summary>
/// One interstitial unit: loads, reloads at once after each close, and retries a failed load after 10 seconds,
/// at most six times in a row.
/// </summary>
public sealed class InterstitialObject : FullScreenAdUnit
{
    public InterstitialAd? interstitial;
    public int interstitialAdCounter;
    /// <summary>
    /// RetryLoad gives up only when the counter is above this, so 5 lets counts 0 to 5 through: six
    /// retries, and the seventh failure in a row starts none.
    /// </summary>
    public int interstitialAdMaxCount = 5;

    public void RequestInterstitial()
    {
        interstitial?.Destroy();
        var ad = new InterstitialAd(advertisementID);
        interstitial = ad;
        ad.OnAdLoaded += () => MainThread.Enqueue(HandleOnAdLoaded);
        ad.OnAdFailedToLoad += error => MainThread.Enqueue(() => HandleOnAdFailedToLoad(error));
        ad.OnAdOpening += () => MainThread.Enqueue(HandleOnAdOpened);
        ad.OnAdClosed += () => MainThread.Enqueue(HandleOnAdClosed);
        ad.LoadAd(CreateAdRequest());
    }

    protected override void Load() => RequestInterstitial();

    public override bool IsLoaded() => interstitial is not null && interstitial.IsLoaded();

    public void Show()
    {
        if (IsLoaded()) interstitial!.Show();
    }

    public void HandleOnAdLoaded()
    {
        // A success ends the run of failures, so a later failure has all six retries again.
        interstitialAdCounter = 0;
        Debug.Log("HandleAdLoaded event received");
    }

    public void HandleOnAdFailedToLoad(AdError error)
    {
        RetryLoad(ref interstitialAdCounter, interstitialAdMaxCount);
        Debug.Log("HandleFailedToReceiveAd event received with message: " + error);
    }

    public void HandleOnAdOpened() => Debug.Log("HandleAdOpened event received");

    public void HandleOnAdClosed()
    {
        RequestInterstitial();
        Debug.Log("HandleAdClosed event received");
    }

    /// <summary>
    /// Nothing waits or loads until the returned routine is started as a coroutine; the failure
    /// counter is not touched.
    /// </summary>
    public IEnumerator sendInterstitalRequest() => LoadAfterWait();
}
