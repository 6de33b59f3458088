using BabyTrail.Engine.Core;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Track;

/// <summary>
/// Builds a checked level template into a level prefab: sections linked and placed, elements added, and the
/// content's dressing (road markings, scenery) put on.
/// </summary>
public static class LevelBuilder
{
    // The run's dressing: the content sets it at every registration, so a reset (or an engine beside this one) never
    // builds with another run's.
    private static readonly EngineRef<ILevelDressing> s_dressing = new();

    /// <summary>The content's dressing for every level built from now on in this run; without one a level is only its sections and elements.</summary>
    public static void UseDressing(ILevelDressing dressing) => s_dressing.Value = dressing;

    public static GameObject Build(LevelTemplate template)
    {
        return Prefab.Build(System.IO.Path.GetFileNameWithoutExtension(template.File), root =>
        {
            var dressing = s_dressing.Value;
            var level = root.AddComponent<Level>();
            dressing?.Prepare(root);
            level.snakeLength = template.SnakeLength;
            level.startWeight = template.StartWeight;
            level.theme = template.Theme;
            var build = new SectionBuild(root.Transform, template.Theme);
            var parts = new LevelPart[template.Sections.Count];
            for (var i = 0; i < parts.Length; i++)
            {
                var section = template.Sections[i];
                var part = section.Build(build);
                part.GameObject.Name = $"{i:00} {section.Kind.Name}";
                if (section.Speed is { } speed) part.speed = speed;
                parts[i] = part;
            }
            level.ValidateLevelPart();
            foreach (var part in parts)
                if (part is GroupPath road) dressing?.MarkRoad(road, template.Theme);
            for (var i = 0; i < parts.Length; i++) template.Sections[i].Kind.Decorate?.Invoke(parts[i], template.Theme);
            var scenery = template.Sections.Select(s => s.Scenery).ToArray();
            dressing?.AddScenery(root.Transform, parts, scenery, SeedOf(template.File));
            for (var i = 0; i < parts.Length; i++)
            {
                BuildElements(template.Sections[i].Elements, parts[i].Transform, alongRoad: parts[i] is GroupPath, section: i);
            }
            level.RefreshEnvironment();
        });
    }

    // Stable across runs and machines, unlike string hash codes.
    private static int SeedOf(string file)
    {
        var hash = 2166136261u;
        foreach (var c in file) hash = (hash ^ c) * 16777619u;
        return (int)hash;
    }

    // A generated road places its elements itself when the level starts; on other sections an element sits at
    // its distance along the section's forward axis.
    // Each element keeps where it stood in the file, so a report can name the one that ended a run.
    private static void BuildElements(List<ElementTemplate> elements, Transform parent, bool alongRoad, int section)
    {
        foreach (var element in elements)
        {
            var go = element.Build(new ElementBuild(parent, element.Position, element.X));
            if (!alongRoad) go.Transform.LocalPosition = new Vector3(0f, 0f, element.Position);
            var source = go.AddComponent<ElementSource>();
            source.section = section;
            source.path = element.Path;
            BuildElements(element.Children, go.Transform, alongRoad, section);
        }
    }
}
