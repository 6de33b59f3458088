using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Run;

namespace BabyTrail.Game.Shell;

/// <summary>
/// Esc during a run pauses it and Esc again resumes. With the shell's panels in the scene their pause dialogue
/// does it; without them the run shows its own paused cover, which a click also closes.
/// </summary>
public sealed class RunPauseKey : Behaviour
{
    public GameObject? pausedCover;
    public Button? resumeButton;

    public bool Paused => Gameplay.Instance?.runPanels is IPausablePanels panels ? panels.PauseShown : pausedCover.Exists() && pausedCover.ActiveSelf;

    protected override void Awake()
    {
        if (pausedCover.Exists()) pausedCover.SetActive(false);
        resumeButton?.OnClick.AddListener(Resume);
    }

    protected override void Update()
    {
        // Over a full-screen ad, Esc belongs to the ad.
        if (!Input.GetKeyDown(KeyCode.Escape) || AdNetwork.Presentation is not null) return;
        if (Paused) Resume();
        else if (Gameplay.Instance is { IsPlaying: true }) Pause();
    }

    public void Pause()
    {
        if (Gameplay.Instance?.runPanels is IPausablePanels panels)
        {
            panels.Puase_dialogue_On();
            return;
        }
        Gameplay.Instance?.OnPauseClicked();
        if (pausedCover.Exists()) pausedCover.SetActive(true);
    }

    public void Resume()
    {
        if (Gameplay.Instance?.runPanels is IPausablePanels panels)
        {
            panels.Puase_dialogue_oFF();
            return;
        }
        if (pausedCover.Exists()) pausedCover.SetActive(false);
        if (Gameplay.Instance is { } game) game.Resume();
        else Time.TimeScale = 1f;
    }
}
