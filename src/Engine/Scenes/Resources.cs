using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Engine.Scenes;

/// <summary>
/// Named resources (prefabs, level templates, sounds, sprites), registered by the game's content and
/// built once, on first load. A missing path answers null; callers log as the game says.
/// </summary>
public static class Resources
{
    private static ResourceState S => ResourceState.Current;

    public static void Register(string path, Func<object?> factory)
    {
        S.Factories[path] = factory;
        S.Built.Remove(path);
    }

    public static void RegisterValue(string path, object value)
    {
        S.Factories[path] = () => value;
        S.Built[path] = value;
    }

    public static bool Contains(string path) => S.Factories.ContainsKey(path);

    public static IEnumerable<string> Paths => S.Factories.Keys;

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
        if (S.Built.TryGetValue(path, out var cached) && (cached is not EngineObject eo || EngineObject.IsAlive(eo))) return cached;
        if (!S.Factories.TryGetValue(path, out var factory)) return null;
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
        S.Built[path] = value;
        return value;
    }
}
