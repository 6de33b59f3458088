using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Elements;

/// <summary>A gem on the track: counted once for the run and flown to the gem counter.</summary>
public class CoinElement : Element
{
    public GameObject? earnCoinFx;

    /// <summary>What the head touches; its object also carries the gem's model.</summary>
    public Collider? hitCollider;

    public override void Init() => earnCoinFx?.SetActive(false);

    public override void OnHit(GameObject collider)
    {
        var gameplay = Host;
        if (gameplay is not null)
        {
            gameplay.EarnedGem += 1;
            gameplay.OnCollectCoin(hitCollider?.Transform);
            // The effect moves to the controller so that it plays on after the gem is gone.
            PickupFx.Show(earnCoinFx, gameplay.Transform);
        }
        SoundManager.Play(SoundKeys.Gem, 0.45f);
        hitCollider?.GameObject.SetActive(false);
    }

    protected override void ManualValidate() => Init();
}
