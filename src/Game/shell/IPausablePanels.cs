namespace BabyTrail.Game.Shell;

/// <summary>The shell's in-game panels as the run's keys see them: the pause dialogue and the settings, opened and closed, and the way back from tap to play.</summary>
public interface IPausablePanels
{
    bool PauseShown { get; }

    bool SettingsShown { get; }

    void Puase_dialogue_On();

    void Puase_dialogue_oFF();

    void settingtogameplaypanel();

    /// <summary>From the tap-to-play screen back to the main menu; false when that screen is not shown or there is no menu.</summary>
    bool StepBackFromTapToPlay();
}
