using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Elements;

/// <summary>Speed arrows on the road: touching them starts the run's speed boost once.</summary>
public class SpeedUp : Element
{
    private readonly List<Collider> _colliders = new();

    public override void Init()
    {
    }

    public override void OnHit(GameObject collider)
    {
        GameObject.GetComponentsInChildren(_colliders, true);
        foreach (var c in _colliders) c.Enabled = false;
        _colliders.Clear();
        Host?.SpeedUp();
    }
}
