using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Game.Ads;

// The static operations the menus and panels call.
public sealed partial class AdManager_Tamber
{
    private const string NoBanner = "Not A single Banner Ad Loaded Yet!";
    private const string NoInterstitial = "Not A single Interstitial Ad Loaded Yet!";
    private const string NoRewardedVideo = "Not A single rewarded video Ad Loaded Yet!";
    // What an ad asked for with an action of its own (the ads demo) says it pays.
    private const string DemoReward = "A reward";

    /// <summary>
    /// OnInitialised does not call this, so ShowBanner only logs NoBanner until something else has.
    /// TOPLeft becomes AdPosition.TopRight in BannerObject.Placement.
    /// </summary>
    public static void SetupBanners() => Setup(arrayOfBannerID_Tamber, arrayOfBanners_Tamber, BannerAdPosition.TOPLeft);

    public static void SetupBanners1() => Setup(arrayOfBannerID_Tamber, arrayOfBanners1_Tamber, BannerAdPosition1.TopRight);

    public static void SetupBanners2() => Setup(arrayOfBannerID_Tamber, arrayOfBanners2_Tamber, BannerAdPosition2.BOTTOM);

    public static void SetupRectangleBanners() => Setup(arrayOfRectangleBannerID_Tamber, arrayOfRectangleBanners_Tamber, RectangleBannerAdPosition.BOTTOM);

    public static void RequestInterstitialAds()
    {
        // The identifier must be set before the request, which reads it to build the ad. Units are
        // appended, so a second call adds another full set.
        foreach (var id in arrayOfInterstitialID_Tamber)
        {
            var unit = NewUnit<InterstitialObject>();
            unit.advertisementID = id;
            unit.RequestInterstitial();
            arrayOfInititials_Tamber.Add(unit);
        }
    }

    public static void RequestRewardedInterstitialAds()
    {
        foreach (var id in arrayOfRewardedInterstitialID_Tamber)
        {
            var unit = NewUnit<RewardedInterstitialObject>();
            unit.advertisementID = id;
            unit.RequestRewardedInterstitialAd();
            arrayOfRewardedInititials_Tamber.Add(unit);
        }
    }

    public static void RequestRewardBasedVideoAds()
    {
        foreach (var id in arrayOfRewardedVideoID_Tamber)
        {
            var unit = NewUnit<RewardedVideoObject>();
            unit.advertisementID = id;
            unit.RequestRewardBasedVideo();
            arrayOfRewardedVideo_Tamber.Add(unit);
        }
    }

    public static void ShowBanner(BannerAdPosition bannerAdPosition) => ShowFirstLoaded(arrayOfBanners_Tamber, bannerAdPosition);

    public static void HideBanner() => HideFirstShown(arrayOfBanners_Tamber);

    public static void ShowBanner1(BannerAdPosition1 bannerAdPosition) => ShowFirstLoaded(arrayOfBanners1_Tamber, bannerAdPosition);

    public static void HideBanner1() => HideFirstShown(arrayOfBanners1_Tamber);

    public static void ShowBanner2(BannerAdPosition2 bannerAdPosition) => ShowFirstLoaded(arrayOfBanners2_Tamber, bannerAdPosition);

    public static void HideBanner2() => HideFirstShown(arrayOfBanners2_Tamber);

    public static void ShowRectangleBanner(RectangleBannerAdPosition bannerAdPosition) => ShowFirstLoaded(arrayOfRectangleBanners_Tamber, bannerAdPosition);

    /// <summary>
    /// Shows the medium rectangle for one screen: it is hidden again as soon as <paramref name="owner"/> is hidden or
    /// destroyed (its scene unloaded), however the game leaves that screen.
    /// </summary>
    public static void ShowRectangleBanner(RectangleBannerAdPosition bannerAdPosition, GameObject? owner)
    {
        S.rectangleOwner = owner;
        ShowFirstLoaded(arrayOfRectangleBanners_Tamber, bannerAdPosition);
    }

    public static void HideRectangleBanner()
    {
        S.rectangleOwner = null;
        HideFirstShown(arrayOfRectangleBanners_Tamber);
    }

    // Called every frame by the manager: the rectangle does not outlive the screen it was shown for.
    private static void HideRectangleOfGoneScreen()
    {
        var owner = S.rectangleOwner;
        if (owner is null || (owner.Exists() && owner.ActiveInHierarchy)) return;
        HideRectangleBanner();
    }

