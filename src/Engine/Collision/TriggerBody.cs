using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Collision;

/// <summary>
/// Marks a moving body (the runner). Trigger contacts are computed each frame between the colliders on this
/// object and its children and every other collider, whenever one of the two is a trigger.
/// </summary>
public sealed class TriggerBody : Component
{
    internal override void OnAttached() => Physics.RegisterBody(this);

    internal override void OnDetached() => Physics.UnregisterBody(this);
}
