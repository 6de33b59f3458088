using BabyTrail.Engine.Ads;

namespace Tamber;

/// <summary>
/// The one place the game shows ads through. It starts the ad network once per run, keeps one wrapper per
/// configured ad unit in a list per kind (list order is priority order), and offers static show and hide
/// operations: each picks the first ready wrapper of its kind, or logs that none is ready. Rewarded videos pay
/// through <see cref="rewarderVideoEvent"/>: callers empty it, subscribe one handler, then call
/// <see cref="ShowRewardBasedVideo"/>. The handler runs on the game loop, once per earned reward.
/// The component survives scene loads; a later copy copies its identifiers into the statics and removes itself.
/// </summary>
public sealed partial class AdManager_Tamber : Behaviour
{
    public delegate void RewarderVideoEvent(bool result);

    public string android_AppID_Tamber = "";
    public string[] Android_arrayOfBannerID_Tamber = [];
    public string[] Android_arrayOfRectangleBannerID_Tamber = [];
    public string[] Android_arrayOfInterstitialID_Tamber = [];
    public string[] Android_arrayOfRewardedInterstitialID_Tamber = [];
    public string[] Android_arrayOfRewardedVideoID_Tamber = [];
    public string iOS_AppID_Tamber = "";
    public string[] iOS_arrayOfBannerID_Tamber = [];
    public string[] iOS_arrayOfInterstitialID_Tamber = [];
    public string[] iOS_arrayOfRewardedVideoID_Tamber = [];

    public static AdManager_Tamber? instance;
    public static string? appID_Tamber;
    public static string[] arrayOfBannerID_Tamber = [];
    public static string[] arrayOfRectangleBannerID_Tamber = [];
    public static string[] arrayOfInterstitialID_Tamber = [];
    public static string[] arrayOfRewardedInterstitialID_Tamber = [];
    public static string[] arrayOfRewardedVideoID_Tamber = [];
    public static List<BannerObject> arrayOfBanners_Tamber = new();
    public static List<BannerObject1> arrayOfBanners1_Tamber = new();
    public static List<BannerObject2> arrayOfBanners2_Tamber = new();
    public static List<RectangleBannerObject> arrayOfRectangleBanners_Tamber = new();
    public static List<InterstitialObject> arrayOfInititials_Tamber = new();
    public static List<RewardedInterstitialObject> arrayOfRewardedInititials_Tamber = new();
    public static List<RewardedVideoObject> arrayOfRewardedVideo_Tamber = new();
    public static RewarderVideoEvent? rewarderVideoEvent;
    public static bool isRewardBasedAd;

    // An engine reset drops every object; the class-wide state goes with them.
    static AdManager_Tamber() => Runtime.AfterReset += ResetStatics;

    /// <summary>Rewards handed to the game this run: reward handlers called and reward actions run.</summary>
    public static int RewardsPaid { get; private set; }

    protected override void Awake()
    {
        arrayOfBannerID_Tamber = Android_arrayOfBannerID_Tamber;
        arrayOfRectangleBannerID_Tamber = Android_arrayOfRectangleBannerID_Tamber;
        arrayOfInterstitialID_Tamber = Android_arrayOfInterstitialID_Tamber;
        arrayOfRewardedInterstitialID_Tamber = Android_arrayOfRewardedInterstitialID_Tamber;
        arrayOfRewardedVideoID_Tamber = Android_arrayOfRewardedVideoID_Tamber;
        appID_Tamber = android_AppID_Tamber;
        if (instance.Exists())
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (instance == this) InitAdmob();
    }

    public static void InitAdmob()
        => MobileAds.Initialize(status => MainThread.Enqueue(() => OnInitialised(status)));

    public static void Initialize()
    {
        RequestInterstitialAds();
        RequestRewardedInterstitialAds();
        RequestRewardBasedVideoAds();
    }

    private static void OnInitialised(InitializationStatus status)
    {
        foreach (var (name, adapter) in status.AdapterStatusMap)
        {
            if (adapter.InitializationState == AdapterState.NotReady) Debug.Log("Adapter: " + name + " not ready.");
            else if (adapter.InitializationState == AdapterState.Ready) Debug.Log("Adapter: " + name + " is initialized.");
        }
        SetupBanners2();
        SetupRectangleBanners();
        RequestInterstitialAds();
        RequestRewardedInterstitialAds();
        RequestRewardBasedVideoAds();
        Debug.Log("Admob Initialized");
    }

    /// <summary>Pays one reward to the game: a handler that throws is logged and does not stop the others.</summary>
    internal static void Pay(Action reward)
    {
        RewardsPaid++;
        try
        {
            reward();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public static void FireRewardedVideoEvent(bool result)
    {
        if (!isRewardBasedAd) return;
        isRewardBasedAd = false;
        if (rewarderVideoEvent is not { } handlers) return;
        Pay(() =>
        {
            foreach (var handler in handlers.GetInvocationList())
            {
                try
                {
                    ((RewarderVideoEvent)handler)(result);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        });
    }

    private static void ResetStatics()
    {
        instance = null;
        appID_Tamber = null;
        arrayOfBannerID_Tamber = [];
        arrayOfRectangleBannerID_Tamber = [];
        arrayOfInterstitialID_Tamber = [];
        arrayOfRewardedInterstitialID_Tamber = [];
        arrayOfRewardedVideoID_Tamber = [];
        arrayOfBanners_Tamber = new();
        arrayOfBanners1_Tamber = new();
        arrayOfBanners2_Tamber = new();
        arrayOfRectangleBanners_Tamber = new();
        arrayOfInititials_Tamber = new();
        arrayOfRewardedInititials_Tamber = new();
        arrayOfRewardedVideo_Tamber = new();
        rewarderVideoEvent = null;
        isRewardBasedAd = false;
        RewardsPaid = 0;
    }
}
