namespace BabyTrail.Engine.Tweens;

/// <summary>Writes only the tweened components of a vector.</summary>
internal static class Axes
{
    internal static Vector3 Merge(Vector3 current, Vector3 tweened, TweenAxis axis) => axis switch
    {
        TweenAxis.X => current with { X = tweened.X },
        TweenAxis.Y => current with { Y = tweened.Y },
        TweenAxis.Z => current with { Z = tweened.Z },
        _ => tweened,
    };
}
