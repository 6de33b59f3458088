using BabyTrail.Engine.Core;
using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Elements;

/// <summary>A spring pad: launches a short high jump and pops its plate up.</summary>
public class Springs : Element
{
    public const float Velocity = 8f;
    public const float Gravity = 20f;
    public const float PlateHeight = 0.5f;
    public const float PopTime = 0.1f;

    /// <summary>The plate that pops up.</summary>
    public GameObject? model;

    private Tween _pop;

    public override void Init()
    {
    }

    // Called on every frame of contact: the character starts no second jump while airborne, and the pop restarts.
    public override void OnHit(GameObject collider)
    {
        Host?.Character?.Jump(Velocity, Gravity);
        if (model is null) return;
        _pop.Kill();
        _pop = model.Transform.TweenLocalMoveY(PlateHeight, PopTime);
    }

    protected override void ManualValidate()
    {
    }
}
