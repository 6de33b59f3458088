using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Core;

/// <summary>
/// The game's one random source. Every draw goes through it, so a seed replays a run. The source belongs to the
/// run: a reset starts a new one from the launch seed, so one run's draws never shift another's.
/// Integer <c>Range</c> excludes its maximum; float <c>Range</c> includes both ends.
/// </summary>
public static class Rand
{
    // Made on the run's first draw, from the launch seed when there is one.
    private static readonly EngineLocal<System.Random> s_source = new(static () => EngineState.Current.Seed is { } seed ? new System.Random(seed) : new System.Random());

    private static System.Random Source => s_source.Value;

    /// <summary>Starts this run's source over from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => s_source.Set(new System.Random(seed));

    public static int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => (float)(Source.Next(0, 1 << 24) / (double)((1 << 24) - 1));

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Range(0f, MathF.PI * 2f);
            var radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
    }

    public static Vector3 InsideUnitSphere
    {
        get
        {
            Vector3 v;
            do v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            while (v.LengthSquared() > 1f);
            return v;
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            Vector3 v;
            do v = InsideUnitSphere;
            while (v.LengthSquared() < 1e-6f);
            return Vector3.Normalize(v);
        }
    }

    public static Quaternion Rotation => Quat.Normalize(new Quaternion(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f)));
}
