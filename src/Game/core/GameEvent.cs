namespace BabyTrail.Game;

public enum GameEvent
{
    OnCoinChange = 0,
    OnLevelChange = 1,
}
