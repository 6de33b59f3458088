namespace BabyTrail.Game.Content;

/// <summary>Registers every obstacle kind of the level format, and the obstacles' sounds.</summary>
public static class ObstacleContent
{
    public static void Register()
    {
        RowObstaclePrefabs.Register();
        BarrierPrefabs.Register();
        MovingObstaclePrefabs.Register();
        ObstacleSoundContent.Register();
    }
}
