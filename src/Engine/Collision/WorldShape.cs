using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Collision;

/// <summary>
/// A collider in world space: either a swept sphere (segment A–B with a radius; a sphere has A = B)
/// or an oriented box. Carries a bounding sphere for a cheap first rejection.
/// </summary>
internal struct WorldShape
{
    public bool IsBox;
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 HalfExtents;
    public Vector3 BoundCenter;
    public float BoundRadius;

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        radius = MathF.Max(0f, radius);
        return new WorldShape
        {
            A = a,
            B = b,
            Radius = radius,
            BoundCenter = (a + b) * 0.5f,
            BoundRadius = Vector3.Distance(a, b) * 0.5f + radius,
        };
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) => new()
    {
        IsBox = true,
        Center = center,
        Rotation = rotation,
        HalfExtents = halfExtents,
        BoundCenter = center,
        BoundRadius = halfExtents.Length(),
    };

    public static bool Overlap(in WorldShape x, in WorldShape y)
    {
        var reach = x.BoundRadius + y.BoundRadius;
        if (!(Vector3.DistanceSquared(x.BoundCenter, y.BoundCenter) <= reach * reach)) return false;
        if (x.IsBox && y.IsBox) return ShapeMath.BoxesOverlap(x.Center, x.Rotation, x.HalfExtents, y.Center, y.Rotation, y.HalfExtents);
        if (x.IsBox) return SweptSphereTouchesBox(y, x);
        if (y.IsBox) return SweptSphereTouchesBox(x, y);
        var radii = x.Radius + y.Radius;
        return ShapeMath.SegmentSegmentDistanceSq(x.A, x.B, y.A, y.B) <= radii * radii;
    }

    // The segment goes into the box's frame (rotation only); the box's scale is already in its extents.
    private static bool SweptSphereTouchesBox(in WorldShape swept, in WorldShape box)
    {
        var inverse = Quaternion.Conjugate(box.Rotation);
        var a = Vector3.Transform(swept.A - box.Center, inverse);
        var b = Vector3.Transform(swept.B - box.Center, inverse);
        return ShapeMath.SegmentBoxDistanceSq(a, b, box.HalfExtents) <= swept.Radius * swept.Radius;
    }
}
