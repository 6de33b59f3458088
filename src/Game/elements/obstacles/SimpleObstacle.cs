using BabyTrail.Engine.Core;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Elements;

/// <summary>A plain barrier: every contact costs the chain its front baby.</summary>
public class SimpleObstacle : Element
{
    public override void Init()
    {
    }

    public override void OnHit(GameObject collider) => RunCharacter?.Decrease(true);
}
