using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Collision;

/// <summary>A sphere around <see cref="Center"/>; under a non-uniform scale its radius follows the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center;

    public float Radius = 0.5f;

    internal override void ComputeWorldShape(out WorldShape shape)
    {
        var t = Transform;
        var scale = t.LossyScale;
        var center = Vector3.Transform(Center, t.LocalToWorldMatrix);
        shape = WorldShape.Capsule(center, center, Radius * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z));
    }
}
