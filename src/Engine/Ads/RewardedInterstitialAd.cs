namespace BabyTrail.Engine.Ads;

/// <summary>
/// A full-screen ad with a reward, loaded through <see cref="Load"/>, whose callback receives the ad (or the
/// error). The reward goes to the callback given to <see cref="Show"/>. Events come on the worker thread.
/// </summary>
public sealed class RewardedInterstitialAd : FullScreenAd
{
    private Action<RewardedInterstitialAd?, AdError?>? _loadCallback;
    private Action<Reward>? _rewardCallback;

    private RewardedInterstitialAd(string adUnitId) : base(AdKind.RewardedInterstitial, adUnitId) { }

    public event Action? OnAdDidPresentFullScreenContent;

    public event Action? OnAdDidDismissFullScreenContent;

    public event Action<AdError>? OnAdFailedToPresentFullScreenContent;

    public static void Load(string adUnitId, AdRequest request, Action<RewardedInterstitialAd?, AdError?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var ad = new RewardedInterstitialAd(adUnitId) { _loadCallback = callback };
        ad.StartLoad(request);
    }

    public void Show(Action<Reward>? userEarnedReward)
    {
        _rewardCallback = userEarnedReward;
        StartShow();
    }

    protected override void RaiseLoaded() => _loadCallback?.Invoke(this, null);

    protected override void RaiseFailedToLoad(AdError error) => _loadCallback?.Invoke(null, error);

    protected override void RaiseFailedToShow(AdError error) => Raise(OnAdFailedToPresentFullScreenContent, error);

    protected override void RaiseOpening() => Raise(OnAdDidPresentFullScreenContent);

    protected override void RaiseReward(Reward reward)
    {
        if (_rewardCallback is { } callback) Raise(callback, reward);
    }

    protected override void RaiseClosed() => Raise(OnAdDidDismissFullScreenContent);
}
