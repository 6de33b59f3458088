using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Elements;

/// <summary>A part that turns without end and harms nobody: scenery riding on the track.</summary>
public class Spinner : TurningElement
{
    public override void OnHit(GameObject collider)
    {
    }
}
