/*
 * Tests the player profile against its file on disk: defaults, saving, reloading, damaged files
 * and clearing. Changes mark the profile for saving and the next frame writes it, while a pause or
 * quit writes at once. Restart stands for a new process by starting the engine again and loading
 * the profile from the same folder. Expected files are compared as whole strings, so member order
 * and number format count too.
 */
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Game.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Core;

public sealed class ProfileTests : IDisposable
{
    /// <summary>
    /// The exact text of an untouched profile; adding, renaming or reordering a saved member breaks
    /// this comparison.
    /// </summary>
    private const string Defaults =
        "{\"firstOpen\":true,\"rateShowed\":false,\"coins\":0,\"level\":1,\"currentSkin\":0,\"ownedSkins\":[],\"skinProgress\":0,\"unlockSkinIndex\":0,\"keyAmount\":0}";

    private readonly TempFolder _data = TempFolder.ForData();
    private HeadlessHost _host = FreshEngine.Start();

    public void Dispose() => _data.Dispose();

    private string SavePath => _data.File("user.dat");

    private string Saved => File.ReadAllText(SavePath);

    /// <summary>A new process: the engine starts over and the profile loads from disk.</summary>
    private Profile Restart()
    {
        _host = FreshEngine.Start();
        // The profile loads on this first use after the engine start, so a test must write its
        // file before calling Restart.
        return Profile.Instance!;
    }

    [Fact]
    public void AFirstStartUsesDefaultsAndWritesNothingUntilSomethingChanges()
    {
        // Capturing starts before Profile.Instance is touched, because loading writes the message.
        using var log = new LogCapture();
        var profile = Profile.Instance!;

        // A missing file is normal on a first start, so the message is only information; for an
        // unreadable file the same words are logged as an error.
        Assert.Contains("Cannot load game data!", log.Messages(LogLevel.Info));
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.True(profile.Initialized);
        Assert.Equal((1, 0, PlayerSkin.Default, true), (profile.Level, profile.Coins, profile.CurrentSkin, profile.FirstOpen));
        Assert.Empty(profile.data.ownedSkins);

        // Frames alone must not create a file, as nothing has asked for a save.
        _host.RunFrames(3);
        Assert.False(File.Exists(SavePath));

        profile.RequestSave();
        _host.RunFrames(1);
        Assert.Equal(Defaults, Saved);
    }

    [Fact]
    public void ChangesWithinAFrameAreSavedOnceAtTheNextFrameInTheExactFileShape()
    {
        var profile = Profile.Instance!;
        var posts = new List<int>();
        // The event carries no value, so a listener reads the new total from the profile, which
        // must already hold it when the event is posted.
        EventManager.Instance!.AddListener(GameEvent.OnCoinChange, (_, sender, param) =>
        {
            Assert.Same(profile, sender);
            Assert.Null(param);
            posts.Add(profile.Coins);
        });

        profile.Coins = 10;
        profile.Coins = 25;
        profile.Level = 3;
        profile.UnlockSkin(PlayerSkin.Dress3);
        // Unlocking twice stores the skin twice, which gives [2,2] in the file, and also makes it
        // the current skin.
        profile.UnlockSkin(PlayerSkin.Dress3);
        profile.SkinProgress = 0.75f;
        // Moves unlockSkinIndex from 0 to 1. The progress saved is the 0.25 set after it.
        profile.CreateNewSkinProgress();
        profile.SkinProgress = 0.25f;
        profile.KeyAmount = 2;
        profile.RateShowed = true;
        Assert.False(File.Exists(SavePath));

        _host.RunFrames(1);

        // Events go out at each assignment, unlike the save, which waits for the frame.
        Assert.Equal(new[] { 10, 25 }, posts);
        Assert.True(profile.OwnedSkin(PlayerSkin.Dress3));
        Assert.False(profile.OwnedSkin(PlayerSkin.Dress4));
        Assert.Equal(
            "{\"firstOpen\":true,\"rateShowed\":true,\"coins\":25,\"level\":3,\"currentSkin\":2,\"ownedSkins\":[2,2],\"skinProgress\":0.25,\"unlockSkinIndex\":1,\"keyAmount\":2}",
            Saved);
        Assert.False(profile.needSave);
    }

