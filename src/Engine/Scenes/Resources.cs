namespace BabyTrail.Engine;

/// <summary>
/// Named resources (prefabs, level templates, sounds, sprites), registered by the game's content and
/// built once, on first load. A missing path answers null; callers log as the game says.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<object?>> s_factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object?> s_built = new(StringComparer.Ordinal);

    public static void Register(string path, Func<object?> factory)
    {
        s_factories[path] = factory;
        s_built.Remove(path);
    }

    public static void RegisterValue(string path, object value)
    {
        s_factories[path] = () => value;
        s_built[path] = value;
    }

    public static bool Contains(string path) => s_factories.ContainsKey(path);

    public static IEnumerable<string> Paths => s_factories.Keys;

    /// <summary>The resource at <paramref name="path"/> as a <typeparamref name="T"/>; a prefab answers its component of that type.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var value = LoadObject(path);
        return value switch
        {
            T match => match,
            GameObject go when typeof(Component).IsAssignableFrom(typeof(T)) => go.GetComponent<T>(),
            _ => null,
        };
    }

    public static object? LoadObject(string path)
    {
        if (s_built.TryGetValue(path, out var cached) && (cached is not EngineObject eo || EngineObject.IsAlive(eo))) return cached;
        if (!s_factories.TryGetValue(path, out var factory)) return null;
        object? value;
        try
        {
            value = factory();
        }
        catch (Exception e)
        {
            Debug.LogError($"Resource '{path}' could not be built: {e.Message}");
            value = null;
        }
        s_built[path] = value;
        return value;
    }

    internal static void Reset()
    {
        s_factories.Clear();
        s_built.Clear();
    }
}
