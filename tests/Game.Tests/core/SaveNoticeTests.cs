using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Tests.Core;

/// <summary>The window's notice that progress cannot be saved: once for each new problem, and once when saving works again.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly TempFolder _data = TempFolder.ForData();
    private readonly HeadlessHost _host = FreshEngine.Start();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void AFailingSaveIsShownOnceWhileItIsRetriedAndTheNoticeSaysWhenSavingWorksAgain()
    {
        var notice = SaveNotice.Install();
        var profile = Profile.Instance!;
        // A folder where the profile must go makes every write of it fail.
        var blocker = Directory.CreateDirectory(_data.File(Profile.SAVE_NAME));

        profile.Coins = 5;
        _host.RunFrames(2);
        var shown = notice.Showing;
        Assert.StartsWith("Progress cannot be saved: ", shown);

        // Retried every second, the same failure does not bring the notice back once it has gone.
        _host.RunFrames((int)(SaveNotice.ShownSeconds * 60) + 5);
        Assert.Null(notice.Showing);
        _host.RunFrames(3 * 60);
        Assert.Null(notice.Showing);
        Assert.True(SaveStatus.AnyFailed);

        blocker.Delete();
        _host.RunFrames(70);
        Assert.Equal(SaveNotice.SavedAgain, notice.Showing);
        Assert.Contains("\"coins\":5", File.ReadAllText(_data.File(Profile.SAVE_NAME)));
    }

    [Fact]
    public void AnotherGameOnTheDataFolderIsSaidAtOnceAndNothingIsWritten()
    {
        SaveStatus.Refusal = DataFolderLock.HeldElsewhere;
        var notice = SaveNotice.Install();

        Profile.Instance!.Coins = 9;
        PlayerPrefs.SetInt("TotalCash", 9);
        _host.RunFrames(2);

        Assert.Equal($"Progress cannot be saved: {DataFolderLock.HeldElsewhere}.", notice.Showing);
        Assert.Empty(_data.FileNames());
    }
}
