namespace BabyTrail.Game.Run;

/// <summary>What the gameplay scene keeps across its reloads within one run of the game, behind <see cref="Gameplay"/>.</summary>
internal sealed class GameplaySession
{
    public Gameplay? Instance;
    public int LevelNumber;
    public int SeasionPlayCount;
    public int? ImposedLevel;
    public float? StartDistance;
}
