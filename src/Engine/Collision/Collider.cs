using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Collision;

/// <summary>
/// Base of the colliders the physics queries look at; the shapes live in the subclasses.
/// A collider counts only while <see cref="Enabled"/> and its object is active in a live scene.
/// Its layer is its object's layer.
/// </summary>
public abstract class Collider : Component
{
    public bool Enabled = true;

    public bool IsTrigger;

    internal long _serial;
    internal bool _live;
    internal int _stepIndex = -1;

    /// <summary>The shape in world space, from the transform's world matrix, rotation and lossy scale.</summary>
    internal abstract void ComputeWorldShape(out WorldShape shape);

    internal bool CountsNow => Enabled && !_destroyed && _gameObject is { ActiveInHierarchy: true };

    internal override void OnAttached() => Physics.Register(this);

    internal override void OnLiveChanged(bool live) => Physics.SetLive(this, live);

    internal override void OnDetached() => Physics.Unregister(this);

    /// <summary>Largest absolute component: how a radius grows under a non-uniform scale.</summary>
    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
