using BabyTrail.Engine.Core;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Elements;

/// <summary>
/// A big ramp with its own launch values. The field names are historic: <see cref="gravity"/> is handed to the
/// jump as its launch speed and <see cref="startVelocity"/> as its gravity.
/// </summary>
public class MegaKicker : Element
{
    public float gravity = 8f;
    public float startVelocity = 20f;

    public override void Init()
    {
    }

    public override void OnHit(GameObject collider) => Host?.Character?.Jump(gravity, startVelocity);
}
