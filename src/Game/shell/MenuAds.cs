using BabyTrail.Game.Ads;

namespace BabyTrail.Game.Shell;

/// <summary>The advertisements the menu shows, in the ad manager's calls.</summary>
internal static class MenuAds
{
    /// <summary>The medium rectangle over <paramref name="screen"/>, gone with it.</summary>
    public static void ShowRectangleTop(BabyTrail.Engine.Core.GameObject? screen) => AdManager_Tamber.ShowRectangleBanner(RectangleBannerAdPosition.TOP, screen);

    public static void HideRectangle() => AdManager_Tamber.HideRectangleBanner();

    public static void ShowInterstitial() => AdManager_Tamber.ShowInterstitial();

    /// <summary>
    /// Asks for a rewarded video that pays through <paramref name="reward"/> once the viewer earned it: the reward
    /// event is emptied, the one handler subscribed, then the video asked for.
    /// </summary>
    public static void WatchRewardedVideo(AdManager_Tamber.RewarderVideoEvent reward, string pays)
    {
        AdManager_Tamber.rewarderVideoEvent = null;
        AdManager_Tamber.rewarderVideoEvent += reward;
        AdManager_Tamber.ShowRewardBasedVideo(pays: pays);
    }
}
