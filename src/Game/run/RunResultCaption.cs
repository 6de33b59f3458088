using BabyTrail.Engine.Core;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Run;

/// <summary>
/// A caption over the run saying why the level cannot be played (a missing or refused level file); a click
/// anywhere loads the gameplay scene again.
/// </summary>
public sealed class RunResultCaption : Behaviour
{
    public const string UnplayableTitle = "Level {0} cannot be played";

    public GameObject? panel;
    public Text? title;
    public Text? hint;
    public Button? button;

    public bool Shown => panel.Exists() && panel.ActiveSelf;

    protected override void Awake()
    {
        if (panel.Exists()) panel.SetActive(false);
        button?.OnClick.AddListener(Continue);
    }

    /// <summary>Shows a problem that keeps the level from being played; a click tries again.</summary>
    public void ShowProblem(string problem, string detail)
    {
        if (title.Exists()) title.Value = problem;
        if (hint.Exists()) hint.Value = detail;
        if (panel.Exists()) panel.SetActive(true);
    }

    /// <summary>Reloads the gameplay scene, which picks up the level the run left behind.</summary>
    public void Continue()
    {
        if (!Shown) return;
        Time.TimeScale = 1f;
        SceneManager.LoadScene(SceneNames.Gameplay);
    }
}
