using ArchUnitNET.xUnit;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace BabyTrail.Architecture.Tests;

/// <summary>
/// Every layer edge of the engine and of the game, one case each: a type of a lower layer (or of a sibling) that
/// uses a type of a layer it must not use fails its case, naming both types.
/// </summary>
public class LayerTests
{
    public static TheoryData<string, string> EngineEdges() => Edges(Layers.EngineTiers);

    public static TheoryData<string, string> GameEdges() => Edges(Layers.GameTiers);

    [Theory]
    [MemberData(nameof(EngineEdges))]
    [MemberData(nameof(GameEdges))]
    public void A_layer_uses_nothing_above_it_nor_its_siblings(string from, string to)
    {
        var (lower, upper) = (Find(from), Find(to));
        var backEdges = Compiled.Crossing(lower, upper).ToList();
        Assert.True(backEdges.Count == 0,
            $"{from} must not use {to}, yet:\n  " + string.Join("\n  ", backEdges));
    }

    [Fact]
    public void Every_namespace_has_a_layer()
    {
        var layers = Layers.All(Layers.EngineTiers).Concat(Layers.All(Layers.GameTiers)).ToList();
        var loose = Compiled.Architecture.Namespaces.Select(n => n.FullName)
            .Where(n => (n.StartsWith("BabyTrail.Engine", StringComparison.Ordinal) || n.StartsWith("BabyTrail.Game", StringComparison.Ordinal))
                && !layers.Any(l => l.Holds(n)))
            .ToList();
        Assert.True(loose.Count == 0, "namespaces outside every layer: " + string.Join(", ", loose));
    }

    // The assemblies: App -> Game -> Engine and App -> Desktop -> Engine; App -> Tools, which the product never
    // uses; only Desktop and the tools' plain Raylib program draw with Raylib.
    [Theory]
    [InlineData("BabyTrail.Engine", "BabyTrail.Game")]
    [InlineData("BabyTrail.Engine", "BabyTrail.Desktop")]
    [InlineData("BabyTrail.Engine", "BabyTrail.App")]
    [InlineData("BabyTrail.Engine", "Raylib_cs")]
    [InlineData("BabyTrail.Game", "BabyTrail.Desktop")]
    [InlineData("BabyTrail.Game", "BabyTrail.App")]
    [InlineData("BabyTrail.Game", "Raylib_cs")]
    [InlineData("BabyTrail.Desktop", "BabyTrail.Game")]
    [InlineData("BabyTrail.Desktop", "BabyTrail.App")]
    [InlineData("BabyTrail.Engine", "BabyTrail.Tools")]
    [InlineData("BabyTrail.Game", "BabyTrail.Tools")]
    [InlineData("BabyTrail.Desktop", "BabyTrail.Tools")]
    [InlineData("BabyTrail.Tools", "BabyTrail.App")]
    public void An_assembly_uses_only_those_below_it(string from, string to)
    {
        Types().That().ResideInNamespaceMatching(Pattern(from)).Should()
            .NotDependOnAny(Types().That().ResideInNamespaceMatching(Pattern(to)))
            .Check(Compiled.Architecture);
    }

    private static string Pattern(string ns) => "^" + ns.Replace(".", "\\.") + "(\\..*)?$";

    private static TheoryData<string, string> Edges(Layer[][] tiers)
    {
        var data = new TheoryData<string, string>();
        foreach (var (from, to) in Layers.ForbiddenEdges(tiers)) data.Add(from.Namespaces[0], to.Namespaces[0]);
        return data;
    }

    private static Layer Find(string ns)
        => Layers.All(Layers.EngineTiers).Concat(Layers.All(Layers.GameTiers)).Single(l => l.Namespaces[0] == ns);
}
