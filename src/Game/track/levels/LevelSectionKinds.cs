using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Track;

/// <summary>
/// The section kinds the level format knows, as the content registers them (the generated road, the straight,
/// flying and finish kinds). A template naming any other kind is refused with "unknown section kind". The kinds
/// belong to the run: the content registers them after every reset.
/// </summary>
public static class LevelSectionKinds
{
    private static readonly EngineLocal<Dictionary<string, SectionKind>> s_run = new(static () => new(StringComparer.Ordinal));

    private static Dictionary<string, SectionKind> Kinds => s_run.Value;

    public static void Register(SectionKind kind)
    {
        var kinds = Kinds;
        lock (kinds) kinds[kind.Name] = kind;
    }

    public static bool TryGet(string name, out SectionKind kind)
    {
        var kinds = Kinds;
        lock (kinds) return kinds.TryGetValue(name, out kind!);
    }

    public static string KnownNames()
    {
        var kinds = Kinds;
        lock (kinds) return string.Join(", ", kinds.Keys.Order(StringComparer.Ordinal));
    }

    public static string FirstSectionNames()
    {
        var kinds = Kinds;
        lock (kinds) return string.Join(", ", kinds.Values.Where(k => k.DefinesOwnDirection).Select(k => k.Name).Order(StringComparer.Ordinal));
    }
}
