/*
 * Gives a test a uniquely named path under the system's temporary folder, without creating it, so
 * code under test can be checked for creating it.
 */
namespace BabyTrail.Engine.Tests.Storage;

/// <summary>A temporary folder of a test's own, removed when the test ends.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "babytrail-case-" + Guid.NewGuid().ToString("N"));

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Sorted by ordinal value so tests can compare whole arrays; a folder not yet created counts
    /// as empty.
    /// </summary>
    public string[] FileNames() => Directory.Exists(Path)
        ? Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray()
        : Array.Empty<string>();

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
