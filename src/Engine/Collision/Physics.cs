
namespace BabyTrail.Engine.Collision;

/// <summary>
/// Overlap queries and trigger contacts over the colliders of live objects. A collider takes its place in
/// registration order when attached, joins the queries while its object is active in a live scene, and is
/// dropped when destroyed; its own switch and layer are read at query time, so queries see the same order
/// however objects come and go.
/// </summary>
public static partial class Physics
{
    public const int AllLayers = ~0;

    private static PhysicsState S => PhysicsState.Current;

    internal static void Register(Collider collider)
    {
        collider._serial = S.NextSerial++;
        if (collider._gameObject is { ActiveInHierarchy: true }) SetLive(collider, true);
    }

    /// <summary>Told by the engine when a collider's object becomes active in a live scene or stops being so.</summary>
    internal static void SetLive(Collider collider, bool live)
    {
        if (collider._live == live) return;
        collider._live = live;
        if (!live)
        {
            S.LiveLeft = true;
            return;
        }
        if (S.Live.Count == 0 || S.Live[^1]._serial < collider._serial)
        {
            S.Live.Add(collider);
            return;
        }
        var low = 0;
        var high = S.Live.Count;
        while (low < high)
        {
            var mid = (low + high) >> 1;
            if (S.Live[mid]._serial < collider._serial) low = mid + 1;
            else high = mid;
        }
        if (low < S.Live.Count && S.Live[low] == collider) return; // left and came back before a sweep
        S.Live.Insert(low, collider);
    }

    private static void SweepLive()
    {
        if (!S.LiveLeft) return;
        S.Live.RemoveAll(static c => !c._live);
        S.LiveLeft = false;
    }

    internal static void Unregister(Collider collider) => SetLive(collider, false);

    internal static void RegisterBody(TriggerBody body) => S.Bodies.Add(body);

    internal static void UnregisterBody(TriggerBody body) => S.Bodies.Remove(body);
}
