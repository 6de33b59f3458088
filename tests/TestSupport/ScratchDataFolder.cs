using System.Collections.Concurrent;
using BabyTrail.Engine.Core;

namespace BabyTrail.TestSupport;

/// <summary>
/// Gives every fresh engine of a test run an empty data folder of its own under the system's temporary
/// folder, so tests never read or write the player's own files, nor each other's, even side by side. A folder
/// is only created when something is saved; every one handed out is removed at exit.
/// </summary>
public static class ScratchDataFolder
{
    private static readonly ConcurrentDictionary<string, byte> s_handedOut = new(StringComparer.Ordinal);
    private static int s_installed;

    /// <summary>Points the process's data folder at a scratch folder now; call once per test assembly (a module initializer does it).</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref s_installed, 1) == 1) return;
        AppDomain.CurrentDomain.ProcessExit += static (_, _) =>
        {
            foreach (var folder in s_handedOut.Keys) Remove(folder);
        };
        Next();
    }

    /// <summary>Points the current engine's data folder at a new scratch folder.</summary>
    public static void Next()
    {
        var folder = Path.Combine(Path.GetTempPath(), "babytrail-test-" + Guid.NewGuid().ToString("N"));
        s_handedOut[folder] = 0;
        Application.PersistentDataPath = folder;
    }

    private static void Remove(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in the temporary folder; the system cleans it.
        }
    }
}
