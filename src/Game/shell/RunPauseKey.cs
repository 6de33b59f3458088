using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Run;

namespace BabyTrail.Game.Shell;

/// <summary>
/// Esc, P or a gamepad's start button during a run pauses it, and again resumes; Esc also closes the run's settings,
/// and before the run, leaves the tap-to-play screen for the main menu. With the shell's panels
/// in the scene their pause dialogue does it; without them (the journey mode) the run has its own pause button and
/// paused cover, which a click also closes.
/// </summary>
public sealed class RunPauseKey : Behaviour
{
    public GameObject? pausedCover;
    public Button? resumeButton;

    /// <summary>The run's own pause button, shown while a run without the shell's panels is under way.</summary>
    public Button? pauseButton;

    private bool _pausedAudio;

    public bool Paused => Panels is { } panels ? panels.PauseShown : pausedCover.Exists() && pausedCover.ActiveSelf;

    private static IPausablePanels? Panels => Gameplay.Instance?.runPanels as IPausablePanels;

    protected override void Awake()
    {
        if (pausedCover.Exists()) pausedCover.SetActive(false);
        resumeButton?.OnClick.AddListener(Resume);
        pauseButton?.OnClick.AddListener(Pause);
        ShowPauseButton();
    }

    protected override void Update()
    {
        ShowPauseButton();
        // Over a full-screen ad, Esc belongs to the ad.
        if (AdNetwork.Presentation is not null) return;
        var escape = Input.GetKeyDown(KeyCode.Escape);
        if (!escape && !Input.GetKeyDown(KeyCode.P) && !Input.GetKeyDown(KeyCode.GamepadStart)) return;
        if (escape && Panels is { SettingsShown: true } panels) panels.settingtogameplaypanel();
        else if (escape && Gameplay.Instance is { State: Gameplay.GameState.Init } && Panels is { } shell) shell.StepBackFromTapToPlay();
        else if (Paused) Resume();
        else if (Gameplay.Instance is { IsPlaying: true, Finished: false, IsPaused: false }) Pause();
    }

    public void Pause()
    {
        if (Panels is { } panels)
        {
            panels.Puase_dialogue_On();
            return;
        }
        if (Gameplay.Instance is not { IsPlaying: true }) return;
        Gameplay.Instance.OnPauseClicked();
        // The sound holds with the run, as under the shell's pause dialogue.
        AudioListener.Pause = true;
        _pausedAudio = true;
        if (pausedCover.Exists()) pausedCover.SetActive(true);
        ShowPauseButton();
    }

    public void Resume()
    {
        if (Panels is { } panels)
        {
            panels.Puase_dialogue_oFF();
            return;
        }
        if (pausedCover.Exists()) pausedCover.SetActive(false);
        ResumeAudio();
        if (Gameplay.Instance is { } game) game.Resume();
        else Time.TimeScale = 1f;
        ShowPauseButton();
    }

    protected override void OnDestroy() => ResumeAudio();

    private void ResumeAudio()
    {
        if (!_pausedAudio) return;
        _pausedAudio = false;
        AudioListener.Pause = false;
    }

    private void ShowPauseButton()
    {
        if (!pauseButton.Exists()) return;
        var shown = Panels is null && !Paused && Gameplay.Instance is { IsPlaying: true, Finished: false };
        if (pauseButton.GameObject.ActiveSelf != shown) pauseButton.GameObject.SetActive(shown);
    }
}
