namespace BabyTrail.Engine.Collision;

public static partial class Physics
{
    [ThreadStatic] private static List<Collider>? t_found;

    private static List<Collider> Found => t_found ??= new();

    /// <summary>
    /// Every counting collider on the layers of <paramref name="layerMask"/> that overlaps the capsule from
    /// <paramref name="point0"/> to <paramref name="point1"/> (sphere centres) with <paramref name="radius"/>,
    /// in registration order. Triggers are included unless <paramref name="hitTriggers"/> is false.
    /// </summary>
    public static Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = AllLayers, bool hitTriggers = true)
    {
        var live = S.Live;
        SweepLive();
        var query = WorldShape.Capsule(point0, point1, radius);
        Found.Clear();
        for (var i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (Hits(c, query, layerMask, hitTriggers)) Found.Add(c!);
        }
        return Found.Count == 0 ? Array.Empty<Collider>() : Found.ToArray();
    }

    /// <summary>The same query into <paramref name="results"/>; answers how many were written (at most its length).</summary>
    public static int OverlapCapsuleNonAlloc(Vector3 point0, Vector3 point1, float radius, Collider[] results, int layerMask = AllLayers, bool hitTriggers = true)
    {
        var live = S.Live;
        ArgumentNullException.ThrowIfNull(results);
        SweepLive();
        var query = WorldShape.Capsule(point0, point1, radius);
        var count = 0;
        for (var i = 0; i < live.Count && count < results.Length; i++)
        {
            var c = live[i];
            if (Hits(c, query, layerMask, hitTriggers)) results[count++] = c!;
        }
        return count;
    }

    private static bool Hits(Collider? c, in WorldShape query, int layerMask, bool hitTriggers)
    {
        if (c is null || !c.Enabled || (!hitTriggers && c.IsTrigger)) return false;
        var go = c._gameObject;
        if (go is null || (layerMask & (1 << go.Layer)) == 0 || !go.ActiveInHierarchy) return false;
        c.ComputeWorldShape(out var shape);
        return WorldShape.Overlap(query, shape);
    }
}
