using BabyTrail.Engine.Core;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Content;

/// <summary>
/// Builds each section's scenery holder with its five variants, one per theme, beside the section's stretch of
/// road and clear of every other section. The layout is seeded by the level and section, so a level always looks
/// the same.
/// </summary>
public static class SceneryBuilder
{
    private const float LineStep = 2f;

    /// <summary>Adds an <see cref="EnvironmentPart"/> under every section whose flag is set; the sections are linked and placed.</summary>
    public static void Build(Transform levelRoot, IReadOnlyList<LevelPart> parts, IReadOnlyList<bool> withScenery, int seed)
    {
        var lines = new List<Vector3>[parts.Count];
        for (var i = 0; i < parts.Count; i++) lines[i] = CentreLine(levelRoot, parts[i]);
        var layout = new SceneryLayout();
        foreach (var line in lines)
            foreach (var p in line) layout.AddRoad(p);

        var themes = Enum.GetValues<EnvironmentTheme>();
        var holders = new EnvironmentPart?[parts.Count];
        foreach (var theme in themes)
        {
            layout.ClearItems();
            for (var i = 0; i < parts.Count; i++)
            {
                if (!withScenery[i] || lines[i].Count < 2) continue;
                var holder = holders[i] ??= NewHolder(levelRoot, parts[i], themes.Length);
                var variant = new GameObject(theme.ToString(), holder.Transform);
                var random = new Random(unchecked(seed * 7919 + i * 104729 + (int)theme * 1299709));
                var batch = new ShapeBatch();
                SceneryThemes.Fill(theme, batch, lines[i], layout, random);
                batch.Attach(variant.Transform, theme + " Scenery", ThemePalette.VertexColoured);
                holder.themes[(int)theme] = variant;
            }
        }
    }

    // Scenery is built in the level's own space: the holder sits at the level root's pose, wherever its section is.
    private static EnvironmentPart NewHolder(Transform levelRoot, LevelPart part, int themeCount)
    {
        var holder = new GameObject("Scenery", part.Transform).AddComponent<EnvironmentPart>();
        holder.Transform.Position = levelRoot.Position;
        holder.Transform.Rotation = levelRoot.Rotation;
        holder.themes = new GameObject?[themeCount];
        return holder;
    }

    /// <summary>Points every two units along the section's centre line, in the level's space.</summary>
    public static List<Vector3> CentreLine(Transform levelRoot, LevelPart part)
    {
        var line = new List<Vector3>();
        if (part is GroupPath road)
        {
            road.CalculateEvenlySpacedPoints();
            var every = (int)(LineStep / GroupPath.SPACING);
            for (var i = 0; i < road.evenlySpacedPoints.Count; i += every) line.Add(ToLevel(levelRoot, part.Transform.TransformPoint(road.evenlySpacedPoints[i])));
            if (road.evenlySpacedPoints.Count > 0) line.Add(ToLevel(levelRoot, part.Transform.TransformPoint(road.evenlySpacedPoints[^1])));
            road.ForgetSamples();
            return line;
        }
        var start = part.Transform.Position;
        var end = start + part.OutDirection * part.Length;
        var steps = Math.Max(1, (int)MathF.Ceiling(part.Length / LineStep));
        for (var i = 0; i <= steps; i++) line.Add(ToLevel(levelRoot, Vector3.Lerp(start, end, (float)i / steps)));
        return line;
    }

    private static Vector3 ToLevel(Transform levelRoot, Vector3 world) => levelRoot.InverseTransformPoint(world);
}
