using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Shell;

/// <summary>
/// Which advertisement follows a won level and a pause. Wins go round a cycle of four (interstitial, rewarded
/// interstitial, interstitial, a rewarded video that pays nothing), counted in "LC_ads"; pauses round a cycle of
/// three (the rewarded interstitial twice, then the video), counted in "Pau_ads". The count starts over after the
/// video; a count outside its cycle shows nothing.
/// </summary>
public static class PanelAds
{
    public enum Ad
    {
        None,
        Interstitial,
        RewardedInterstitial,
        /// <summary>A rewarded video with no reward behind it.</summary>
        PlainVideo,
    }

    public const int WinCycle = 4;
    public const int PauseCycle = 3;

    /// <summary>The advertisement of the <paramref name="count"/>-th win of the cycle, from 1.</summary>
    public static Ad AfterWin(int count) => count switch
    {
        1 or 3 => Ad.Interstitial,
        2 => Ad.RewardedInterstitial,
        WinCycle => Ad.PlainVideo,
        _ => Ad.None,
    };

    /// <summary>The advertisement of the <paramref name="count"/>-th pause of the cycle, from 1.</summary>
    public static Ad AfterPause(int count) => count switch
    {
        1 or 2 => Ad.RewardedInterstitial,
        PauseCycle => Ad.PlainVideo,
        _ => Ad.None,
    };

    /// <summary>Counts a win and shows its advertisement.</summary>
    public static void ShowAfterWin()
    {
        var count = StoredCount.Next(PrefKeys.LC_ads);
        var ad = AfterWin(count);
        if (ad == Ad.PlainVideo) PlayerPrefs.SetInt(PrefKeys.LC_ads, 0);
        Show(ad);
    }

    /// <summary>Counts a pause and shows its advertisement, saying in the log which kind it asked for.</summary>
    public static void ShowAfterPause()
    {
        var count = StoredCount.Next(PrefKeys.Pau_ads);
        var ad = AfterPause(count);
        if (ad == Ad.RewardedInterstitial) Debug.Log("rewardedInter");
        else if (ad == Ad.PlainVideo)
        {
            Debug.Log("rewarded");
            PlayerPrefs.SetInt(PrefKeys.Pau_ads, 0);
        }
        Show(ad);
    }

    private static void Show(Ad ad)
    {
        switch (ad)
        {
            case Ad.Interstitial:
                ShellAds.ShowInterstitial();
                break;
            case Ad.RewardedInterstitial:
                ShellAds.ShowRewardedInterstitial();
                break;
            case Ad.PlainVideo:
                ShellAds.ShowPlainRewardedVideo();
                break;
        }
    }
}
