namespace BabyTrail.Game.Shell;

/// <summary>
/// Where the run panels lead when the player moves on: every fourth press of the next-level button goes to the main
/// menu (when the build has one), and a win on the furthest level opened opens the one after it.
/// </summary>
public static class PanelRoutes
{
    /// <summary>Next-level presses that lead on before the one that goes to the menu.</summary>
    public const int NextLevelsBeforeMenu = 3;

    /// <summary>Whether the press that brought the count to <paramref name="presses"/> goes to the main menu.</summary>
    public static bool ToMenu(int presses) => presses > NextLevelsBeforeMenu;

    /// <summary>
    /// The stored "Level Completed" after a win moved the shell's level on to <paramref name="levelNumber"/>: one more
    /// when the level won was the furthest one opened, null when it stays as it is.
    /// </summary>
    public static int? Unlocked(int levelNumber, int completed)
        => levelNumber < completed && completed - levelNumber == 1 ? completed + 1 : null;
}
