using BabyTrail.Engine.Core;

namespace BabyTrail.TestSupport;

/// <summary>
/// Gives every fresh engine of a test run an empty data folder of its own under the system's temporary
/// folder, so tests never read or write the player's own files, nor each other's. The folder is only
/// created when something is saved; the previous one is removed when the next is handed out and at exit.
/// </summary>
public static class ScratchDataFolder
{
    private static readonly object s_gate = new();
    private static string? s_current;
    private static bool s_installed;

    /// <summary>Points the data folder at a scratch folder now; call once per test assembly (a module initializer does it).</summary>
    public static void Install()
    {
        lock (s_gate)
        {
            if (s_installed) return;
            s_installed = true;
            AppDomain.CurrentDomain.ProcessExit += static (_, _) => Remove(s_current);
        }
        Next();
    }

    /// <summary>Removes the last scratch folder and points the data folder at a new one.</summary>
    public static void Next()
    {
        lock (s_gate)
        {
            Remove(s_current);
            s_current = Path.Combine(Path.GetTempPath(), "babytrail-test-" + Guid.NewGuid().ToString("N"));
            Application.PersistentDataPath = s_current;
        }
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
