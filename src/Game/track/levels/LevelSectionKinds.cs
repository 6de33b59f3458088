namespace BabyTrail.Game.Track;

/// <summary>
/// The section kinds the level format knows, as the content registers them (the generated road, the straight,
/// flying and finish kinds). A template naming any other kind is refused with "unknown section kind".
/// </summary>
public static class LevelSectionKinds
{
    private static readonly Dictionary<string, SectionKind> s_kinds = new(StringComparer.Ordinal);

    public static void Register(SectionKind kind)
    {
        lock (s_kinds) s_kinds[kind.Name] = kind;
    }

    public static bool TryGet(string name, out SectionKind kind)
    {
        lock (s_kinds) return s_kinds.TryGetValue(name, out kind!);
    }

    public static string KnownNames()
    {
        lock (s_kinds) return string.Join(", ", s_kinds.Keys.Order(StringComparer.Ordinal));
    }

    public static string FirstSectionNames()
    {
        lock (s_kinds) return string.Join(", ", s_kinds.Values.Where(k => k.DefinesOwnDirection).Select(k => k.Name).Order(StringComparer.Ordinal));
    }
}
