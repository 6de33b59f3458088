using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Collision;

/// <summary>
/// A capsule around <see cref="Center"/> along the local axis <see cref="Direction"/> (0 = x, 1 = y, 2 = z).
/// <see cref="Height"/> is the full length including the caps; the height follows the scale of its axis and
/// the radius the larger scale of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center;

    public float Radius = 0.5f;

    public float Height = 2f;

    public int Direction = 1;

    internal override void ComputeWorldShape(out WorldShape shape)
    {
        var t = Transform;
        var scale = t.LossyScale;
        var axis = Math.Clamp(Direction, 0, 2);
        var local = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        var radius = Radius * axis switch
        {
            0 => MaxAbs(scale.Y, scale.Z),
            1 => MaxAbs(scale.X, scale.Z),
            _ => MaxAbs(scale.X, scale.Y),
        };
        var half = MathF.Max(0f, Height * MathF.Abs(scale[axis]) * 0.5f - radius);
        var center = Vector3.Transform(Center, t.LocalToWorldMatrix);
        var along = Vector3.Transform(local, t.Rotation) * half;
        shape = WorldShape.Capsule(center - along, center + along, radius);
    }
}
