using BabyTrail.Engine.Storage;

namespace BabyTrail.Game.Core;

/// <summary>The run mode, kept in the key-value store under "GameMode" so that it survives scene reloads and restarts.</summary>
public static class GameModes
{
    public const string Key = "GameMode";

    /// <summary>The stored mode; a value that names no mode reads as <see cref="GameMode.Shell"/>.</summary>
    public static GameMode Current
    {
        get => PlayerPrefs.GetInt(Key) == (int)GameMode.Journey ? GameMode.Journey : GameMode.Shell;
        set => PlayerPrefs.SetInt(Key, (int)value);
    }

    public static bool IsJourney => Current == GameMode.Journey;

    /// <summary>Reads "shell" or "journey", as the command line spells them.</summary>
    public static bool TryParse(string? text, out GameMode mode)
    {
        switch (text)
        {
            case "shell":
                mode = GameMode.Shell;
                return true;
            case "journey":
                mode = GameMode.Journey;
                return true;
            default:
                mode = GameMode.Shell;
                return false;
        }
    }
}
