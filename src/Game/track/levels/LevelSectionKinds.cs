using BabyTrail.Game.Content;

namespace BabyTrail.Game.Track;

/// <summary>
/// The section kinds the level format knows: the generated road and the two straight kinds, and whatever kinds
/// later content registers. A template naming any other kind is refused with "unknown section kind".
/// </summary>
public static class LevelSectionKinds
{
    private static readonly Dictionary<string, SectionKind> s_kinds = new(StringComparer.Ordinal);

    static LevelSectionKinds()
    {
        foreach (var kind in TrackPrefabs.SectionKinds()) s_kinds[kind.Name] = kind;
        foreach (var kind in FlightPrefabs.SectionKinds()) s_kinds[kind.Name] = kind;
        foreach (var kind in FinishPrefabs.SectionKinds()) s_kinds[kind.Name] = kind;
    }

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
