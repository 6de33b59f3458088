namespace BabyTrail.Game.Tests.Core;

/// <summary>Points the data folder at a fresh temporary directory for one test and removes it afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    private readonly string _previous = Application.PersistentDataPath;

    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "babytrail-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Application.PersistentDataPath = Path;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        Application.PersistentDataPath = _previous;
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
