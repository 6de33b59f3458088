namespace BabyTrail.Game;

/// <summary>The advertisements the menu shows, in the calls the ad manager offers.</summary>
internal static class MenuAds
{
    public static void ShowRectangleTop()
    {
    }

    public static void HideRectangle()
    {
    }

    public static void ShowInterstitial()
    {
    }

    /// <summary>Asks for a rewarded video that pays through <paramref name="reward"/> once the viewer earned it.</summary>
    public static void WatchRewardedVideo(Action<bool> reward)
    {
        _ = reward;
    }
}
