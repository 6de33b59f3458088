namespace BabyTrail.Engine.Ads;

/// <summary>The ad network of one run: its settings, the events waiting for their time, the banners and the counts.</summary>
internal sealed class AdNetworkState
{
    public readonly List<(double Due, long Order, Action Raise)> Scheduled = new();
    public readonly List<BannerView> Banners = new();
    public readonly int[] Shown = new int[Enum.GetValues<AdKind>().Length];
    public long Order;
    public AdNetworkSettings Settings;
    public Random Fill;
    public bool AutoPump = true;
    public AdPresentation? Presentation;
    public int RewardsEarned;
    public string? NextRewardOffer;

    public AdNetworkState()
    {
        Settings = new AdNetworkSettings().Sanitised();
        Fill = new Random(Settings.Seed);
    }
}
