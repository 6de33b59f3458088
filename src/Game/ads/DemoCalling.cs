/*
 * Forwards parameterless methods, a shape buttons can call, to the manager's static operations,
 * and keeps no state of its own.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Game.Ads;

/// <summary>Test buttons for every ad operation, for a demo scene.</summary>
public sealed class DemoCalling : Behaviour
{
    public void ShowBanner1() => AdManager_Tamber.ShowBanner1(BannerAdPosition1.TopRight);

    public void HideBanner1() => AdManager_Tamber.HideBanner1();

    public void ShowBanner2() => AdManager_Tamber.ShowBanner2(BannerAdPosition2.BOTTOM);

    public void HideBanner2() => AdManager_Tamber.HideBanner2();

    /// <summary>
    /// TOP has no effect on placement: the rectangle wrapper puts its view at the screen centre for
    /// either value.
    /// </summary>
    public void Reactangle_Show() => AdManager_Tamber.ShowRectangleBanner(RectangleBannerAdPosition.TOP);

    public void Reactangle_Hide() => AdManager_Tamber.HideRectangleBanner();

    public void ShowInterstitial() => AdManager_Tamber.ShowInterstitial();

    public void ShowInterstitial_reward() => AdManager_Tamber.ShowRewardedInterstitial();

    public void ShowRewardBasedVideo() => AdManager_Tamber.ShowRewardBasedVideo(CompletedMethod);

    /// <summary>
    /// Passed to ShowRewardBasedVideo as its callback; it only logs, so the demo grants nothing.
    /// </summary>
    public void CompletedMethod() => Debug.Log("Rewarded Complete.");
}
