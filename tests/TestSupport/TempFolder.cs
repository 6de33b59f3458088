using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Storage;

namespace BabyTrail.TestSupport;

/// <summary>
/// A temporary folder of a test's own, removed when the test ends. Made with <see cref="ForData"/>, it is the
/// data folder of every engine started while it lives, for tests that restart the game over the same files.
/// </summary>
public sealed class TempFolder : IDisposable
{
    // The data folder of the test that made it, and of the tasks and threads that test starts.
    private static readonly AsyncLocal<TempFolder?> s_data = new();

    public TempFolder() => Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "babytrail-case-" + Guid.NewGuid().ToString("N"));

    public string Path { get; }

    /// <summary>The folder that fresh engines use as their data folder, if a test has made one.</summary>
    internal static TempFolder? DataFolder => s_data.Value;

    /// <summary>A created folder that is the data folder now and for every fresh engine until it is disposed.</summary>
    public static TempFolder ForData()
    {
        var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        s_data.Value = folder;
        // Made before the test's engine, it waits for it (FreshEngine uses it); the process's own is never changed.
        if (EngineState.OnOwnHost) Application.PersistentDataPath = folder.Path;
        return folder;
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The names of the folder's files, in name order.</summary>
    public string[] FileNames() => Directory.Exists(Path)
        ? Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray()
        : Array.Empty<string>();

    /// <summary>Paths of the files whose names start with <paramref name="prefix"/>, in name order.</summary>
    public string[] Files(string prefix)
    {
        if (!Directory.Exists(Path)) return Array.Empty<string>();
        var found = Directory.GetFiles(Path, prefix + "*");
        Array.Sort(found, StringComparer.Ordinal);
        return found;
    }

    public void Dispose()
    {
        if (s_data.Value == this) s_data.Value = null;
        try
        {
            if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
