using BabyTrail.Engine.Core;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Elements;

/// <summary>Food on the track: a positive <see cref="amount"/> fattens the chain, a negative one slims it.</summary>
public class Food : Element
{
    public float amount = 0.2f;
    public GameObject? fx;

    public override void Init() => fx?.SetActive(false);

    public override void OnHit(GameObject collider)
    {
        var gameplay = Host;
        PickupFx.Show(fx, gameplay?.Transform);
        GameObject.SetActive(false);
        gameplay?.Character?.ChangeWeight(amount);
        if (amount < 0f) SoundManager.Play(SoundKeys.Grow, 0.2f);
        else SoundManager.Play(SoundKeys.Shrink, 0.3f);
    }
}