    public static void ShowTopBanners()
    {
        ShowBanner(BannerAdPosition.TOPLeft);
        ShowBanner1(BannerAdPosition1.TopRight);
    }

    /// <summary>
    /// Swaps the second list's banner for the bottom one and shows the first list's banner again;
    /// ShowTopRightBanners reverses the swap but leaves the first list alone.
    /// </summary>
    public static void HideTopRightBanners()
    {
        ShowBanner(BannerAdPosition.TOPLeft);
        HideBanner1();
        ShowBanner2(BannerAdPosition2.BOTTOM);
    }

    public static void ShowTopRightBanners()
    {
        HideBanner2();
        ShowBanner1(BannerAdPosition1.TopRight);
    }

    public static bool isInterstitialAvailable() => arrayOfInititials_Tamber.Exists(static i => i.IsLoaded());

    public static void ShowInterstitial()
    {
        var unit = arrayOfInititials_Tamber.Find(static i => i.IsLoaded());
        if (unit is null) Debug.Log(NoInterstitial);
        else unit.Show();
    }

    public static bool isRewardedInterstitialAvailable() => arrayOfRewardedInititials_Tamber.Exists(static r => r.IsLoaded());

    /// <summary>Shows the first loaded rewarded interstitial; <paramref name="pays"/> says what it pays (null: nothing, and it says nothing of a reward).</summary>
    public static void ShowRewardedInterstitial(Action? rc = null, string? pays = null)
    {
        var unit = arrayOfRewardedInititials_Tamber.Find(static r => r.IsLoaded());
        if (unit is null)
        {
            Debug.Log(NoInterstitial);
            return;
        }
        AdNetwork.OfferReward(pays ?? (rc is null ? null : DemoReward));
        unit.Show(rc);
    }

    public static bool isRewardedVideoAvailable() => arrayOfRewardedVideo_Tamber.Exists(static r => r.IsLoaded());

    /// <summary>
    /// Shows the first loaded rewarded video; <paramref name="pays"/> says on it what it pays (for example "+1000
    /// coins"). A video shown only as an advertisement passes none and says nothing of a reward.
    /// </summary>
    public static void ShowRewardBasedVideo(Action? rc = null, string? pays = null)
    {
        var unit = arrayOfRewardedVideo_Tamber.Find(static r => r.IsLoaded());
        if (unit is null)
        {
            Debug.Log(NoRewardedVideo);
            return;
        }
        isRewardBasedAd = true;
        AdNetwork.OfferReward(pays ?? (rc is null ? null : DemoReward));
        unit.Show(rc);
    }

    private static void Setup<TUnit, TPosition>(string[] ids, List<TUnit> into, TPosition position)
        where TUnit : BannerUnit<TPosition>, new()
        where TPosition : struct, Enum
    {
        foreach (var id in ids)
        {
            var unit = new TUnit { advertisementID = id };
            unit.RequestBanner(position);
            into.Add(unit);
        }
    }

    private static void ShowFirstLoaded<TUnit, TPosition>(List<TUnit> units, TPosition position)
        where TUnit : BannerUnit<TPosition>
        where TPosition : struct, Enum
    {
        // Hiding comes first, so when nothing is loaded the list's shown banner is still gone.
        // Hide keeps isBannerLoaded, so the unit just hidden can be picked again.
        HideFirstShown(units);
        var unit = units.Find(static b => b.isBannerLoaded);
        if (unit is null) Debug.Log(NoBanner);
        else unit.Show(position);
    }

    /// <summary>
    /// Goes by the shown flag, which RequestBanner sets before the load ends, so a banner still
    /// loading counts. One call hides at most one unit: with two flagged, the first call hides the
    /// first and the next call the second.
    /// </summary>
    private static void HideFirstShown(IEnumerable<IBannerUnit> units)
    {
        foreach (var unit in units)
        {
            if (!unit.IsShowing()) continue;
            unit.Hide();
            return;
        }
    }

    // Full-screen wrappers live under the manager, so they survive scene loads with it; without a manager
    // (a test calling the operations alone) they stand on their own and survive all the same.
    private static T NewUnit<T>() where T : Behaviour, new()
    {
        var parent = instance.Exists() ? instance.Transform : null;
        var go = new GameObject(typeof(T).Name, parent);
        if (parent is null) DontDestroyOnLoad(go);
        // The wrappers must be components because the interstitial and rewarded-video ones retry
        // failed loads through StartCoroutine.
        return go.AddComponent<T>();
    }
}
