using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Game.Ads;

/// <summary>
/// The one design of the four banner wrappers: it owns the network's banner view for one ad unit and knows
/// whether it is loaded and shown. The view's events arrive on the network's thread and are handed to the game
/// loop before they touch anything. A "closed" event (the player came back from the ad) hides the view along
/// with the shown flag, so nothing is left on screen that the manager no longer knows about; a banner that shows
/// as soon as it loads (the bottom one) is shown again by the view's next load.
/// </summary>
[Serializable]
public abstract class BannerUnit<TPosition> : IBannerUnit where TPosition : struct, Enum
{
    public string advertisementID = "";
    public BannerView? bannerView;
    public bool isBannerLoaded;
    public bool isBannerShown;
    public bool isBannerRequested;

    // Taken off the screen by its own ad's "closed" event, not by the manager.
    [NonSerialized] private bool _closedByAd;

    /// <summary>Whether the banner is on screen as soon as it has loaded (the bottom banner).</summary>
    protected virtual bool ShowsWhenLoaded => false;

    protected abstract AdSize Size { get; }

    public void SetAdvertisementIDTo(string id) => advertisementID = id;

    public AdRequest CreateAdRequest() => AdRequests.CreateAdRequest();

    public virtual void RequestBanner(TPosition bannerAdPosition)
    {
        bannerView?.Destroy();
        var view = new BannerView(advertisementID, Size, Placement(bannerAdPosition));
        bannerView = view;
        view.OnAdLoaded += () => MainThread.Enqueue(() => { if (view == bannerView) HandleAdLoaded(); });
        view.OnAdFailedToLoad += error => MainThread.Enqueue(() => { if (view == bannerView) HandleAdFailedToLoad(error); });
        view.OnAdOpening += () => MainThread.Enqueue(() => { if (view == bannerView) HandleAdOpened(); });
        view.OnAdClosed += () => MainThread.Enqueue(() => { if (view == bannerView) HandleAdClosed(); });
        view.LoadAd(CreateAdRequest());
        isBannerShown = true;
    }

    public bool IsLoaded() => isBannerLoaded;

    public bool IsShowing() => isBannerShown;

    public abstract void Show(TPosition bannerAdPosition);

    public void Hide()
    {
        _closedByAd = false;
        if (!isBannerShown) return;
        bannerView?.Hide();
        isBannerShown = false;
    }

    public void HandleAdLoaded()
    {
        isBannerLoaded = true;
        Debug.Log("HandleAdLoaded event received");
        if (!_closedByAd || !ShowsWhenLoaded) return;
        _closedByAd = false;
        ShowView();
    }

    public void HandleAdFailedToLoad(AdError error) => Debug.Log("HandleFailedToReceiveAd event received with message: " + error);

    public void HandleAdOpened() => Debug.Log("HandleAdOpened event received");

    public void HandleAdClosed()
    {
        _closedByAd = isBannerShown;
        isBannerLoaded = false;
        isBannerShown = false;
        bannerView?.Hide();
        Debug.Log("HandleAdClosed event received");
    }

    /// <summary>Where the view goes when requested with <paramref name="bannerAdPosition"/>.</summary>
    protected abstract AdPosition Placement(TPosition bannerAdPosition);

    protected void ShowView()
    {
        isBannerShown = true;
        bannerView?.Show();
    }
}
