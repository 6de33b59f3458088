/*
 * Starts the ads from the settings file. The network is configured before the manager is
 * activated, because the manager's Start initialises it. The identifiers must also be in place by
 * then, since Awake copies them into the statics that the rest of the ad code reads.
 */
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Game.Ads;

/// <summary>Starts the ad manager for a run of the game, from the settings file, and adds the ad fields to the run report.</summary>
public static class AdsStartup
{
    public static AdManager_Tamber Start()
    {
        var settings = AdsSettings.Load(Application.PersistentDataPath);
        AdNetwork.Configure(settings.NetworkSettings());
        if (!settings.adsOn) Debug.Log($"Ads are turned off in {AdsSettings.FileName}");
        var go = new GameObject(nameof(AdManager_Tamber));
        // Kept inactive while the fields are filled, so Awake waits for SetActive(true) and does
        // not copy the empty defaults.
        go.SetActive(false);
        var manager = go.AddComponent<AdManager_Tamber>();
        manager.android_AppID_Tamber = settings.appID;
        // With ads off the identifier lists stay empty.
        if (settings.adsOn)
        {
            manager.Android_arrayOfBannerID_Tamber = settings.bannerIDs;
            manager.Android_arrayOfRectangleBannerID_Tamber = settings.rectangleBannerIDs;
            manager.Android_arrayOfInterstitialID_Tamber = settings.interstitialIDs;
            manager.Android_arrayOfRewardedInterstitialID_Tamber = settings.rewardedInterstitialIDs;
            manager.Android_arrayOfRewardedVideoID_Tamber = settings.rewardedVideoIDs;
        }
        go.SetActive(true);
        AdsReport.Register();
        return manager;
    }
}
