using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Elements;

/// <summary>A placeholder kind that was never given a behaviour: preparing or touching it fails, and only that call.</summary>
public class Obstacle : Element
{
    public override void Init() => throw new NotImplementedException("Obstacle is a placeholder without a behaviour");

    public override void OnHit(GameObject collider) => throw new NotImplementedException("Obstacle is a placeholder without a behaviour");
}
