using System.Text.Json;
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Ads;

/// <summary>
/// The ad settings in "ads.json" in the data folder: the ad unit and app identifiers, how the offline network
/// behaves, and a switch that turns ads off. Written with defaults on first start that show every kind. A file with
/// a bad value or an unknown key is kept aside and logged (the key by name), and every valid field is still used;
/// one that cannot be read at all is kept aside and the defaults are used and written anew.
/// </summary>
[Serializable]
public sealed class AdsSettings
{
    public const string FileName = "ads.json";

    public bool adsOn = true;
    public string appID = "babytrail-offline-app";
    public double latencySeconds = 1.0;
    public double fillRate = 1.0;
    public double interstitialSeconds = 5.0;
    public double rewardedSeconds = 8.0;
    public string[] bannerIDs = ["offline-banner-1"];
    public string[] rectangleBannerIDs = ["offline-rectangle-1"];
    public string[] interstitialIDs = ["offline-interstitial-1"];
    public string[] rewardedInterstitialIDs = ["offline-rewarded-interstitial-1"];
    public string[] rewardedVideoIDs = ["offline-rewarded-video-1"];

    public static string PathIn(string folder) => System.IO.Path.Combine(folder, FileName);

    /// <summary>Reads the data folder's file, writing the defaults when there is none or it cannot be used.</summary>
    public static AdsSettings Load(string folder)
    {
        var path = PathIn(folder);
        var read = SaveFile.ReadRecord<AdsSettings>(path);
        if (read.Value is { } settings)
        {
            settings.Sanitised();
            if (read.NeedsRewrite) Write(path, settings);
            return settings;
        }
        var defaults = new AdsSettings();
        if (!read.WriteBlocked) Write(path, defaults);
        return defaults;
    }

    /// <summary>
    /// Reads and writes a settings record in memory, touching no file, so that the reader and writer exist before
    /// <see cref="Load"/> needs them (they take longer to make than the reading itself); safe on any thread.
    /// </summary>
    public static void WarmUp() => JsonRecord.TryDeserialize<AdsSettings>(JsonRecord.Serialize(new AdsSettings()), out _, out _);

    public AdNetworkSettings NetworkSettings() => new AdNetworkSettings
    {
        Enabled = adsOn,
        LatencySeconds = latencySeconds,
        FillRate = fillRate,
        InterstitialSeconds = interstitialSeconds,
        RewardedSeconds = rewardedSeconds,
    }.Sanitised();

    private AdsSettings Sanitised()
    {
        bannerIDs = Ids(bannerIDs);
        rectangleBannerIDs = Ids(rectangleBannerIDs);
        interstitialIDs = Ids(interstitialIDs);
        rewardedInterstitialIDs = Ids(rewardedInterstitialIDs);
        rewardedVideoIDs = Ids(rewardedVideoIDs);
        appID ??= "";
        return this;
    }

    private static string[] Ids(string[]? ids) => ids is null ? [] : Array.FindAll(ids, static id => !string.IsNullOrWhiteSpace(id));

    private static void Write(string path, AdsSettings settings)
    {
        try
        {
            using var document = JsonDocument.Parse(JsonRecord.Serialize(settings));
            var text = JsonSerializer.Serialize(document.RootElement, new JsonSerializerOptions { WriteIndented = true });
            SaveFile.WriteAllText(path, text + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not write {FileName} ({e.Message}); using the settings read");
        }
    }
}
