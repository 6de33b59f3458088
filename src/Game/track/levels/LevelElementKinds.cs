namespace BabyTrail.Game.Track;

/// <summary>
/// The element kinds the level format knows. The element content registers its kinds here; a template naming a
/// kind that is not registered is refused with "unknown element kind".
/// </summary>
public static class LevelElementKinds
{
    private static readonly Dictionary<string, ElementKind> s_kinds = new(StringComparer.Ordinal);

    public static void Register(ElementKind kind)
    {
        lock (s_kinds) s_kinds[kind.Name] = kind;
    }

    public static void Remove(string name)
    {
        lock (s_kinds) s_kinds.Remove(name);
    }

    public static bool TryGet(string name, out ElementKind kind)
    {
        lock (s_kinds) return s_kinds.TryGetValue(name, out kind!);
    }

    public static string KnownNames()
    {
        lock (s_kinds) return s_kinds.Count == 0 ? "none yet" : string.Join(", ", s_kinds.Keys.Order(StringComparer.Ordinal));
    }
}
