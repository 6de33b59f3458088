/*
 * Scatters scenery along one stretch of track, in the style its theme asks for. Fill wraps the
 * batch, layout, random source and palette in a SceneryPlacer, then walks the line once per side,
 * flipping the right direction with the sign from Sides. Walk only measures distance and calls
 * back; the placer tests each piece against the layout and adds it to the batch. Road points must
 * be in the layout before Fill runs, or pieces may land on them.
 */
using BabyTrail.Engine.Maths;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>The five procedural scenery variants: city blocks in two palettes, floating shapes, cones and open water.</summary>
public static class SceneryThemes
{
    /// <summary>Fills <paramref name="batch"/> with the theme's scenery along <paramref name="line"/> (level space).</summary>
    public static void Fill(EnvironmentTheme theme, ShapeBatch batch, List<Vector3> line, SceneryLayout layout, Random random)
    {
        var palette = ThemePalette.Of(theme);
        var place = new SceneryPlacer(batch, layout, random, palette);
        switch (theme)
        {
            case EnvironmentTheme.BlueCity:
            case EnvironmentTheme.PurpleCity:
                foreach (var side in Sides) Walk(line, () => place.Range(8f, 12f), (p, f, r) => place.CityBlock(p, f, r * side));
                break;
            case EnvironmentTheme.Abstract:
                foreach (var side in Sides) Walk(line, () => place.Range(5f, 9f), (p, _, r) => place.FloatingShape(p, r * side));
                break;
            case EnvironmentTheme.ConeAbstract:
                foreach (var side in Sides) Walk(line, () => place.Range(4f, 7f), (p, _, r) => place.Cone(p, r * side));
                break;
            case EnvironmentTheme.Water:
                // The sheet claims no footprint, so it never keeps an island away; it needs at
                // least two points in the line.
                place.Water(line);
                foreach (var side in Sides) Walk(line, () => place.Range(14f, 24f), (p, _, r) => place.Island(p, r * side));
                break;
        }
    }

    private static readonly float[] Sides = [-1f, 1f];

    /// <summary>Calls <paramref name="place"/> with the point, forward and right direction at every step along the polyline.</summary>
    public static void Walk(List<Vector3> line, Func<float> step, Action<Vector3, Vector3, Vector3> place)
    {
        // Both distances run along the whole polyline, so spacing carries over corners. With two
        // spans of 10 and a step of 8, pieces fall at 4 and 12, the second at (12 - 10) / 10 = 0.2
        // of span two.
        var next = step() * 0.5f;
        var travelled = 0f;
        for (var i = 1; i < line.Count; i++)
        {
            var a = line[i - 1];
            var b = line[i];
            var span = Vector3.Distance(a, b);
            // Repeated points would otherwise divide by a zero length.
            if (span < 1e-4f) continue;
            var forward = (b - a) / span;
            var right = Vec.Normalized(Vector3.Cross(Vector3.UnitY, forward));
            while (next <= travelled + span)
            {
                place(Vector3.Lerp(a, b, (next - travelled) / span), forward, right);
                // The step must be positive, or this loop never ends.
                next += step();
            }
            travelled += span;
        }
    }
}
