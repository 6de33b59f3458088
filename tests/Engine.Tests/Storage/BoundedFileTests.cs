/*
 * Checks BoundedFile.ReadAllBytes at its size limit and on paths that are not regular files.
 * Refusals supplies a name and the expected reason, and the test creates what that name stands
 * for.
 */
using System.Diagnostics;
using BabyTrail.Engine.Storage;

namespace BabyTrail.Engine.Tests.Storage;

/// <summary>Files the user names are read only when they are regular files within the bound, and refused clearly otherwise.</summary>
public sealed class BoundedFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The folder has to exist first, since File.WriteAllBytes does not create it.
    /// </summary>
    public BoundedFileTests() => Directory.CreateDirectory(_folder.Path);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ARegularFileWithinTheBoundIsReadWhole()
    {
        File.WriteAllBytes(_folder.File("level.json"), new byte[100]);

        // Exactly 100 bytes still pass, so the bound is inclusive. The refused file has 101.
        Assert.Equal(100, BoundedFile.ReadAllBytes(_folder.File("level.json"), maxBytes: 100).Length);
    }

    public static TheoryData<string, string> Refusals() => new()
    {
        { "/dev/zero", "is not a regular file" },
        { "fifo", "is not a regular file" },
        { "big", "is larger than 100 bytes" },
        { "folder", "is a folder, not a file" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ADeviceAPipeAFolderOrAFileTooLargeIsRefusedWithItsReason(string name, string said)
    {
        // The device already exists and is used by its absolute path, so it needs no case below.
        var path = name.StartsWith('/') ? name : _folder.File(name);
        switch (name)
        {
            case "fifo":
                // Opening a pipe that has no writer normally blocks, so reading it without a check
                // would hang the test.
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case "big":
                File.WriteAllBytes(path, new byte[101]);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
        }

        var refusal = Assert.Throws<FileRefusedException>(() => BoundedFile.ReadAllBytes(path, maxBytes: 100));

        Assert.StartsWith($"{path} {said}", refusal.Message);
    }
}
