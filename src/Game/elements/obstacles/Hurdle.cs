using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Elements;

/// <summary>A low bar: touching it makes the runner hop over it and changes the chain's weight, once.</summary>
public class Hurdle : Element
{
    public Collider? hitCollider;
    public float amount = -0.25f;

    public override void Init()
    {
    }

    public override void OnHit(GameObject collider)
    {
        if (hitCollider.Exists()) hitCollider.Enabled = false;
        var character = RunCharacter;
        if (character is null) return;
        character.Jump(8f, 20f);
        character.ChangeWeight(amount);
    }
}
