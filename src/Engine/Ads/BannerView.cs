using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Ads;

/// <summary>
/// A banner at a fixed place on the screen. It is visible from its creation and appears once its ad has
/// loaded; <see cref="Hide"/> and <see cref="Show"/> only change whether it is drawn. A tap on it raises
/// opening, then closed when the player is back (here at once), and the view loads a fresh ad afterwards.
/// Events come on the network's worker thread.
/// </summary>
public sealed class BannerView
{
    private const double ReturnSeconds = 0.5;

    private volatile bool _loaded;
    private volatile bool _destroyed;
    internal bool _counted;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        AdUnitId = adUnitId ?? "";
        Size = size;
        Position = position;
        AdNetwork.AddBanner(this);
        AdInputGate.Capture();
    }

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; private set; }

    public AdRequest? Request { get; private set; }

    public bool IsLoaded => _loaded && !_destroyed;

    public bool IsVisible { get; private set; } = true;

    public bool IsDestroyed => _destroyed;

    /// <summary>Drawn now: loaded, visible and not destroyed.</summary>
    public bool IsOnScreen => IsLoaded && IsVisible;

    /// <summary>Where it is drawn, in pixels from the bottom left of the window.</summary>
    public ScreenRect Rect => AdLayout.BannerRect(Size, Position);

    public event Action? OnAdLoaded;

    public event Action<AdError>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_destroyed) return;
        Request = request;
        var error = AdNetwork.DrawFill(AdUnitId);
        AdNetwork.Schedule(AdNetwork.Settings.LatencySeconds, () =>
        {
            if (_destroyed) return;
            if (error is null)
            {
                _loaded = true;
                Handlers.Raise(OnAdLoaded);
            }
            else
            {
                Handlers.Raise(OnAdFailedToLoad, error);
            }
        });
    }

    public void Show() => IsVisible = true;

    public void Hide() => IsVisible = false;

    public void SetPosition(AdPosition position) => Position = position;

    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        _loaded = false;
        AdNetwork.RemoveBanner(this);
    }

    internal void Tap()
    {
        if (!IsOnScreen) return;
        UiToast.Show("Test ad: no advertiser's page to open");
        AdNetwork.Schedule(0, () =>
        {
            if (!_destroyed) Handlers.Raise(OnAdOpening);
        });
        AdNetwork.Schedule(ReturnSeconds, () =>
        {
            if (_destroyed) return;
            _loaded = false;
            Handlers.Raise(OnAdClosed);
        });
        if (Request is { } request) AdNetwork.Schedule(ReturnSeconds, () => MainThread.Enqueue(() => LoadAd(request)));
    }
}
