using BabyTrail.Engine.Core;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Shell;

/// <summary>
/// The ways out of the gameplay scene (next level, retry, the main menu): only the first one pressed counts, so a
/// second press while the first waits behind the loading cover loads nothing more.
/// </summary>
public sealed class SceneExit
{
    /// <summary>Set once the scene is being left.</summary>
    public bool Leaving { get; private set; }

    /// <summary>Answers whether this is the first way out; from then on the scene is being left.</summary>
    public bool TryLeave()
    {
        if (Leaving) return false;
        Leaving = true;
        return true;
    }

    /// <summary>The same scene again, by its build index; a scene outside the build reloads the gameplay scene.</summary>
    public static void Reload()
    {
        var active = SceneManager.ActiveScene;
        if (active.BuildIndex >= 0) SceneManager.LoadScene(active.BuildIndex);
        else SceneManager.LoadScene(SceneNames.Gameplay);
    }

    private static readonly EngineRef<Action> s_menuInstead = new();

    /// <summary>
    /// Where the ways to the main menu lead instead while a run is played from somewhere else (the level studio goes
    /// back to itself); null for the main menu.
    /// </summary>
    public static Action? MenuInstead
    {
        get => s_menuInstead.Value;
        set => s_menuInstead.Value = value;
    }

    public static void ToMenu()
    {
        if (MenuInstead is { } instead) instead();
        else SceneManager.LoadSceneAsync(SceneNames.MenuManger);
    }

    public static void ToGameplay() => SceneManager.LoadScene(SceneNames.Gameplay);
}
