using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Hosting;

namespace BabyTrail.Game.Ads;

/// <summary>The ad fields of the --report summary: ads shown by kind and rewards paid to the game.</summary>
public static class AdsReport
{
    public static void Register()
    {
        RunReport.Add("adsShown", static () => new Dictionary<string, int>
        {
            ["banner"] = AdNetwork.ShownCount(AdKind.Banner),
            ["interstitial"] = AdNetwork.ShownCount(AdKind.Interstitial),
            ["rewarded"] = AdNetwork.ShownCount(AdKind.Rewarded),
            ["rewardedInterstitial"] = AdNetwork.ShownCount(AdKind.RewardedInterstitial),
        });
        RunReport.Add("rewardsPaid", static () => AdManager_Tamber.RewardsPaid);
    }
}
