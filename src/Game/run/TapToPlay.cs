using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Run;

/// <summary>
/// Starts the run on a press outside the interface, or at once when the game was launched with --play, and shows
/// its prompt until then. It stands back while the shell's panels are in the scene, since their tap-to-play
/// button starts the run then.
/// </summary>
public sealed class TapToPlay : Behaviour
{
    public GameObject? prompt;

    protected override void Update()
    {
        var waiting = Gameplay.Instance is { runPanels: null, Initialized: true, Playable: true, State: Gameplay.GameState.Init };
        if (prompt.Exists() && prompt.ActiveSelf != waiting) prompt.SetActive(waiting);
        if (!waiting) return;
        if (StartOptions.Current.Play || PressedOutsideInterface()) Gameplay.Instance!.Play();
    }

    private static bool PressedOutsideInterface()
        => Input.GetMouseButtonDown(0) && !(EventSystem.Current?.IsPointerOverGameObject() ?? false);
}
