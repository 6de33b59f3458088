namespace BabyTrail.Game.Shell;

/// <summary>The shell's in-game panels as the pause keys see them: their pause dialogue and their settings, opened and closed.</summary>
public interface IPausablePanels
{
    bool PauseShown { get; }

    bool SettingsShown { get; }

    void Puase_dialogue_On();

    void Puase_dialogue_oFF();

    void settingtogameplaypanel();
}
