namespace BabyTrail.Game.Run;

public partial class Gameplay
{
    /// <summary>Keys of the run's state machine. Only the first five have states; the others are refused.</summary>
    public enum GameState
    {
        Init = 0,
        Play = 1,
        Lose = 2,
        Win = 3,
        Pause = 4,
        Resume = 5,
        Revive = 6,
    }
}
