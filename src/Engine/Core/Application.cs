namespace BabyTrail.Engine.Core;

/// <summary>Facts about the running application and its pause and quit notifications.</summary>
public static class Application
{
    public const string ProductName = "BabyTrail";

    public const string DefaultIdentifier = "com.babytrail.game";

    // Kept by the host across resets, and handed to a host started from it.
    private static readonly HostLocal<string> s_identifier = new(static () => DefaultIdentifier, toNewHost: true);
    private static readonly HostLocal<string> s_dataPath = new(static () => DataFolder.Resolve(null), toNewHost: true);
    private static readonly HostLocal<bool> s_isHeadless = new(static () => true, toNewHost: true);

    private static readonly EngineLocal<RunFlags> s_run = new(static () => new());

    /// <summary>The package identifier the store knows the game by; a setting of the game, this until it is read. Kept by the host across resets.</summary>
    public static string Identifier
    {
        get => s_identifier.Value;
        set => s_identifier.Value = value;
    }

    /// <summary>The folder for the profile, the shop save, the key-value store and the log. Kept by the host across resets.</summary>
    public static string PersistentDataPath
    {
        get => s_dataPath.Value;
        set => s_dataPath.Value = value;
    }

    /// <summary>True when the host has no window (tests, benchmarks, --headless). Kept by the host across resets.</summary>
    public static bool IsHeadless
    {
        get => s_isHeadless.Value;
        set => s_isHeadless.Value = value;
    }

    /// <summary>Set by <see cref="Quit"/>; the host ends the loop after the current frame.</summary>
    public static bool QuitRequested => s_run.Value.QuitRequested;

    /// <summary>Raised when the application loses (true) or regains focus. Listeners belong to the run: a reset drops them.</summary>
    public static event Action<bool>? Paused
    {
        add => s_run.Value.Paused += value;
        remove => s_run.Value.Paused -= value;
    }

    /// <summary>Raised when the application quits. Listeners belong to the run: a reset drops them.</summary>
    public static event Action? Quitting
    {
        add => s_run.Value.Quitting += value;
        remove => s_run.Value.Quitting -= value;
    }

    public static void Quit() => s_run.Value.QuitRequested = true;

    internal static void RaisePause(bool paused) => Handlers.Raise(s_run.Value.Paused, paused);

    internal static void RaiseQuitting() => Handlers.Raise(s_run.Value.Quitting);

    // What the run heard and asked for: a quit, and who listens to pause and quit.
    private sealed class RunFlags
    {
        public bool QuitRequested;
        public Action<bool>? Paused;
        public Action? Quitting;
    }
}
