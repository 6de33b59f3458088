namespace BabyTrail.Engine.Ads;

/// <summary>How the offline network behaves: how long a load takes, how often it fills, and how long its ads run.</summary>
public sealed record AdNetworkSettings
{
    /// <summary>Off: every load fails, as when a network is unreachable.</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>Seconds from a load (or the initialisation) to its answer.</summary>
    public double LatencySeconds { get; init; } = 1.0;

    /// <summary>Share of loads that bring an ad, 0 to 1.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Seconds an interstitial runs before it can be closed.</summary>
    public double InterstitialSeconds { get; init; } = 5.0;

    /// <summary>Seconds a rewarded ad must be watched to earn its reward.</summary>
    public double RewardedSeconds { get; init; } = 8.0;

    /// <summary>Some ad sources report the reward only after the ad is dismissed; this network can do either.</summary>
    public bool RewardAfterDismiss { get; init; }

    /// <summary>Seed of the fill draws, so a run with a partial fill rate replays.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The ad sources the initialisation reports, in order; each is ready unless listed in <see cref="NotReadyAdapters"/>.</summary>
    public IReadOnlyList<string> Adapters { get; init; } = ["BabyTrail.OfflineAds", "BabyTrail.HouseAds"];

    public IReadOnlyList<string> NotReadyAdapters { get; init; } = [];

    /// <summary>Ad units that never fill, as a unit with no demand behind it.</summary>
    public IReadOnlyList<string> UnfilledUnits { get; init; } = [];

    public Reward Reward { get; init; } = new("Reward", 1);

    /// <summary>The same settings with the numbers brought into their ranges (a bad value in a settings file must not stop ads for good).</summary>
    public AdNetworkSettings Sanitised() => this with
    {
        LatencySeconds = Clamp(LatencySeconds, 0, 60, 1),
        FillRate = Clamp(FillRate, 0, 1, 1),
        InterstitialSeconds = Clamp(InterstitialSeconds, 1, 60, 5),
        RewardedSeconds = Clamp(RewardedSeconds, 1, 120, 8),
    };

    private static double Clamp(double value, double min, double max, double fallback)
        => double.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
