/*
 * Gives the road's point, heading and rotation at s, where s is the z coordinate and not the
 * length along the curve.
 */
namespace BabyTrail.App;

/// <summary>The gently curving line the demonstration road follows.</summary>
internal static class DemoPath
{
    public static Vector3 PointAt(float s) => new(7f * MathF.Sin(s / 28f) + 3f * MathF.Sin(s / 11f), 0f, s);

    /// <summary>
    /// The two points lie one unit apart in z, so the difference can't be zero when it is
    /// normalised.
    /// </summary>
    public static Vector3 DirectionAt(float s) => Vec.Normalized(PointAt(s + 0.5f) - PointAt(s - 0.5f));

    public static Quaternion RotationAt(float s) => Quat.LookRotation(DirectionAt(s), Vector3.UnitY);
}
