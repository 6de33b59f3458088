using ArchUnitNET.Domain;
using ArchUnitNET.Loader;

namespace BabyTrail.Architecture.Tests;

/// <summary>The compiled engine, game, desktop backend, measuring tools and executable, read once for every rule.</summary>
public static class Compiled
{
    private static readonly Lazy<ArchUnitNET.Domain.Architecture> s_architecture = new(() => new ArchLoader().LoadAssemblies(
        typeof(Engine.Core.GameObject).Assembly,
        typeof(Game.Core.GameConstanst).Assembly,
        typeof(Desktop.DesktopHost).Assembly,
        typeof(Tools.WindowBench).Assembly,
        typeof(App.AppMain).Assembly).Build());

    public static ArchUnitNET.Domain.Architecture Architecture => s_architecture.Value;

    private static readonly Lazy<List<(string From, string FromNs, string To, string ToNs)>> s_uses = new(() =>
    {
        var uses = new HashSet<(string, string, string, string)>();
        foreach (var type in Architecture.Types)
        foreach (var dependency in type.Dependencies)
        {
            var target = dependency.Target;
            // A generic parameter is no use of another type, though the loader may file it under another
            // declaration of the same name (a method's T under some other type's T).
            if (target is null or GenericParameter || target.FullName == type.FullName) continue;
            uses.Add((type.FullName, type.Namespace?.FullName ?? "", NameOf(target.FullName), target.Namespace?.FullName ?? ""));
        }
        return uses.ToList();
    });

    // A generic method's instance reads "T Some.Type::Method(...)<T>": it stands for the type declaring it.
    private static string NameOf(string fullName)
    {
        var member = fullName.IndexOf("::", StringComparison.Ordinal);
        if (member < 0) return fullName;
        var start = fullName.LastIndexOf(' ', member) + 1;
        return fullName[start..member];
    }

    /// <summary>Every use of one type by another: the user, its namespace, the type used and its namespace.</summary>
    public static IReadOnlyList<(string From, string FromNs, string To, string ToNs)> Uses => s_uses.Value;

    /// <summary>The uses in which a type of <paramref name="from"/> uses a type of <paramref name="to"/>.</summary>
    public static IEnumerable<string> Crossing(Layer from, Layer to)
        => Uses.Where(u => from.Holds(u.FromNs) && to.Holds(u.ToNs)).Select(u => $"{u.From} -> {u.To}").Distinct().Order(StringComparer.Ordinal);
}
