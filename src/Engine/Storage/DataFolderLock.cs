using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Engine.Storage;

/// <summary>
/// One game at a time saves into a data folder. The game holds "babytrail.lock" there, locked, for as long as it
/// runs (the system drops the lock when the process ends, however it ends). A second game on the same folder does
/// not get it: it plays on without saving and says so (<see cref="SaveStatus.Refusal"/>), so neither game writes
/// over the other's progress. The holder also clears the temporary files a killed writer left behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "babytrail.lock";
    public const string HeldElsewhere = "another BabyTrail is using this data folder";

    private const int WouldBlock = 11;

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder's lock, or answers null: with <paramref name="heldElsewhere"/> true when another game holds it,
    /// false when the folder cannot hold a lock file at all (saving there will fail and say why on its own).
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        FileStream file;
        try
        {
            Directory.CreateDirectory(folder);
            file = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult == WouldBlock || e.GetType() == typeof(IOException) && IsSharingViolation(e))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        ClearLeftovers(folder);
        return new DataFolderLock(file);
    }

    public void Dispose() => _file.Dispose();

    // Windows reports a held lock as a sharing violation.
    private static bool IsSharingViolation(IOException e) => (e.HResult & 0xFFFF) == 32;

    // While the lock is held no other game writes here, so a temporary file of ours is a leftover of a killed writer.
    private static void ClearLeftovers(string folder)
    {
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder))
            {
                if (!AtomicFile.IsTempName(Path.GetFileName(path))) continue;
                File.Delete(path);
                Debug.Log($"Removed {Path.GetFileName(path)}, left by a save that did not finish");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers cost only space; the saves themselves never read them.
        }
    }
}
