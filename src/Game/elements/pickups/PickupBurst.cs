using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Game.Elements;

/// <summary>
/// A pickup's collect effect: throws its particles each time it is shown and removes its object once they are gone,
/// so effects handed to long-lived parents do not pile up there run after run.
/// </summary>
public sealed class PickupBurst : Behaviour
{
    public ParticleBurst? burst;

    protected override void OnEnable() => burst?.Play();

    protected override void Update()
    {
        if (burst is null || !burst.IsPlaying) Destroy(GameObject);
    }
}