    [Fact]
    public void PauseSavesAtOnceAndQuitClearsFirstOpenForTheNextStart()
    {
        var profile = Profile.Instance!;
        _host.RunFrames(1);
        profile.data.level = 4; // written directly, as the win state does, without asking for a save

        // The pause must write even though no save was requested.
        Runtime.SendApplicationPause(true);
        Assert.Contains("\"level\":4", Saved);

        // Until the quit firstOpen is still true, so the whole first session counts as the first
        // one.
        Runtime.SendApplicationQuit();
        Assert.StartsWith("{\"firstOpen\":false,", Saved);

        var next = Restart();
        Assert.False(next.FirstOpen);
        Assert.Equal(4, next.Level);
    }

    [Fact]
    public void AnOlderFileWithAnExtraMemberLoadsAndLosesItAtTheNextSave()
    {
        // Members missing from the file, such as skinProgress and ownedSkins, take their defaults,
        // and the unknown one is ignored.
        File.WriteAllText(SavePath, "{\"firstOpen\":false,\"coins\":40,\"legacyStars\":[1,2],\"level\":7,\"keyAmount\":1}");
        var profile = Restart();

        Assert.Equal((false, 40, 7, 1, 0f), (profile.FirstOpen, profile.Coins, profile.Level, profile.KeyAmount, profile.SkinProgress));

        // A save writes only the members the profile knows, so legacyStars is gone afterwards.
        profile.RequestSave();
        _host.RunFrames(1);
        Assert.Equal(
            "{\"firstOpen\":false,\"rateShowed\":false,\"coins\":40,\"level\":7,\"currentSkin\":0,\"ownedSkins\":[],\"skinProgress\":0,\"unlockSkinIndex\":0,\"keyAmount\":1}",
            Saved);
    }

    /// <summary>
    /// The cases are JSON cut short, an empty file, a null, an array in place of the object, a
    /// member of the wrong type and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":5,")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"level\":\"five\"}")]
    [InlineData("\u0000\u0001garbage")]
    public void AnUnreadableFileIsSetAsideBeforeDefaultsAreUsed(string broken)
    {
        File.WriteAllText(SavePath, broken);
        using var log = new LogCapture();

        var profile = Restart();

        Assert.Contains("Cannot load game data!", log.Messages(LogLevel.Error));
        var kept = Assert.Single(_data.Files("user.dat.corrupt-"));
        // The error names the file set aside, so the old data can be found from the log.
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(Path.GetFileName(kept), StringComparison.Ordinal));
        Assert.Equal(1, profile.Level);
        Assert.Equal(broken, File.ReadAllText(kept));

        // Saving the defaults with a change goes to user.dat and must leave the kept copy as it
        // was.
        profile.Level = 2;
        _host.RunFrames(1);
        Assert.Contains("\"level\":2", Saved);
        Assert.Equal(broken, File.ReadAllText(kept));
    }

    [Fact]
    public void ASecondUnreadableFileDoesNotReplaceTheFirstOneSetAside()
    {
        File.WriteAllText(SavePath, "first{");
        Restart();
        File.WriteAllText(SavePath, "second{");
        Restart();

        // Sorted by content, because the order in which the two copies are listed is not part of
        // the test. Both surviving means their names differ.
        var kept = _data.Files("user.dat.corrupt-").Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(new[] { "first{", "second{" }, kept);
    }

    [Fact]
    public void ASaveLeavesNoTemporaryFileBehind()
    {
        Profile.Instance!.Coins = 3;
        _host.RunFrames(1);

        // Lists the whole folder, so a leftover temporary file of whatever name would fail the
        // test.
        Assert.Equal(new[] { "user.dat" }, Directory.GetFiles(_data.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void ClearingUserDataDeletesBothFilesAndKeepsTheProfileInMemory()
    {
        var profile = Profile.Instance!;
        profile.Level = 9;
        // Puts user.dat on disk, so that there is a profile file to delete beside the shop's.
        _host.RunFrames(1);
        File.WriteAllText(_data.File("shop_save"), "{}");

        profile.ClearUserData();

        Assert.Empty(Directory.GetFiles(_data.Path));
        // The level stays 9 in memory, so clearing the files does not bring back the defaults in
        // the running game.
        Assert.Equal(9, profile.Level);
    }
}
