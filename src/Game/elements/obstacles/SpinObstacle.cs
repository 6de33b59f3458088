using BabyTrail.Engine.Core;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Elements;

/// <summary>A bar that turns without end; every contact costs the front baby.</summary>
public class SpinObstacle : TurningElement
{
    public override void OnHit(GameObject collider) => RunCharacter?.Decrease(true);
}
