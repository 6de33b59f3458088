using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs;

namespace BabyTrail.Engine.Ads;

/// <summary>
/// The full-screen ad on screen. An interstitial can be closed once its countdown has run; a rewarded ad can
/// be closed at any time, but earns its reward only when watched for its whole duration. Without a window
/// (headless runs) the ad closes by itself at its end, so scripted runs go through it. Runs on real time:
/// ads are shown while the game is paused.
/// </summary>
public sealed class AdPresentation
{
    private readonly FullScreenAd _ad;
    private readonly double _startedAt;
    private bool _closed;

    internal AdPresentation(FullScreenAd ad, double startedAt, string? rewardOffer = null)
    {
        _ad = ad;
        RewardOffer = IsRewarded ? rewardOffer : null;
        _startedAt = startedAt;
        Duration = IsRewarded ? AdNetwork.Settings.RewardedSeconds : AdNetwork.Settings.InterstitialSeconds;
        var hash = 0;
        foreach (var c in ad.AdUnitId) hash = hash * 31 + c;
        Creative = (hash & 0xFFFF) + AdNetwork.ShownCount(ad.Kind);
    }

    public AdKind Kind => _ad.Kind;

    public string AdUnitId => _ad.AdUnitId;

    public bool IsRewarded => Kind is AdKind.Rewarded or AdKind.RewardedInterstitial;

    /// <summary>What watching this ad to the end pays (for example "+1000 coins"); null when it pays nothing.</summary>
    public string? RewardOffer { get; }

    /// <summary>A rewarded ad that pays something: only such an ad speaks of a reward.</summary>
    public bool Pays => RewardOffer is not null;

    public double Duration { get; }

    public double Elapsed => Math.Max(0, AdNetwork.Now - _startedAt);

    public double SecondsLeft => Math.Max(0, Duration - Elapsed);

    /// <summary>Whole seconds left, as a countdown shows them.</summary>
    public int CountdownSeconds => (int)Math.Ceiling(SecondsLeft - 1e-9);

    public bool RewardEarned { get; private set; }

    public bool CanClose => IsRewarded || SecondsLeft <= 0;

    /// <summary>Picks one of the test creatives, so consecutive ads do not all look alike.</summary>
    public int Creative { get; }

    internal void Step()
    {
        if (_closed) return;
        var ended = SecondsLeft <= 0;
        if (IsRewarded && ended && !RewardEarned)
        {
            RewardEarned = true;
            AdNetwork.CountReward();
            if (!AdNetwork.Settings.RewardAfterDismiss) _ad.ScheduleReward(AdNetwork.Settings.Reward);
        }
        var closeAsked = AdInputGate.TakeCloseRequest();
        if ((closeAsked && CanClose) || (Application.IsHeadless && ended)) Close();
    }

    /// <summary>Closes the ad as the close button does (ignored while an interstitial's countdown runs).</summary>
    public void RequestClose() => AdInputGate.RequestClose();

    private void Close()
    {
        _closed = true;
        AdNetwork.EndPresentation(this);
        _ad.ScheduleClosed();
        if (RewardEarned && AdNetwork.Settings.RewardAfterDismiss) _ad.ScheduleReward(AdNetwork.Settings.Reward);
    }
}
