using BabyTrail.Engine.Core;
using BabyTrail.Game.Elements;

namespace BabyTrail.Game.Tests.Elements;

/// <summary>An element that records what it is asked, where it stood when prepared, and can fail like a placeholder kind.</summary>
public sealed class ProbeElement : Element
{
    public bool failing;
    public Vector3? initAt;
    public readonly List<GameObject> hits = new();

    public override void Init()
    {
        if (failing) throw new NotImplementedException();
        initAt = Transform.Position;
    }

    public override void OnHit(GameObject collider)
    {
        if (failing) throw new NotImplementedException();
        hits.Add(collider);
    }

    public static ProbeElement Create(Transform parent, float position, bool failing = false)
    {
        var probe = new GameObject("Probe", parent).AddComponent<ProbeElement>();
        probe.position = position;
        probe.failing = failing;
        return probe;
    }
}
