/*
 * Compares vectors component by component, with a difference equal to the tolerance still
 * accepted.
 */
namespace BabyTrail.TestSupport;

public sealed class Vector4Comparer(float tolerance) : IEqualityComparer<Vector4>
{
    public bool Equals(Vector4 a, Vector4 b)
        => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance
           && MathF.Abs(a.Z - b.Z) <= tolerance && MathF.Abs(a.W - b.W) <= tolerance;

    /// <summary>
    /// Equal vectors must hash alike, so all share one hash.
    /// </summary>
    public int GetHashCode(Vector4 v) => 0;
}
