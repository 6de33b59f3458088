namespace BabyTrail.Engine;

/// <summary>
/// For test runs: gives every engine reset a fresh, empty data folder under the system's temporary
/// folder, so tests never read or write the player's own files, nor each other's. The folder is only
/// created when something is saved, and the previous one is removed at the next reset and at exit.
/// A test that restarts the host over the same files points <see cref="Application.PersistentDataPath"/>
/// at a folder of its own after each reset.
/// </summary>
public static class ScratchDataFolder
{
    private static string? s_current;
    private static bool s_installed;

    /// <summary>Call once per test assembly (a module initializer does it).</summary>
    public static void UseForEveryReset()
    {
        if (s_installed) return;
        s_installed = true;
        Runtime.AfterReset += Next;
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => Remove(s_current);
        Next();
    }

    private static void Next()
    {
        Remove(s_current);
        s_current = Path.Combine(Path.GetTempPath(), "babytrail-test-" + Guid.NewGuid().ToString("N"));
        Application.PersistentDataPath = s_current;
    }

    private static void Remove(string? folder)
    {
        try
        {
            if (folder is not null && Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in the temporary folder; the system cleans it.
        }
    }
}
