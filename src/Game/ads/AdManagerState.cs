namespace BabyTrail.Game.Ads;

/// <summary>The ad manager's class-wide values in one run of the engine, behind <see cref="AdManager_Tamber"/>'s statics.</summary>
internal sealed class AdManagerState
{
    public AdManager_Tamber? instance;
    public string? appID_Tamber;
    /// <summary>
    /// The ID arrays start empty, not null, so they can be looped over before any IDs are assigned.
    /// </summary>
    public string[] arrayOfBannerID_Tamber = [];
    public string[] arrayOfRectangleBannerID_Tamber = [];
    public string[] arrayOfInterstitialID_Tamber = [];
    public string[] arrayOfRewardedInterstitialID_Tamber = [];
    public string[] arrayOfRewardedVideoID_Tamber = [];
    public List<BannerObject> arrayOfBanners_Tamber = new();
    public List<BannerObject1> arrayOfBanners1_Tamber = new();
    public List<BannerObject2> arrayOfBanners2_Tamber = new();
    public List<RectangleBannerObject> arrayOfRectangleBanners_Tamber = new();
    public List<InterstitialObject> arrayOfInititials_Tamber = new();
    public List<RewardedInterstitialObject> arrayOfRewardedInititials_Tamber = new();
    public List<RewardedVideoObject> arrayOfRewardedVideo_Tamber = new();
    /// <summary>
    /// Null until assigned, so check it before use.
    /// </summary>
    public AdManager_Tamber.RewarderVideoEvent? rewarderVideoEvent;
    public bool isRewardBasedAd;
    public int RewardsPaid;

    /// <summary>The screen the medium rectangle was shown for; the rectangle goes when it does.</summary>
    public BabyTrail.Engine.Core.GameObject? rectangleOwner;
}
