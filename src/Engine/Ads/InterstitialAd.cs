namespace BabyTrail.Engine.Ads;

/// <summary>A full-screen ad the player closes once its countdown has run.</summary>
public sealed class InterstitialAd : LoadableAd
{
    public InterstitialAd(string adUnitId) : base(AdKind.Interstitial, adUnitId) { }

    protected override void RaiseReward(Reward reward) { }
}
