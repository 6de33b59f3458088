using BabyTrail.Engine.Core;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Elements;

/// <summary>A ramp: launches the runner's standard jump.</summary>
public class Kicker : Element
{
    /// <summary>The ramp model; it has no behaviour of its own.</summary>
    public GameObject? model;

    public override void Init()
    {
    }

    // Repeated contact is harmless: no second jump starts while one is under way.
    public override void OnHit(GameObject collider)
        => Host?.Character?.Jump(GameConstanst.START_JUMP_VELOCITY, GameConstanst.JUMP_GRAVITY);

    protected override void ManualValidate()
    {
    }
}
