using System.Diagnostics.CodeAnalysis;

namespace BabyTrail.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components.
/// A destroyed object is dead for good; test it with <see cref="IsAlive"/> or <c>Exists()</c>.
/// </summary>
public abstract class EngineObject
{
    private static long s_nextId;

    internal bool _destroyed;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref s_nextId);

    public long InstanceId { get; }

    public abstract string Name { get; set; }

    public static bool IsAlive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj._destroyed;

    /// <summary>Clones the hierarchy of <paramref name="original"/>, optionally under a parent.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject
        => Cloner.Instantiate(original, parent, worldPositionStays: false);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        var clone = Cloner.Instantiate(original, parent, worldPositionStays: false, position, rotation);
        return clone;
    }

    /// <summary>Destroys the object at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => Lifecycle.Current.QueueDestroy(obj, delay);

    public static void DestroyImmediate(EngineObject? obj) => Lifecycle.Current.DestroyNow(obj);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => SceneRoster.Current.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => SceneRoster.Current.FindObjectsOfType<T>(includeInactive);

    /// <summary>Like <see cref="FindObjectsOfType{T}(bool)"/>, into <paramref name="into"/> (cleared first).</summary>
    public static void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
        => SceneRoster.Current.FindObjectsOfType(into, includeInactive);

    public static void DontDestroyOnLoad(EngineObject obj) => SceneRoster.Current.DontDestroyOnLoad(obj);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
