using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Game.Track;

/// <summary>
/// Geometry shared by the sections that run straight from their own origin to the origin of the next one and
/// take their direction from the section before them.
/// </summary>
public static class StraightSection
{
    /// <summary>Turns the section to face its predecessor's out direction; without both neighbours it stays as it is.</summary>
    public static void Orient(LevelPart part)
    {
        if (!part.Backward.Exists() || !part.Next.Exists()) return;
        part.Transform.Rotation = Quat.LookRotation(part.Backward!.OutDirection, Vector3.UnitY);
    }

    /// <summary>The section's own origin towards the next section's origin at t, clamped to [0, 1].</summary>
    public static Vector3 Point(LevelPart part, float length, float t)
        => Vec.Lerp(part.Transform.Position, Far(part, length), t);

    public static Quaternion Direction(LevelPart part, float length)
        => Quat.LookRotation(Far(part, length) - part.Transform.Position, Vector3.UnitY);

    public static Vector3 EndPoint(LevelPart part, float length) => part.Transform.Position + InheritedDirection(part) * length;

    /// <summary>The predecessor's out direction; a section placed first has none and falls back to its own forward axis.</summary>
    public static Vector3 InheritedDirection(LevelPart part)
        => part.Backward.Exists() ? part.Backward.OutDirection : part.Transform.Forward;

    // The far end is the next section's origin; the last section of a level has none and ends at its end point.
    private static Vector3 Far(LevelPart part, float length)
        => part.Next.Exists() ? part.Next.Transform.Position : EndPoint(part, length);
}
