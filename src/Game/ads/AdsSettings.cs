using System.Text.Json;
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Ads;

/// <summary>
/// The ad settings in "ads.json" in the data folder: the ad unit and app identifiers, how the offline network
/// behaves, and a switch that turns ads off. Written with defaults on first start that show every kind; a file
/// that cannot be read is kept under a name that says so and the defaults are used and written anew.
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
        if (!File.Exists(path)) return WriteDefaults(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SetAside(path, "unreadable", e.Message);
        }
        if (!JsonRecord.TryDeserialize<AdsSettings>(text, out var settings, out var error)) return SetAside(path, "corrupt", error);
        return settings!.Sanitised();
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

    private static AdsSettings SetAside(string path, string reason, string problem)
    {
        try
        {
            var kept = AtomicFile.SetAside(path, reason);
            Debug.LogError($"{FileName} is {reason} ({problem}); kept it as {System.IO.Path.GetFileName(kept)} and used the default ad settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{FileName} is {reason} ({problem}) and could not be set aside ({e.Message}); used the default ad settings");
            return new AdsSettings();
        }
        return WriteDefaults(path);
    }

    private static AdsSettings WriteDefaults(string path)
    {
        var defaults = new AdsSettings();
        try
        {
            using var document = JsonDocument.Parse(JsonRecord.Serialize(defaults));
            var text = JsonSerializer.Serialize(document.RootElement, new JsonSerializerOptions { WriteIndented = true });
            AtomicFile.WriteAllText(path, text + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not write the default {FileName} ({e.Message}); using the defaults");
        }
        return defaults;
    }
}
