namespace BabyTrail.Engine;

/// <summary>The key-value store of one run as loaded and changed, behind <see cref="PlayerPrefs"/>.</summary>
internal sealed class PrefsState
{
    public readonly Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);

    /// <summary>The folder the values were loaded from; null until the first use.</summary>
    public string? Folder;

    public bool Dirty;
    public bool SaveFailed;
    public IFileSystem FileSystem = PhysicalFileSystem.Instance;
}
