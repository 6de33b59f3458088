namespace BabyTrail.Game;

/// <summary>The run an obstacle acts on: the live gameplay controller and its character, when there is a run.</summary>
internal static class ObstacleRun
{
    public static Gameplay? Gameplay => Game.Gameplay.Instance.Exists() ? Game.Gameplay.Instance : null;

    public static Character? Character => Gameplay?.Character is { } character && character.Exists() ? character : null;
}
