using BabyTrail.Engine.Core;
using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Elements;

/// <summary>A dumbbell on the track: every baby lifts one for 3 seconds and the chain slims.</summary>
public class Dumbbell : Element
{
    public const float Duration = 3f;
    public const float WeightAtPickup = -0.2f;
    public const float WeightAtEnd = -0.15f;

    /// <summary>The pending end of this dumbbell's move.</summary>
    [NonSerialized] public Tween tween;

    public override void Init()
    {
    }

    public override void OnHit(GameObject collider)
    {
        GameObject.SetActive(false);
        var character = Host?.Character;
        if (character is null) return;
        character.StartDumbbell();
        tween.Kill();
        character.ChangeWeight(WeightAtPickup);
        // Real time, so the move ends on time even across a pause; it dies with the character.
        tween = Tween.DelayedCall(Duration, () =>
        {
            character.ChangeWeight(WeightAtEnd);
            character.EndDumbbell();
        }, ignoreTimeScale: true).SetTarget(character);
    }
}
