using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Game.Track;

/// <summary>The colours of one scenery theme: the road, its markings, the sky and fog behind it, and the scenery's own palette.</summary>
public sealed record ThemePalette(Color RoadTop, Color RoadSide, Color Sky, Color Accent, Color[] Scenery)
{
    private static readonly ThemePalette[] s_palettes =
    [
        new(Hex("#9FB0CC"), Hex("#3F6FD8"), Hex("#A8D8FF"), Hex("#FFD23F"),
            [Hex("#2F5D9A"), Hex("#4C86C9"), Hex("#7FB2E8"), Hex("#24446F"), Hex("#A4CCF2"), Hex("#5E7FA8")]),
        new(Hex("#B3A0CC"), Hex("#8A4FD3"), Hex("#E9CFFF"), Hex("#FFB03B"),
            [Hex("#62379A"), Hex("#9466D4"), Hex("#C29AEA"), Hex("#452571"), Hex("#DDB4F3"), Hex("#7E4FB0")]),
        new(Hex("#C8B4E0"), Hex("#FF7A59"), Hex("#FFE6D1"), Hex("#5BC0EB"),
            [Hex("#FF9AA2"), Hex("#FFC09F"), Hex("#FFEE93"), Hex("#ADF7B6"), Hex("#A0CED9"), Hex("#C3B1E1")]),
        new(Hex("#A6C9B8"), Hex("#23A67D"), Hex("#CDF2E6"), Hex("#FF6F61"),
            [Hex("#FFB347"), Hex("#FF6F61"), Hex("#6EC6CA"), Hex("#F7D06B"), Hex("#9B8DE3"), Hex("#F49AC2")]),
        new(Hex("#D3BE98"), Hex("#F09A45"), Hex("#BDE6FF"), Hex("#FF5E5B"),
            [Hex("#2E9BD6"), Hex("#57B8E8"), Hex("#7ED3A7"), Hex("#F2E3B3"), Hex("#5C9E5A"), Hex("#E9F7FF")]),
    ];

    // The run's materials: a reset starts over, so no run draws with a material another run changed.
    private static readonly EngineLocal<Dictionary<(EnvironmentTheme, string), Material>> s_materials = new(static () => new());

    public Color Marking => Color.Lerp(RoadTop, Color.White, 0.75f);

    public static ThemePalette Of(EnvironmentTheme theme) => s_palettes[Math.Clamp((int)theme, 0, s_palettes.Length - 1)];

    /// <summary>A material shared by every road and model of the theme drawn in one of its colours.</summary>
    public static Material Material(EnvironmentTheme theme, string role, Func<ThemePalette, Color> colour)
    {
        var materials = s_materials.Value;
        lock (materials)
        {
            if (!materials.TryGetValue((theme, role), out var material))
            {
                material = new Material(colour(Of(theme)), $"{theme} {role}");
                materials[(theme, role)] = material;
            }
            return material;
        }
    }

    /// <summary>The white material of vertex-coloured scenery.</summary>
    public static Material VertexColoured { get; } = new(Color.White, "Scenery");

    private static Color Hex(string hex) => Color.FromHex(hex);
}
