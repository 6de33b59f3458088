using BabyTrail.Engine.Storage;

namespace BabyTrail.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(FileStep.Write, false)]
    [InlineData(FileStep.Flush, false)]
    [InlineData(FileStep.Move, false)]
    [InlineData(FileStep.Write, true)]
    [InlineData(FileStep.Flush, true)]
    [InlineData(FileStep.Move, true)]
    public void AFailedWriteLeavesTheOldFileWholeAndTheNextWriteSucceeds(FileStep failAt, bool killed)
    {
        var path = _folder.File("user.dat");
        AtomicFile.WriteAllText(path, "{\"level\":3}");
        var fs = new FailingFileSystem { FailAt = failAt, Killed = killed };

        Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "{\"level\":4,\"coins\":1000}", fs));

        Assert.Equal("{\"level\":3}", File.ReadAllText(path));
        // Without clean-up (a killed process) only the temporary file is left behind, never a torn real one.
        Assert.Equal(killed ? new[] { "user.dat", "user.dat.tmp" } : new[] { "user.dat" }, _folder.FileNames());

        AtomicFile.WriteAllText(path, "{\"level\":5}");
        Assert.Equal("{\"level\":5}", File.ReadAllText(path));
        Assert.Equal(new[] { "user.dat" }, _folder.FileNames());
    }

    [Fact]
    public void WritesCreateTheFolderAndUseUtf8WithoutAByteOrderMark()
    {
        var path = Path.Combine(_folder.Path, "deeper", "shop_save");
        AtomicFile.WriteAllText(path, "{\"name\":\"Zoë\"}");
        Assert.Equal("{\"name\":\"Zoë\"}"u8.ToArray(), File.ReadAllBytes(path));
    }

    [Fact]
    public void SettingAsideKeepsEveryCopyUnderANameThatSaysWhy()
    {
        var path = _folder.File("prefs.json");
        AtomicFile.WriteAllText(path, "first");
        var first = AtomicFile.SetAside(path, "corrupt");
        AtomicFile.WriteAllText(path, "second");
        var second = AtomicFile.SetAside(path, "corrupt");

        Assert.NotEqual(first, second);
        Assert.StartsWith("prefs.json.corrupt-", Path.GetFileName(first));
        Assert.StartsWith("prefs.json.corrupt-", Path.GetFileName(second));
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
        Assert.False(File.Exists(path));
    }
}
