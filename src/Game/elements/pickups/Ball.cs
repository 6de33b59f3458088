using BabyTrail.Engine.Core;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Elements;

/// <summary>A ball on the track: slims the chain and sets every baby rolling on a ball for a while.</summary>
public class Ball : Element
{
    public const float WeightChange = -0.2f;

    public override void Init()
    {
    }

    public override void OnHit(GameObject collider)
    {
        var character = Host?.Character;
        character?.ChangeWeight(WeightChange);
        GameObject.SetActive(false);
        character?.StartBallRoller();
    }
}
