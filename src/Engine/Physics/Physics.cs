namespace BabyTrail.Engine;

/// <summary>Overlap queries and trigger contacts over the colliders of live objects.</summary>
public static partial class Physics
{
    /// <summary>Computes trigger contacts once a frame, after movement.</summary>
    internal static void Step()
    {
    }

    internal static void Reset()
    {
    }
}
