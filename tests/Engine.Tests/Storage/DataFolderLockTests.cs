/*
 * Checks that DataFolderLock lets one holder at a time use a folder and clears leftover temporary
 * files when taken. TryTake returns null on failure, and its out value tells a lock held elsewhere
 * from a folder that cannot be locked.
 */
using BabyTrail.Engine.Storage;

namespace BabyTrail.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ASecondGameOnTheFolderIsToldAnotherHoldsItUntilTheFirstLetsGo()
    {
        using (var first = DataFolderLock.TryTake(_folder.Path, out var heldBefore))
        {
            Assert.NotNull(first);
            Assert.False(heldBefore);

            // Refused even within the same process while the first lock is undisposed.
            Assert.Null(DataFolderLock.TryTake(_folder.Path, out var held));
            Assert.True(held);
        }

        using var later = DataFolderLock.TryTake(_folder.Path, out var heldAfter);
        Assert.NotNull(later);
        Assert.False(heldAfter);
    }

    [Fact]
    public void TakingTheLockClearsOnlyTheTemporaryFilesAKilledWriterLeft()
    {
        Directory.CreateDirectory(_folder.Path);
        // Near misses that must survive: "user.dat.tmp" ends like a temporary file but lacks the
        // pair of numbers found in "user.dat.4242-7.tmp".
        string[] kept = ["user.dat", "user.dat.corrupt-20270101-120000", "notes.tmp", "user.dat.tmp"];
        foreach (var name in kept.Append("user.dat.4242-7.tmp").Append("prefs.json.17-1.tmp")) File.WriteAllText(_folder.File(name), "x");

        using var taken = DataFolderLock.TryTake(_folder.Path, out _);

        // The lock's own file is there too, as the lock is still held.
        Assert.Equal(kept.Append(DataFolderLock.FileName).Order(StringComparer.Ordinal), _folder.FileNames());
    }

    [Fact]
    public void AFolderThatCannotHoldALockIsNotMistakenForOneHeldElsewhere()
    {
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllText(_folder.File("blocker"), "a file where the folder should be");

        Assert.Null(DataFolderLock.TryTake(_folder.File("blocker"), out var held));
        Assert.False(held);
    }
}
