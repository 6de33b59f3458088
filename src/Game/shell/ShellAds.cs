using System.Collections;
using BabyTrail.Engine.Ads;
using BabyTrail.Game.Ads;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Shell;

/// <summary>
/// The advertisements the panels show, through the ad manager. A rewarded video follows the reward protocol:
/// the reward event is emptied, one handler subscribed, then the video asked for; a plain one subscribes nothing.
/// </summary>
internal static class ShellAds
{
    /// <summary>The medium rectangle over <paramref name="screen"/>, gone with it.</summary>
    public static void ShowRectangleBannerTop(BabyTrail.Engine.Core.GameObject? screen) => AdManager_Tamber.ShowRectangleBanner(RectangleBannerAdPosition.TOP, screen);

    public static void HideRectangleBanner() => AdManager_Tamber.HideRectangleBanner();

    public static void ShowInterstitial() => AdManager_Tamber.ShowInterstitial();

    public static void ShowRewardedInterstitial() => AdManager_Tamber.ShowRewardedInterstitial();

    /// <summary>A rewarded video shown only as an advertisement: nothing is paid.</summary>
    public static void ShowPlainRewardedVideo()
    {
        AdManager_Tamber.rewarderVideoEvent = null;
        AdManager_Tamber.ShowRewardBasedVideo();
    }

    /// <summary>A rewarded video that says it pays <paramref name="pays"/> and, once earned, calls <paramref name="onReward"/> on the game loop.</summary>
    public static void ShowRewardedVideo(AdManager_Tamber.RewarderVideoEvent onReward, string pays)
    {
        AdManager_Tamber.rewarderVideoEvent = null;
        AdManager_Tamber.rewarderVideoEvent += onReward;
        AdManager_Tamber.ShowRewardBasedVideo(pays: pays);
    }

    /// <summary>How a video paying <paramref name="coins"/> coins says so.</summary>
    public static string Coins(int coins) => RewardText.Coins(coins);

    /// <summary>
    /// Runs <paramref name="show"/> once no full-screen advertisement covers the game: a reward arrives while its
    /// video is still on screen, and what it shows (coins flying, the next panel) should be seen.
    /// </summary>
    public static IEnumerator WhenUncovered(Action show)
    {
        while (AdNetwork.Presentation is not null) yield return null;
        show();
    }
}
