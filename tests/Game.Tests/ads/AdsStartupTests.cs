/*
 * Checks how ads start from ads.json in the persistent data folder. Some tests write a file, call
 * AdsSettings.Load and compare the values, the log and the copy kept aside. Others call
 * AdsStartup.Start, let frames pass and look at the ad network and the manager's static state. The
 * engine has to be running first, because the file's path comes from
 * Application.PersistentDataPath.
 */
using System.Text.Json;
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Ads;

namespace BabyTrail.Game.Tests.Ads;

public sealed class AdsStartupTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this initializer starts the engine before
    /// each test body runs.
    /// </summary>
    private readonly HeadlessHost _host = FreshEngine.Start();

    private static string SettingsPath => AdsSettings.PathIn(Application.PersistentDataPath);

    [Fact]
    public void TheFirstStartWritesDefaultsThatShowEveryKindAndTheReportCountsThem()
    {
        AdsStartup.Start();
        Assert.True(File.Exists(SettingsPath));
        // Loading takes frames, so the test waits for the video, up to 300 frames, before it asks
        // about the other kinds.
        Assert.True(_host.RunUntil(() => AdManager_Tamber.isRewardedVideoAvailable(), 5 * 60));
        Assert.True(AdManager_Tamber.isInterstitialAvailable());
        Assert.True(AdManager_Tamber.isRewardedInterstitialAvailable());
        Assert.Contains(AdNetwork.Banners, b => b.IsOnScreen);

        AdsFixture.AskForVideo(_ => { });
        Assert.True(_host.RunUntil(() => AdNetwork.Presentation is null, 60 * 60));
        _host.RunFrames(2);

        using var report = JsonDocument.Parse(RunReport.ToJson());
        Assert.Equal(1, report.RootElement.GetProperty("rewardsPaid").GetInt32());
        var shown = report.RootElement.GetProperty("adsShown");
        // The interstitial was loaded but not shown, so it counts 0: the report counts ads shown,
        // not ads ready.
        Assert.Equal((1, 1, 0), (shown.GetProperty("banner").GetInt32(), shown.GetProperty("rewarded").GetInt32(), shown.GetProperty("interstitial").GetInt32()));
    }

    [Theory]
    [InlineData("{\"adsOn\": tru")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"fillRate\": \"lots\"}")]
    public void AnUnreadableFileIsKeptAsideAndTheDefaultsAreUsedAndWritten(string contents)
    {
        Directory.CreateDirectory(Application.PersistentDataPath);
        File.WriteAllText(SettingsPath, contents);
        using var log = new LogCapture();

        var settings = AdsSettings.Load(Application.PersistentDataPath);

        var kept = Assert.Single(Directory.GetFiles(Application.PersistentDataPath, "ads.json.corrupt-*"));
        Assert.Equal(contents, File.ReadAllText(kept));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith("ads.json is corrupt", StringComparison.Ordinal));
        Assert.Equal(JsonRecord.Serialize(new AdsSettings()), JsonRecord.Serialize(settings));
        // The second load reads the file as the first one left it, which proves that the defaults
        // were written back and not just returned.
        Assert.Equal(JsonRecord.Serialize(new AdsSettings()), JsonRecord.Serialize(AdsSettings.Load(Application.PersistentDataPath)));
    }

    // A bad field or a misspelt key costs only itself: adsOn false stays off, the fault is named, the file kept aside.
    [Theory]
    [InlineData("{\"adsOn\":false,\"fillRate\":\"lots\",\"latencySeconds\":3}", LogLevel.Error, "\"fillRate\" is not a valid number")]
    [InlineData("{\"adsOn\":false,\"AdsOn\":true,\"latencySeconds\":3}", LogLevel.Warning, "unknown member \"AdsOn\"")]
    [InlineData("{\"adsOn\":false,\"latencySeconds\":3,\"fillRate\":5}", LogLevel.Warning, "fillRate 5 read as 1")]
    public void EveryValidFieldIsKeptAndTheBadOneNamed(string contents, LogLevel level, string said)
    {
        Directory.CreateDirectory(Application.PersistentDataPath);
        File.WriteAllText(SettingsPath, contents);
        using var log = new LogCapture();

        var settings = AdsSettings.Load(Application.PersistentDataPath);

        // All three cases end with a fillRate of 1 by different ways: "lots" is refused and the
        // default stands, the second case leaves the field out, and 5 is cut to 1. In the second
        // case "AdsOn" differs from "adsOn" by case alone and must not switch ads on.
        Assert.Equal((false, 3.0, 1.0), (settings.adsOn, settings.latencySeconds, settings.fillRate));
        Assert.Contains(said, Assert.Single(log.Messages(level), m => m.StartsWith("ads.json", StringComparison.Ordinal)));
        Assert.Equal(contents, File.ReadAllText(Assert.Single(Directory.GetFiles(Application.PersistentDataPath, "ads.json.corrupt-*"))));
        Assert.False(AdsSettings.Load(Application.PersistentDataPath).adsOn);
    }

    [Fact]
    public void TheFileSetsTheNetworkWithinBoundsAndTheSwitchTurnsAdsOff()
    {
        Directory.CreateDirectory(Application.PersistentDataPath);
        // Each value tests one rule: fillRate 5 is cut to 1, the blank identifier is dropped so
        // only "mine" remains, and an empty list stays empty instead of taking the defaults.
        File.WriteAllText(SettingsPath, "{\"adsOn\":false,\"latencySeconds\":2.5,\"fillRate\":5,\"rewardedVideoIDs\":[\"mine\",\" \"],\"bannerIDs\":[]}");
        using var log = new LogCapture();

        AdsStartup.Start();
        // Four seconds at 60 frames a second outlast the 2.5 second latency, so an ad wrongly
        // requested would have had time to load.
        _host.RunFrames(4 * 60);

        Assert.Equal((false, 2.5, 1.0), (AdNetwork.Settings.Enabled, AdNetwork.Settings.LatencySeconds, AdNetwork.Settings.FillRate));
        Assert.Contains("Ads are turned off in ads.json", log.Messages(LogLevel.Info));
        Assert.Empty(AdManager_Tamber.arrayOfRewardedVideo_Tamber);
        Assert.Empty(AdNetwork.Banners);
        AdsFixture.AskForVideo(_ => Assert.Fail("no video while ads are off"));
        Assert.Null(AdNetwork.Presentation);

        var settings = AdsSettings.Load(Application.PersistentDataPath);
        Assert.Equal(["mine"], settings.rewardedVideoIDs);
        Assert.Empty(settings.bannerIDs);
    }
}
