using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Game.Ads;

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

    // Every run of the engine starts with the class-wide values fresh: the objects they named are gone.
    private static readonly EngineLocal<AdManagerState> s_state = new(static () => new());

    private static AdManagerState S => s_state.Value;

    public static AdManager_Tamber? instance
    {
        get => S.instance;
        set => S.instance = value;
    }

    public static string? appID_Tamber
    {
        get => S.appID_Tamber;
        set => S.appID_Tamber = value;
    }

    public static string[] arrayOfBannerID_Tamber
    {
        get => S.arrayOfBannerID_Tamber;
        set => S.arrayOfBannerID_Tamber = value;
    }

    public static string[] arrayOfRectangleBannerID_Tamber
    {
        get => S.arrayOfRectangleBannerID_Tamber;
        set => S.arrayOfRectangleBannerID_Tamber = value;
    }

    public static string[] arrayOfInterstitialID_Tamber
    {
        get => S.arrayOfInterstitialID_Tamber;
        set => S.arrayOfInterstitialID_Tamber = value;
    }

    public static string[] arrayOfRewardedInterstitialID_Tamber
    {
        get => S.arrayOfRewardedInterstitialID_Tamber;
        set => S.arrayOfRewardedInterstitialID_Tamber = value;
    }

    public static string[] arrayOfRewardedVideoID_Tamber
    {
        get => S.arrayOfRewardedVideoID_Tamber;
        set => S.arrayOfRewardedVideoID_Tamber = value;
    }

    public static List<BannerObject> arrayOfBanners_Tamber
    {
        get => S.arrayOfBanners_Tamber;
        set => S.arrayOfBanners_Tamber = value;
    }

    public static List<BannerObject1> arrayOfBanners1_Tamber
    {
        get => S.arrayOfBanners1_Tamber;
        set => S.arrayOfBanners1_Tamber = value;
    }

    public static List<BannerObject2> arrayOfBanners2_Tamber
    {
        get => S.arrayOfBanners2_Tamber;
        set => S.arrayOfBanners2_Tamber = value;
    }

    public static List<RectangleBannerObject> arrayOfRectangleBanners_Tamber
    {
        get => S.arrayOfRectangleBanners_Tamber;
        set => S.arrayOfRectangleBanners_Tamber = value;
    }

    public static List<InterstitialObject> arrayOfInititials_Tamber
    {
        get => S.arrayOfInititials_Tamber;
        set => S.arrayOfInititials_Tamber = value;
    }

    public static List<RewardedInterstitialObject> arrayOfRewardedInititials_Tamber
    {
        get => S.arrayOfRewardedInititials_Tamber;
        set => S.arrayOfRewardedInititials_Tamber = value;
    }

    public static List<RewardedVideoObject> arrayOfRewardedVideo_Tamber
    {
        get => S.arrayOfRewardedVideo_Tamber;
        set => S.arrayOfRewardedVideo_Tamber = value;
    }

    public static RewarderVideoEvent? rewarderVideoEvent
    {
        get => S.rewarderVideoEvent;
        set => S.rewarderVideoEvent = value;
    }

    public static bool isRewardBasedAd
    {
        get => S.isRewardBasedAd;
        set => S.isRewardBasedAd = value;
    }

    public static int RewardsPaid
    {
        get => S.RewardsPaid;
        private set => S.RewardsPaid = value;
    }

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

    protected override void Update()
    {
        if (instance == this) HideRectangleOfGoneScreen();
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
}
