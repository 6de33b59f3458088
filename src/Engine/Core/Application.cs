
namespace BabyTrail.Engine.Core;

/// <summary>Facts about the running application and its pause and quit notifications.</summary>
public static class Application
{
    public const string ProductName = "BabyTrail";

    public const string DefaultIdentifier = "com.babytrail.game";

    /// <summary>The package identifier the store knows the game by; a setting of the game, this until it is read. Kept by the host across resets.</summary>
    public static string Identifier
    {
        get => EngineState.Current.Identifier;
        set => EngineState.Current.Identifier = value;
    }

    /// <summary>The folder for the profile, the shop save, the key-value store and the log. Kept by the host across resets.</summary>
    public static string PersistentDataPath
    {
        get => EngineState.Current.DataPath;
        set => EngineState.Current.DataPath = value;
    }

    /// <summary>True when the host has no window (tests, benchmarks, --headless). Kept by the host across resets.</summary>
    public static bool IsHeadless
    {
        get => EngineState.Current.IsHeadless;
        set => EngineState.Current.IsHeadless = value;
    }

    /// <summary>Set by <see cref="Quit"/>; the host ends the loop after the current frame.</summary>
    public static bool QuitRequested => EngineState.Current.QuitRequested;

    /// <summary>Raised when the application loses (true) or regains focus. Listeners belong to the run: a reset drops them.</summary>
    public static event Action<bool>? Paused
    {
        add => EngineState.Current.Paused += value;
        remove => EngineState.Current.Paused -= value;
    }

    /// <summary>Raised when the application quits. Listeners belong to the run: a reset drops them.</summary>
    public static event Action? Quitting
    {
        add => EngineState.Current.Quitting += value;
        remove => EngineState.Current.Quitting -= value;
    }

    public static void Quit() => EngineState.Current.QuitRequested = true;

    internal static void RaisePause(bool paused) => Handlers.Raise(EngineState.Current.Paused, paused);

    internal static void RaiseQuitting() => Handlers.Raise(EngineState.Current.Quitting);
}
