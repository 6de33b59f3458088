namespace BabyTrail.Engine;

/// <summary>
/// Overlap queries and trigger contacts over the colliders of live objects. A collider takes its place in
/// registration order when attached, joins the queries while its object is active in a live scene, and is
/// dropped when destroyed; its own switch and layer are read at query time, so queries see the same order
/// however objects come and go.
/// </summary>
public static partial class Physics
{
    public const int AllLayers = ~0;

    private static readonly List<TriggerBody> s_bodies = new();

    // The colliders of objects active in a live scene, in registration order: what the overlap queries walk, so
    // a level's sleeping elements and the kept templates cost a query nothing. Entries that left stay until the
    // next query sweeps them out.
    private static readonly List<Collider> s_live = new();
    private static bool s_liveLeft;
    private static long s_nextSerial;

    internal static void Register(Collider collider)
    {
        collider._serial = s_nextSerial++;
        if (collider._gameObject is { ActiveInHierarchy: true }) SetLive(collider, true);
    }

    /// <summary>Told by the engine when a collider's object becomes active in a live scene or stops being so.</summary>
    internal static void SetLive(Collider collider, bool live)
    {
        if (collider._live == live) return;
        collider._live = live;
        if (!live)
        {
            s_liveLeft = true;
            return;
        }
        if (s_live.Count == 0 || s_live[^1]._serial < collider._serial)
        {
            s_live.Add(collider);
            return;
        }
        var low = 0;
        var high = s_live.Count;
        while (low < high)
        {
            var mid = (low + high) >> 1;
            if (s_live[mid]._serial < collider._serial) low = mid + 1;
            else high = mid;
        }
        if (low < s_live.Count && s_live[low] == collider) return; // left and came back before a sweep
        s_live.Insert(low, collider);
    }

    private static void SweepLive()
    {
        if (!s_liveLeft) return;
        s_live.RemoveAll(static c => !c._live);
        s_liveLeft = false;
    }

    internal static void Unregister(Collider collider) => SetLive(collider, false);

    internal static void RegisterBody(TriggerBody body) => s_bodies.Add(body);

    internal static void UnregisterBody(TriggerBody body) => s_bodies.Remove(body);

    internal static void Reset()
    {
        s_bodies.Clear();
        s_live.Clear();
        s_liveLeft = false;
        s_nextSerial = 0;
        ResetContacts();
    }
}
