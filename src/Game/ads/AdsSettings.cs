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
        var read = SaveFile.ReadRecord<AdsSettings>(path, Check);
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

    // Values the network cannot use are read as the ones it uses, each noted, so the file is kept aside as it was.
    private static void Check(AdsSettings settings, SaveFindings findings)
    {
        var sane = settings.NetworkSettings();
        settings.latencySeconds = Corrected("latencySeconds", settings.latencySeconds, sane.LatencySeconds, findings);
        settings.fillRate = Corrected("fillRate", settings.fillRate, sane.FillRate, findings);
        settings.interstitialSeconds = Corrected("interstitialSeconds", settings.interstitialSeconds, sane.InterstitialSeconds, findings);
        settings.rewardedSeconds = Corrected("rewardedSeconds", settings.rewardedSeconds, sane.RewardedSeconds, findings);
        settings.bannerIDs = NonBlank("bannerIDs", settings.bannerIDs, findings);
        settings.rectangleBannerIDs = NonBlank("rectangleBannerIDs", settings.rectangleBannerIDs, findings);
        settings.interstitialIDs = NonBlank("interstitialIDs", settings.interstitialIDs, findings);
        settings.rewardedInterstitialIDs = NonBlank("rewardedInterstitialIDs", settings.rewardedInterstitialIDs, findings);
        settings.rewardedVideoIDs = NonBlank("rewardedVideoIDs", settings.rewardedVideoIDs, findings);
    }

    private static double Corrected(string name, double value, double sane, SaveFindings findings)
    {
        if (value.Equals(sane)) return value;
        findings.Corrected(FormattableString.Invariant($"{name} {value} read as {sane}"));
        return sane;
    }

    private static string[] NonBlank(string name, string[] ids, SaveFindings findings)
    {
        var kept = Ids(ids);
        if (kept.Length != ids.Length) findings.Corrected($"{ids.Length - kept.Length} blank {name} dropped");
        return kept;
    }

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
