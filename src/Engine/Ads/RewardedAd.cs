namespace BabyTrail.Engine.Ads;

/// <summary>A full-screen ad that earns its reward when watched to the end; closing it early earns nothing.</summary>
public sealed class RewardedAd : LoadableAd
{
    public RewardedAd(string adUnitId) : base(AdKind.Rewarded, adUnitId) { }

    public event Action<Reward>? OnUserEarnedReward;

    protected override void RaiseReward(Reward reward) => Raise(OnUserEarnedReward, reward);
}
