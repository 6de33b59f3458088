/*
 * Treats two floats as equal when they differ by at most the tolerance.
 */
namespace BabyTrail.TestSupport;

/// <summary>Equal within a tolerance.</summary>
public sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

    /// <summary>
    /// One shared hash, because values that count as equal must hash alike.
    /// </summary>
    public int GetHashCode(float obj) => 0;
}
