namespace BabyTrail.Game.Shell;

/// <summary>The shell's in-game panels as the pause key sees them: their own pause dialogue, opened and closed.</summary>
public interface IPausablePanels
{
    bool PauseShown { get; }

    void Puase_dialogue_On();

    void Puase_dialogue_oFF();
}
