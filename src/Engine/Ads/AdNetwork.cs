using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Timing;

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
    private static readonly EngineLocal<AdNetworkState> s_state = new(static () => new());

    // The worker thread outlives runs.
    private static AdWorker? s_worker;

    private static AdNetworkState S => s_state.Value;

    public static AdNetworkSettings Settings
    {
        get => S.Settings;
        private set => S.Settings = value;
    }

    /// <summary>True: the frame loop raises due events each frame. Tests that raise them by hand turn it off and call <see cref="Pump"/>.</summary>
    public static bool AutoPump
    {
        get => S.AutoPump;
        set => S.AutoPump = value;
    }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public static AdPresentation? Presentation
    {
        get => S.Presentation;
        private set => S.Presentation = value;
    }

    /// <summary>Banner views not destroyed, in creation order (later ones draw over earlier ones).</summary>
    public static IReadOnlyList<BannerView> Banners => S.Banners;

    /// <summary>The worker's thread id, for telling where a handler ran.</summary>
    public static int WorkerThreadId => Worker.ThreadId;

    public static int RewardsEarned
    {
        get => S.RewardsEarned;
        private set => S.RewardsEarned = value;
    }

    /// <summary>Ads that reached the screen, by kind (a banner counts each time it appears).</summary>
    public static int ShownCount(AdKind kind) => S.Shown[(int)kind];

    /// <summary>Events waiting for their time.</summary>
    public static int PendingEvents
    {
        get
        {
            lock (s_lock) return S.Scheduled.Count;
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
        S.Fill = new Random(Settings.Seed);
    }

    /// <summary>Raises every event that is due, on the worker thread, and answers how many ran.</summary>
    public static int Pump()
    {
        List<Action> batch;
        lock (s_lock)
        {
            if (S.Scheduled.Count == 0) return 0;
            var now = Now + 1e-9;
            S.Scheduled.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
            var due = 0;
            while (due < S.Scheduled.Count && S.Scheduled[due].Due <= now) due++;
            if (due == 0) return 0;
            batch = new List<Action>(due);
            for (var i = 0; i < due; i++) batch.Add(S.Scheduled[i].Raise);
            S.Scheduled.RemoveRange(0, due);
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
        lock (s_lock) S.Scheduled.Add((Now + Math.Max(0, delaySeconds), S.Order++, raise));
    }

    /// <summary>Whether the next load brings an ad; drawn on the caller's thread from the seeded source.</summary>
    internal static AdError? DrawFill(string adUnitId)
    {
        if (!Settings.Enabled) return new AdError(AdError.AdsOff, "Ads are turned off");
        if (Settings.UnfilledUnits.Contains(adUnitId)) return new AdError(AdError.NoFill, "No fill");
        lock (s_lock)
        {
            if (Settings.FillRate >= 1 || (Settings.FillRate > 0 && S.Fill.NextDouble() < Settings.FillRate)) return null;
        }
        return new AdError(AdError.NoFill, "No fill");
    }

    internal static void AddBanner(BannerView banner) => S.Banners.Add(banner);

    internal static void RemoveBanner(BannerView banner) => S.Banners.Remove(banner);

    /// <summary>
    /// Says what the next full-screen ad shown pays its viewer (for example "+1000 coins"), or null for an ad that
    /// pays nothing: only a rewarded ad that pays speaks of a reward.
    /// </summary>
    public static void OfferReward(string? pays) => S.NextRewardOffer = string.IsNullOrWhiteSpace(pays) ? null : pays;

    internal static bool TryPresent(FullScreenAd ad)
    {
        if (Presentation is not null) return false;
        Presentation = new AdPresentation(ad, Now, S.NextRewardOffer);
        S.NextRewardOffer = null;
        S.Shown[(int)ad.Kind]++;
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
        foreach (var banner in S.Banners)
        {
            var onScreen = banner.IsOnScreen;
            if (onScreen && !banner._counted) S.Shown[(int)AdKind.Banner]++;
            banner._counted = onScreen;
        }
        if (AdInputGate.TakeBannerTap() is { } tapped) tapped.Tap();
    }
}
