namespace BabyTrail.Engine;

/// <summary>
/// Overlap queries and trigger contacts over the colliders of live objects.
/// Every collider is registered when attached (prefabs included) and dropped when destroyed; whether it
/// counts is decided at query time, so queries see the same order however objects come and go.
/// </summary>
public static partial class Physics
{
    public const int AllLayers = ~0;

    // Registration order, with holes left by destroyed colliders until the next compaction.
    private static readonly List<Collider?> s_colliders = new();
    private static readonly List<TriggerBody> s_bodies = new();
    private static int s_holes;

    internal static void Register(Collider collider)
    {
        collider._registryIndex = s_colliders.Count;
        s_colliders.Add(collider);
    }

    internal static void Unregister(Collider collider)
    {
        var index = collider._registryIndex;
        collider._registryIndex = -1;
        if (index < 0 || index >= s_colliders.Count || s_colliders[index] != collider) return;
        s_colliders[index] = null;
        s_holes++;
    }

    internal static void RegisterBody(TriggerBody body) => s_bodies.Add(body);

    internal static void UnregisterBody(TriggerBody body) => s_bodies.Remove(body);

    private static void Compact()
    {
        if (s_holes == 0) return;
        var write = 0;
        for (var read = 0; read < s_colliders.Count; read++)
        {
            var c = s_colliders[read];
            if (c is null) continue;
            c._registryIndex = write;
            s_colliders[write++] = c;
        }
        s_colliders.RemoveRange(write, s_colliders.Count - write);
        s_holes = 0;
    }

    internal static void Reset()
    {
        s_colliders.Clear();
        s_bodies.Clear();
        s_holes = 0;
        ResetContacts();
    }
}
