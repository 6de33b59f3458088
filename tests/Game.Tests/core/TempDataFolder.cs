namespace BabyTrail.Game.Tests.Core;

/// <summary>
/// A data folder that outlives engine resets, for tests that restart the game over the same files:
/// every reset while it is alive points the data folder back here. Removed on dispose.
/// </summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "babytrail-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Use();
        Runtime.AfterReset += Use;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Files of the folder whose names start with <paramref name="prefix"/>, oldest name first.</summary>
    public string[] Files(string prefix)
    {
        var found = Directory.GetFiles(Path, prefix + "*");
        Array.Sort(found, StringComparer.Ordinal);
        return found;
    }

    public void Dispose()
    {
        Runtime.AfterReset -= Use;
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Use() => Application.PersistentDataPath = Path;
}
