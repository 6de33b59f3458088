using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Ads;

/// <summary>
/// What the interstitial, rewarded and rewarded interstitial ads share: one load at a time, answered after the
/// network's latency; one show per load; events raised on the network's worker thread.
/// </summary>
public abstract class FullScreenAd
{
    private volatile bool _loaded;
    private volatile bool _destroyed;

    protected FullScreenAd(AdKind kind, string adUnitId)
    {
        Kind = kind;
        AdUnitId = adUnitId ?? "";
    }

    public AdKind Kind { get; }

    public string AdUnitId { get; }

    /// <summary>The request of the last load, extras included.</summary>
    public AdRequest? Request { get; private set; }

    public bool IsLoaded() => _loaded && !_destroyed;

    /// <summary>Drops the ad: no event of it is raised any more.</summary>
    public void Destroy()
    {
        _destroyed = true;
        _loaded = false;
    }

    protected void StartLoad(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Request = request;
        var error = AdNetwork.DrawFill(AdUnitId);
        AdNetwork.Schedule(AdNetwork.Settings.LatencySeconds, () =>
        {
            if (_destroyed) return;
            if (error is null)
            {
                _loaded = true;
                RaiseLoaded();
            }
            else
            {
                RaiseFailedToLoad(error);
            }
        });
    }

    /// <summary>Puts the ad on screen; a show that cannot happen is answered with a failed-to-show event.</summary>
    protected bool StartShow()
    {
        AdError? refused = null;
        if (!IsLoaded()) refused = new AdError(AdError.NotReady, "The ad is not ready to be shown");
        else if (!AdNetwork.TryPresent(this)) refused = new AdError(AdError.AlreadyShowing, "Another ad is already on screen");
        if (refused is not null)
        {
            AdNetwork.Schedule(0, () => RaiseFailedToShow(refused));
            return false;
        }
        _loaded = false;
        AdNetwork.Schedule(0, RaiseOpening);
        return true;
    }

    internal void ScheduleReward(Reward reward) => AdNetwork.Schedule(0, () => RaiseReward(reward));

    internal void ScheduleClosed() => AdNetwork.Schedule(0, RaiseClosed);

    protected abstract void RaiseLoaded();

    protected abstract void RaiseFailedToLoad(AdError error);

    protected abstract void RaiseFailedToShow(AdError error);

    protected abstract void RaiseOpening();

    protected abstract void RaiseReward(Reward reward);

    protected abstract void RaiseClosed();

    protected static void Raise(Action? handlers) => Handlers.Raise(handlers);

    protected static void Raise<T>(Action<T>? handlers, T arg) => Handlers.Raise(handlers, arg);
}
