using System.Globalization;

namespace BabyTrail.Game;

/// <summary>
/// The end of a run while the shell's panels are not in the scene: the final picture stays, a caption says how
/// it ended, and a click anywhere plays on (the next level after a win, the same one after a loss).
/// </summary>
public sealed class RunResultCaption : Behaviour
{
    public const string WonTitle = "Level complete!";
    public const string LostTitle = "Level failed";
    public const string WonHint = "Tap to play level {0}";
    public const string LostHint = "Tap to try again";
    public const string UnplayableTitle = "Level {0} cannot be played";

    public GameObject? panel;
    public Text? title;
    public Text? hint;
    public Button? button;

    public bool Shown => panel.Exists() && panel!.ActiveSelf;

    protected override void Awake()
    {
        if (panel.Exists()) panel!.SetActive(false);
        button?.OnClick.AddListener(Continue);
    }

    /// <summary>Shows the caption; <paramref name="nextLevel"/> is the level a click leads to after a win.</summary>
    public void Show(bool won, int nextLevel)
    {
        if (title.Exists()) title!.Value = won ? WonTitle : LostTitle;
        if (hint.Exists()) hint!.Value = won ? string.Format(CultureInfo.InvariantCulture, WonHint, nextLevel) : LostHint;
        if (panel.Exists()) panel!.SetActive(true);
    }

    /// <summary>Shows a problem that keeps the level from being played; a click tries again.</summary>
    public void ShowProblem(string problem, string detail)
    {
        if (title.Exists()) title!.Value = problem;
        if (hint.Exists()) hint!.Value = detail;
        if (panel.Exists()) panel!.SetActive(true);
    }

    /// <summary>Reloads the gameplay scene, which picks up the level the run left behind.</summary>
    public void Continue()
    {
        if (!Shown) return;
        Time.TimeScale = 1f;
        SceneManager.LoadScene(GameplayScene.Name);
    }
}
