using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Storage;

/// <summary>The key-value store of one run as loaded and changed, behind <see cref="PlayerPrefs"/>.</summary>
internal sealed class PrefsState
{
    private static readonly EngineLocal<PrefsState> s_current = new(static () => new());

    /// <summary>The running engine's.</summary>
    public static PrefsState Current => s_current.Value;

    public readonly Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);

    /// <summary>The folder the values were loaded from; null until the first use.</summary>
    public string? Folder;

    /// <summary>The file in <see cref="Folder"/>, set with it, so a save builds no path.</summary>
    public string? FilePath;

    /// <summary>Serialises the values for every save, into a buffer kept between saves.</summary>
    public PrefsFile.Writer Writer => _writer ??= new();

    private PrefsFile.Writer? _writer;

    public bool Dirty;
    public bool SaveFailed;
    /// <summary>A failure was logged; the next is not, until a save works again.</summary>
    public bool FailureLogged;
    /// <summary>When a failed save is tried again.</summary>
    public float RetryAt;
    /// <summary>The damaged file could not be kept aside, so it is not written over this run.</summary>
    public bool WriteBlocked;
    public IFileSystem FileSystem = PhysicalFileSystem.Instance;
}
