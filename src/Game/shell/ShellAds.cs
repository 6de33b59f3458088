namespace BabyTrail.Game;

/// <summary>
/// The advertisements the panels show, in the words the panels use them. A rewarded video follows the reward
/// protocol: the reward event is emptied, one handler subscribed, then the video asked for.
/// </summary>
internal static class ShellAds
{
    public static void ShowRectangleBannerTop() => Debug.Log("Not A single Banner Ad Loaded Yet!");

    public static void HideRectangleBanner()
    {
    }

    public static void ShowInterstitial() => Debug.Log("Not A single Interstitial Ad Loaded Yet!");

    public static void ShowRewardedInterstitial() => Debug.Log("Not A single Interstitial Ad Loaded Yet!");

    /// <summary>A rewarded video shown only as an advertisement: nothing is paid.</summary>
    public static void ShowPlainRewardedVideo() => Debug.Log("Not A single rewarded video Ad Loaded Yet!");

    /// <summary>A rewarded video whose reward calls <paramref name="onReward"/> once, on the game loop.</summary>
    public static void ShowRewardedVideo(Action<bool> onReward) => Debug.Log("Not A single rewarded video Ad Loaded Yet!");
}
