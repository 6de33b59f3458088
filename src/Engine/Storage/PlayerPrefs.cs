using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Storage;

/// <summary>
/// The key-value store: int, float and string values kept in memory and in one file,
/// "prefs.json" in <see cref="Application.PersistentDataPath"/>. It loads on first use (and again after
/// an engine reset, or when the data folder changes) and is saved whole, crash-safe, at the end of every
/// frame in which something changed, on pause and on quit. In the window the end-of-frame save is written by a
/// thread of its own (<see cref="SavesInBackground"/>), so play does not wait for the disk; pause, quit and
/// <see cref="Save"/> wait for it and write in place. A value read as another type than the one
/// stored reads as the default. The file is read by the save-file reader: a damaged one is kept aside, never
/// deleted, and every value that reads well is still used. Main thread only.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    // The host's choice, kept across resets and handed to a host started from it.
    private static readonly HostLocal<bool> s_savesInBackground = new(static () => false, toNewHost: true);

    private static PrefsState S => PrefsState.Current;

    /// <summary>Where the store is kept (tests put a failing one here; every new run starts on the real one).</summary>
    internal static IFileSystem FileSystem
    {
        get => S.FileSystem;
        set => S.FileSystem = value;
    }

    /// <summary>Whether the end-of-frame save is written by a thread of its own (the window sets it; tests may).</summary>
    public static bool SavesInBackground
    {
        get => s_savesInBackground.Value;
        set => s_savesInBackground.Value = value;
    }

    /// <summary>The store's file in the current data folder.</summary>
    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public static int GetInt(string key, int defaultValue = 0)
        => TryGet(key, PrefKind.Int, out var v) ? v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => TryGet(key, PrefKind.Float, out var v) ? v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => TryGet(key, PrefKind.String, out var v) ? v.String! : defaultValue;

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return S.Values.ContainsKey(key);
    }

    public static void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public static void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    public static void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        if (S.Values.Remove(key)) MarkChanged();
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        if (S.Values.Count == 0) return;
        S.Values.Clear();
        MarkChanged();
    }

    /// <summary>(Re)reads the store from the current data folder, dropping changes not yet saved.</summary>
    public static void Load()
    {
        PrefsWriter.Started?.WaitIdle();
        var folder = Application.PersistentDataPath;
        S.Values.Clear();
        S.Dirty = false;
        S.SaveFailed = false;
        S.Folder = folder;
        S.WriteBlocked = false;
        var path = S.FilePath = Path.Combine(folder, FileName);
        var read = SaveFile.Read(path, static (root, findings) =>
        {
            var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            PrefsFile.Read(root, findings, values);
            return values;
        });
        S.WriteBlocked = read.WriteBlocked;
        if (read.Value is { } loaded)
        {
            foreach (var (key, value) in loaded) S.Values[key] = value;
        }
        // What was read stands in place of the damaged file at the end of the frame; the original is kept aside.
        if (read.NeedsRewrite) S.Dirty = true;
    }

    /// <summary>Writes unsaved changes now. A failure is logged and the changes stay in memory for the next try.</summary>
    public static void Save()
    {
        if (PrefsWriter.Started is { } writer)
        {
            writer.WaitIdle();
            HearFromWriter(writer);
        }
        if (S.FilePath is not { } path || !S.Dirty) return;
        if (S.WriteBlocked)
        {
            SaveStatus.Failed(FileName, $"{FileName} is damaged and could not be kept aside");
            Failed();
            return;
        }
        try
        {
            SaveFile.WriteAllBytes(path, S.Writer.Write(S.Values), FileSystem);
            S.Dirty = false;
            S.SaveFailed = false;
            S.FailureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!S.FailureLogged) Debug.LogError($"Could not save the key-value store to {path}: {e.Message}");
            Failed();
        }
    }

    // A failed save keeps its change and is tried again a second later (sooner on the next change, pause or quit).
    private static void Failed()
    {
        S.SaveFailed = true;
        S.FailureLogged = true;
        S.RetryAt = Time.UnscaledTime + RetrySeconds;
    }

    private const float RetrySeconds = 1f;

    /// <summary>Waits until the saves handed to the writer thread are on disk (or failed); for a host that is closing.</summary>
    public static void WaitForBackgroundSaves() => PrefsWriter.Started?.WaitIdle();

    /// <summary>End of frame: saves if something changed. After a failed save it tries again a second later.</summary>
    internal static void SaveIfChanged()
    {
        if (PrefsWriter.Started is { } writer) HearFromWriter(writer);
        if (!S.Dirty || (S.SaveFailed && Time.UnscaledTime < S.RetryAt)) return;
        if (!SavesInBackground || S.FilePath is null || S.WriteBlocked || SaveStatus.Refusal is not null)
        {
            Save();
            return;
        }
        PrefsWriter.Shared.Queue(S.FilePath, S.Writer.Write(S.Values), FileSystem);
        S.Dirty = false;
    }

    // A background write that failed leaves its change unsaved, for the next change, pause or quit to try again.
    private static void HearFromWriter(PrefsWriter writer)
    {
        if (writer.TakeSucceeded())
        {
            SaveStatus.Succeeded(FileName);
            S.FailureLogged = false;
        }
        if (writer.TakeFailure() is not { } failure) return;
        SaveStatus.Failed(FileName, failure.Reason);
        var first = !S.FailureLogged;
        if (failure.Path == S.FilePath)
        {
            S.Dirty = true;
            Failed();
        }
        if (first) Debug.LogError($"Could not save the key-value store to {failure.Path}: {failure.Problem}");
    }

    private static bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        EnsureLoaded();
        return S.Values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private static void Set(string key, PrefValue value)
    {
        EnsureLoaded();
        if (S.Values.TryGetValue(key, out var old) && old.Equals(value)) return;
        S.Values[key] = value;
        MarkChanged();
    }

    private static void MarkChanged()
    {
        S.Dirty = true;
        S.SaveFailed = false;
    }

    private static void EnsureLoaded()
    {
        var folder = Application.PersistentDataPath;
        if (S.Folder is not null && string.Equals(S.Folder, folder, StringComparison.Ordinal)) return;
        Save(); // finish with the old folder before reading the new one
        Load();
    }
}
