/*
 * Checks that AtomicFile replaces a file whole or not at all. A write goes to a temporary file, is
 * flushed and is then moved over the target, and the tests pass in an IFileSystem to break or
 * record those steps. FailingFileSystem fails one chosen step, while RecordingFileSystem passes
 * each call on and notes the files created. Other tests cover folder creation, the encoding and
 * setting bad files aside. Every test works in its own TempFolder, removed by Dispose.
 */
using BabyTrail.Engine.Storage;

namespace BabyTrail.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each step fails once with clean-up working and once without, as after a kill.
    /// </summary>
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
        // Without clean-up (a killed process) only the writer's own temporary file is left behind, never a torn real
        // one; the data folder's lock clears such leftovers at the next start.
        var left = _folder.FileNames().Where(name => name != "user.dat").ToArray();
        // A writer that lives on deletes its temporary file after the failure. A killed one
        // cannot, so exactly one stays.
        Assert.Equal(killed ? 1 : 0, left.Length);
        Assert.All(left, name => Assert.True(AtomicFile.IsTempName(name), name));

        AtomicFile.WriteAllText(path, "{\"level\":5}");
        Assert.Equal("{\"level\":5}", File.ReadAllText(path));
        // The later write succeeds beside the leftover and does not remove it.
        Assert.Equal(new[] { "user.dat" }.Concat(left), _folder.FileNames());
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void TwoWritersOfOneFileUseTemporaryFilesOfTheirOwnAndARewriteKeepsTheFilesPermissions()
    {
        var path = _folder.File("user.dat");
        AtomicFile.WriteAllText(path, "{}");
        // Even the owner may not write to this file. Replacing it still works because a rename
        // needs rights on the folder, not on the file it replaces.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead);
        var temps = new List<string>();
        var fs = new RecordingFileSystem(temps);

        AtomicFile.WriteAllText(path, "{\"level\":2}", fs);
        AtomicFile.WriteAllText(path, "{\"level\":3}", fs);

        // Names must differ even between two writes of one process to one path. Otherwise
        // concurrent writers could write into each other's file.
        Assert.Equal(2, temps.Distinct().Count());
        Assert.All(temps, t => Assert.True(AtomicFile.IsTempName(Path.GetFileName(t)), t));
        // The moved file is a new one, so the writer has to carry the old permissions over to it.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.GroupRead, File.GetUnixFileMode(path));
        Assert.Equal("{\"level\":3}", File.ReadAllText(path));
    }

    [Fact]
    public void AFileTheUserNamesIsNotWrittenIntoAFolderThatDoesNotExist()
    {
        var path = Path.Combine(_folder.Path, "missing", "run.json");

        Assert.Throws<DirectoryNotFoundException>(() => AtomicFile.WriteAllText(path, "{}", createFolder: false));

        // The refusal must come before any folder is made, so that a mistyped path leaves nothing
        // behind.
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));
    }

    /// <summary>
    /// Adds to the list the caller passed in, so the test can read the paths after the writes.
    /// </summary>
    private sealed class RecordingFileSystem(List<string> created) : IFileSystem
    {
        public void CreateDirectory(string path) => PhysicalFileSystem.Instance.CreateDirectory(path);

        public Stream CreateFile(string path)
        {
            created.Add(path);
            return PhysicalFileSystem.Instance.CreateFile(path);
        }

        public void FlushToDisk(Stream stream) => PhysicalFileSystem.Instance.FlushToDisk(stream);

        public void Move(string source, string destination, bool overwrite) => PhysicalFileSystem.Instance.Move(source, destination, overwrite);

        public void Delete(string path) => PhysicalFileSystem.Instance.Delete(path);

        public bool FileExists(string path) => PhysicalFileSystem.Instance.FileExists(path);
    }

    [Fact]
    public void WritesCreateTheFolderAndUseUtf8WithoutAByteOrderMark()
    {
        var path = Path.Combine(_folder.Path, "deeper", "shop_save");
        AtomicFile.WriteAllText(path, "{\"name\":\"Zoë\"}");
        // Compares bytes because reading as text would silently drop a byte order mark. The ë also
        // proves the encoding, as it takes two bytes in UTF-8.
        Assert.Equal("{\"name\":\"Zoë\"}"u8.ToArray(), File.ReadAllBytes(path));
    }

    [Fact]
    public void SettingAsideKeepsEveryCopyUnderANameThatSaysWhy()
    {
        var path = _folder.File("prefs.json");
        AtomicFile.WriteAllText(path, "first");
        var first = AtomicFile.SetAside(path, "corrupt");
        AtomicFile.WriteAllText(path, "second");
        // Same file and same reason straight after the first, so a name made only from reason and
        // time to the second could collide.
        var second = AtomicFile.SetAside(path, "corrupt");

        Assert.NotEqual(first, second);
        Assert.StartsWith("prefs.json.corrupt-", Path.GetFileName(first));
        Assert.StartsWith("prefs.json.corrupt-", Path.GetFileName(second));
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
        Assert.False(File.Exists(path));
    }
}
