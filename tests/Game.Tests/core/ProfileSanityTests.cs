/*
 * Checks how the profile treats a save with impossible values and a save that cannot be written.
 * Each bad value goes into an otherwise valid file, which is read through Profile.Instance; the
 * value must come back corrected, with one warning and a copy of the original beside it. The write
 * test blocks the save path, then frees it and waits for the retry.
 */
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Tests.Core;

/// <summary>Profiles no game could have written, and saves that fail: nothing the player had is lost unseen.</summary>
public sealed class ProfileSanityTests : IDisposable
{
    private readonly TempFolder _data = TempFolder.ForData();
    private HeadlessHost _host = FreshEngine.Start();

    public void Dispose() => _data.Dispose();

    private string SavePath => _data.File(Profile.SAVE_NAME);

    /// <summary>
    /// The extra field goes last, so for a name already present the later duplicate has to win:
    /// "coins":40 followed by "coins":-5 reads as -5. This helper's name hides System.IO.File in
    /// the class, hence the full names below.
    /// </summary>
    private static string File(string fields)
        => $$"""{"firstOpen":false,"rateShowed":false,"coins":40,"level":3,"currentSkin":1,"ownedSkins":[1],"skinProgress":0.5,"unlockSkinIndex":1,"keyAmount":2,{{fields}}}""";

    /// <summary>
    /// Each row holds the JSON field, a reader for the loaded value, the corrected value and the
    /// words expected in the log. The corrected value must have the reader's own type, such as 1f
    /// for a float, because both are compared as boxed objects.
    /// </summary>
    public static TheoryData<string, Func<UserData, object>, object, string> Insane => new()
    {
        { "\"coins\":-5", d => d.coins, 0, "coins -5 read as 0" },
        { "\"level\":-2", d => d.level, 1, "level -2 read as 1" },
        { "\"level\":0", d => d.level, 1, "level 0 read as 1" },
        { "\"keyAmount\":-1", d => d.keyAmount, 0, "keyAmount -1 read as 0" },
        { "\"unlockSkinIndex\":-7", d => d.unlockSkinIndex, 0, "unlockSkinIndex -7 read as 0" },
        { "\"skinProgress\":1.5", d => d.skinProgress, 1f, "skinProgress 1.5 read as 1" },
        { "\"skinProgress\":-0.25", d => d.skinProgress, 0f, "skinProgress -0.25 read as 0" },
        { "\"skinProgress\":\"NaN\"", d => d.skinProgress, 0f, "skinProgress NaN read as 0" },
        { "\"currentSkin\":99", d => d.currentSkin, PlayerSkin.Default, "currentSkin 99 read as Default" },
        { "\"currentSkin\":-1", d => d.currentSkin, PlayerSkin.Default, "currentSkin -1 read as Default" },
        { "\"ownedSkins\":[1,6,2]", d => string.Join(",", d.ownedSkins), "Dress2,Dress3", "1 unknown owned skin dropped" },
    };

    [Theory]
    [MemberData(nameof(Insane))]
    public void AValueNoGameWritesIsReadSanelyLoggedOnceAndTheOriginalKept(string field, Func<UserData, object> read, object sane, string said)
    {
        var original = File(field);
        // The file must be in place before the first use of Profile.Instance, which loads it.
        System.IO.File.WriteAllText(SavePath, original);
        using var log = new LogCapture();

        var profile = Profile.Instance!;
        // Thirty frames give a repeated warning time to show up.
        _host.RunFrames(30);

        Assert.Equal(sane, read(profile.data));
        var warning = Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains(Profile.SAVE_NAME));
        Assert.Contains(said, warning);
        // The copy must hold the original text, not the corrected values.
        var kept = Assert.Single(_data.Files(Profile.SAVE_NAME + ".corrupt-"));
        Assert.Equal(original, System.IO.File.ReadAllText(kept));
        Assert.Empty(log.Messages(LogLevel.Error));
        // The next save writes the sane value.
        profile.RequestSave();
        _host.RunFrames(1);
        var saved = JsonRecord.Deserialize<UserData>(System.IO.File.ReadAllText(SavePath));
        Assert.Equal(sane, read(saved));
    }

    [Fact]
    public void ASaneProfileIsNotCopiedAside()
    {
        System.IO.File.WriteAllText(SavePath, File("\"coins\":7"));

        Assert.Equal(7, Profile.Instance!.Coins);

        // The short prefix also matches the ".corrupt-" names used for copies.
        Assert.Empty(_data.Files(Profile.SAVE_NAME + ".co"));
    }

    [Fact]
    public void AFailedSaveKeepsTheChangeAndTriesAgainEverySecondLoggingOnce()
    {
        var profile = Profile.Instance!;
        using var log = new LogCapture();
        // A folder where the save must go makes every write fail.
        var blocker = Directory.CreateDirectory(SavePath);

        profile.Coins = 5;
        // 150 frames are 2.5 seconds, long enough for several failed tries, yet only one error may
        // be logged.
        _host.RunFrames(150);

        Assert.True(profile.needSave);
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("Cannot save game data"));
        // File.Exists is false for a folder, so this holds while the blocker stands.
        Assert.False(System.IO.File.Exists(SavePath));

        blocker.Delete();
        // 61 frames are just over a second, so one retry falls within them and needs no new change
        // to the profile.
        _host.RunFrames(61);

        Assert.False(profile.needSave);
        Assert.Contains("\"coins\":5", System.IO.File.ReadAllText(SavePath));
    }
}
