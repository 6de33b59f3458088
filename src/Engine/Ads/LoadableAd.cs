/*
 * Turns the raise hooks of FullScreenAd into public events, leaving RaiseReward to the subclasses.
 */
namespace BabyTrail.Engine.Ads;

/// <summary>A full-screen ad loaded and shown by its own calls, telling of each step through its events.</summary>
public abstract class LoadableAd : FullScreenAd
{
    protected LoadableAd(AdKind kind, string adUnitId) : base(kind, adUnitId) { }

    public event Action? OnAdLoaded;

    public event Action<AdError>? OnAdFailedToLoad;

    public event Action<AdError>? OnAdFailedToShow;

    public event Action? OnAdOpening;

    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request) => StartLoad(request);

    /// <summary>
    /// The result is dropped, so a refusal is seen only through OnAdFailedToShow, raised later on
    /// the worker thread. A successful show uses up the load: LoadAd must fill again before the
    /// next one.
    /// </summary>
    public void Show() => StartShow();

    protected override void RaiseLoaded() => Raise(OnAdLoaded);

    protected override void RaiseFailedToLoad(AdError error) => Raise(OnAdFailedToLoad, error);

    protected override void RaiseFailedToShow(AdError error) => Raise(OnAdFailedToShow, error);

    protected override void RaiseOpening() => Raise(OnAdOpening);

    protected override void RaiseClosed() => Raise(OnAdClosed);
}
