using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Storage;

/// <summary>
/// Whether the game's saves are reaching the disk this run. Every save file's write reports here; the window
/// shows a notice while saves fail, and a headless run that saw any failure ends with its own exit code. When
/// another game holds the data folder, <see cref="Refusal"/> says so and no save is tried. Main thread only.
/// </summary>
public static class SaveStatus
{
    private static readonly EngineLocal<State> s_state = new(static () => new State());

    private sealed class State
    {
        public readonly Dictionary<string, string> Failing = new(StringComparer.Ordinal);
        public bool AnyFailed;
        public string? Refusal;
        public int Changes;
        public string? LastReason;
    }

    /// <summary>Why no save is tried this run (another game uses the data folder), or null.</summary>
    public static string? Refusal
    {
        get => s_state.Value.Refusal;
        set
        {
            s_state.Value.Refusal = value;
            s_state.Value.Changes++;
        }
    }

    /// <summary>True once any save of this run has failed (or was refused), even if a later one worked.</summary>
    public static bool AnyFailed => s_state.Value.AnyFailed;

    /// <summary>What cannot be saved now and why, as one short sentence; null while every save works.</summary>
    public static string? Problem
    {
        get
        {
            var state = s_state.Value;
            if (state.Refusal is { } refusal) return $"Progress cannot be saved: {refusal}.";
            if (state.Failing.Count == 0) return null;
            var reason = state.Failing.Values.First();
            return $"Progress cannot be saved: {reason}. Trying again.";
        }
    }

    /// <summary>Why the last failed save failed, for a closing line; null when none did.</summary>
    public static string? LastReason => s_state.Value.Refusal ?? s_state.Value.LastReason;

    /// <summary>Counts the changes of <see cref="Problem"/>, so a notice can show once for each new problem.</summary>
    public static int Changes => s_state.Value.Changes;

    public static void Failed(string file, string reason)
    {
        var state = s_state.Value;
        state.AnyFailed = true;
        state.LastReason = reason;
        if (state.Failing.TryGetValue(file, out var was) && was == reason) return;
        state.Failing[file] = reason;
        state.Changes++;
    }

    public static void Succeeded(string file)
    {
        var state = s_state.Value;
        if (state.Failing.Remove(file)) state.Changes++;
    }

    /// <summary>A failure said in a player's words: a full disk, a folder that cannot be written, or the system's own message.</summary>
    public static string Reason(Exception e)
    {
        const int NoSpace = 28, ReadOnlyDisk = 30;
        return e switch
        {
            UnauthorizedAccessException => "the data folder cannot be written to",
            IOException { HResult: NoSpace } => "the disk is full",
            IOException { HResult: ReadOnlyDisk } => "the data folder is on a read-only disk",
            DirectoryNotFoundException or FileNotFoundException => "the data folder cannot be found or made",
            _ => Diagnostics.Printable.Escape(e.Message.TrimEnd('.')),
        };
    }
}
