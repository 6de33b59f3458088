using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Track;

/// <summary>
/// The element kinds the level format knows. The element content registers its kinds here; a template naming a
/// kind that is not registered is refused with "unknown element kind". The kinds belong to the run: the content
/// registers them after every reset.
/// </summary>
public static class LevelElementKinds
{
    private static readonly EngineLocal<Dictionary<string, ElementKind>> s_run = new(static () => new(StringComparer.Ordinal));

    private static Dictionary<string, ElementKind> Kinds => s_run.Value;

    public static void Register(ElementKind kind)
    {
        var kinds = Kinds;
        lock (kinds) kinds[kind.Name] = kind;
    }

    public static void Remove(string name)
    {
        var kinds = Kinds;
        lock (kinds) kinds.Remove(name);
    }

    public static bool TryGet(string name, out ElementKind kind)
    {
        var kinds = Kinds;
        lock (kinds) return kinds.TryGetValue(name, out kind!);
    }

    public static string KnownNames()
    {
        var kinds = Kinds;
        lock (kinds) return kinds.Count == 0 ? "none yet" : string.Join(", ", kinds.Keys.Order(StringComparer.Ordinal));
    }
}
