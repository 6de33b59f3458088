namespace BabyTrail.Game;

/// <summary>A plain barrier: every contact costs the chain its front baby.</summary>
public class SimpleObstacle : Element
{
    public override void Init()
    {
    }

    public override void OnHit(GameObject collider) => ObstacleRun.Character?.Decrease(true);
}
