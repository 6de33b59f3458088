using BabyTrail.Engine.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Elements;

/// <summary>
/// A positioned container of elements: its own position is along the road, and every element directly under it
/// is placed at an offset from there. Nested groups add up.
/// </summary>
public class GroupElement : Element, IRoadElementGroup
{
    private readonly List<Element> _members = new();

    /// <summary>Places every element of its subtree, itself first, in hierarchy order.</summary>
    public override void Init()
    {
        GameObject.GetComponentsInChildren(_members, true);
        foreach (var member in _members) member.UpdatePosition();
        _members.Clear();
    }

    public override void OnHit(GameObject collider)
    {
    }
}
