namespace BabyTrail.Engine;

/// <summary>
/// Overlap queries and trigger contacts over the colliders of live objects.
/// Every collider is registered when attached (prefabs included) and dropped when destroyed; whether it
/// counts is decided at query time, so queries see the same order however objects come and go.
/// </summary>
public static partial class Physics
{
    public const int AllLayers = ~0;

    private static PhysicsState S => EngineState.Current.Physics;

    internal static void Register(Collider collider)
    {
        collider._registryIndex = S.Colliders.Count;
        S.Colliders.Add(collider);
    }

    internal static void Unregister(Collider collider)
    {
        var index = collider._registryIndex;
        collider._registryIndex = -1;
        if (index < 0 || index >= S.Colliders.Count || S.Colliders[index] != collider) return;
        S.Colliders[index] = null;
        S.Holes++;
    }

    internal static void RegisterBody(TriggerBody body) => S.Bodies.Add(body);

    internal static void UnregisterBody(TriggerBody body) => S.Bodies.Remove(body);

    private static void Compact()
    {
        var colliders = S.Colliders;
        if (S.Holes == 0) return;
        var write = 0;
        for (var read = 0; read < colliders.Count; read++)
        {
            var c = colliders[read];
            if (c is null) continue;
            c._registryIndex = write;
            colliders[write++] = c;
        }
        colliders.RemoveRange(write, colliders.Count - write);
        S.Holes = 0;
    }
}
