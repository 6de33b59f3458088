using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Collision;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;

    public Vector3 Size = Vector3.One;

    internal override void ComputeWorldShape(out WorldShape shape)
    {
        var t = Transform;
        var half = Vector3.Abs(Size * t.LossyScale) * 0.5f;
        shape = WorldShape.Box(Vector3.Transform(Center, t.LocalToWorldMatrix), t.Rotation, half);
    }
}
