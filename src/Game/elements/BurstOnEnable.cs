using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Game.Elements;

/// <summary>Plays the burst on its object each time the object is shown, so an effect object only needs showing.</summary>
public sealed class BurstOnEnable : Behaviour
{
    protected override void OnEnable() => GetComponent<ParticleBurst>()?.Play();
}
