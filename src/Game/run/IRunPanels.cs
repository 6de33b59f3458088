namespace BabyTrail.Game.Run;

/// <summary>The shell's in-game panels as the run sees them: the two moments a finished run hands over, and a key picked up (already paid) to show.</summary>
public interface IRunPanels
{
    void Level_Complete();

    void Level_Faile();

    void CollectKeyByPlayer();

    /// <summary>True when these panels show the keys picked up themselves: then the run's own key slots stay hidden, so one bar shows them.</summary>
    bool ShowsKeys => false;
}
