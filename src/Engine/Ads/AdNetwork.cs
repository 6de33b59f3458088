namespace BabyTrail.Engine.Ads;

/// <summary>
/// The offline ad network the game's ad units talk to, in place of a phone's ads SDK. Loads are answered
/// after <see cref="AdNetworkSettings.LatencySeconds"/> and fill at <see cref="AdNetworkSettings.FillRate"/>;
/// every event is raised on the network's worker thread, so listeners must hand their work to the game loop
/// (<see cref="MainThread"/>). Time is the engine clock's, so a fixed clock drives the network exactly.
/// The frame loop calls <see cref="FrameTick"/> once a frame, before the main-thread actions run.
/// </summary>
public static class AdNetwork
{
    private static readonly object s_lock = new();
    private static readonly List<(double Due, long Order, Action Raise)> s_scheduled = new();
    private static readonly List<BannerView> s_banners = new();
    private static readonly int[] s_shown = new int[Enum.GetValues<AdKind>().Length];
    private static long s_order;
    private static Random s_fill = new(1);
    private static AdWorker? s_worker;

    public static AdNetworkSettings Settings { get; private set; } = new();

    /// <summary>True: the frame loop raises due events each frame. Tests that raise them by hand turn it off and call <see cref="Pump"/>.</summary>
    public static bool AutoPump { get; set; } = true;

    /// <summary>The full-screen ad on screen, if any.</summary>
    public static AdPresentation? Presentation { get; private set; }

    /// <summary>Banner views not destroyed, in creation order (later ones draw over earlier ones).</summary>
    public static IReadOnlyList<BannerView> Banners => s_banners;

    /// <summary>The worker's thread id, for telling where a handler ran.</summary>
    public static int WorkerThreadId => Worker.ThreadId;

    public static int RewardsEarned { get; private set; }

    /// <summary>Ads that reached the screen, by kind (a banner counts each time it appears).</summary>
    public static int ShownCount(AdKind kind) => s_shown[(int)kind];

    /// <summary>Events waiting for their time.</summary>
    public static int PendingEvents
    {
        get
        {
            lock (s_lock) return s_scheduled.Count;
        }
    }

    internal static double Now => Time.RealtimeAsDouble;

    private static AdWorker Worker
    {
        get
        {
            lock (s_lock) return s_worker ??= new AdWorker();
        }
    }

    public static void Configure(AdNetworkSettings settings)
    {
        Settings = settings.Sanitised();
        s_fill = new Random(Settings.Seed);
    }

    /// <summary>Raises every event that is due, on the worker thread, and answers how many ran.</summary>
    public static int Pump()
    {
        List<Action> batch;
        lock (s_lock)
        {
            if (s_scheduled.Count == 0) return 0;
            var now = Now + 1e-9;
            s_scheduled.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
            var due = 0;
            while (due < s_scheduled.Count && s_scheduled[due].Due <= now) due++;
            if (due == 0) return 0;
            batch = new List<Action>(due);
            for (var i = 0; i < due; i++) batch.Add(s_scheduled[i].Raise);
            s_scheduled.RemoveRange(0, due);
        }
        Worker.Run(batch);
        return batch.Count;
    }

    internal static void FrameTick()
    {
        TrackBanners();
        if (Presentation is { } shown) shown.Step();
        if (AutoPump) Pump();
    }

    internal static void Schedule(double delaySeconds, Action raise)
    {
        lock (s_lock) s_scheduled.Add((Now + Math.Max(0, delaySeconds), s_order++, raise));
    }

    /// <summary>Whether the next load brings an ad; drawn on the caller's thread from the seeded source.</summary>
    internal static AdError? DrawFill(string adUnitId)
    {
        if (!Settings.Enabled) return new AdError(AdError.AdsOff, "Ads are turned off");
        if (Settings.UnfilledUnits.Contains(adUnitId)) return new AdError(AdError.NoFill, "No fill");
        lock (s_lock)
        {
            if (Settings.FillRate >= 1 || (Settings.FillRate > 0 && s_fill.NextDouble() < Settings.FillRate)) return null;
        }
        return new AdError(AdError.NoFill, "No fill");
    }

    internal static void AddBanner(BannerView banner) => s_banners.Add(banner);

    internal static void RemoveBanner(BannerView banner) => s_banners.Remove(banner);

    internal static bool TryPresent(FullScreenAd ad)
    {
        if (Presentation is not null) return false;
        Presentation = new AdPresentation(ad, Now);
        s_shown[(int)ad.Kind]++;
        AdInputGate.Capture();
        return true;
    }

    internal static void EndPresentation(AdPresentation presentation)
    {
        if (Presentation != presentation) return;
        Presentation = null;
    }

    internal static void CountReward() => RewardsEarned++;

    // A banner counts as shown each time it comes on screen: loaded, visible and alive.
    private static void TrackBanners()
    {
        foreach (var banner in s_banners)
        {
            var onScreen = banner.IsOnScreen;
            if (onScreen && !banner._counted) s_shown[(int)AdKind.Banner]++;
            banner._counted = onScreen;
        }
        if (AdInputGate.TakeBannerTap() is { } tapped) tapped.Tap();
    }

    internal static void Reset()
    {
        lock (s_lock)
        {
            s_scheduled.Clear();
            s_order = 0;
        }
        s_banners.Clear();
        Array.Clear(s_shown);
        Presentation = null;
        RewardsEarned = 0;
        AutoPump = true;
        AdInputGate.Reset();
        Configure(new AdNetworkSettings());
    }
}
