/*
 * Builds levels from JSON and from the shipped content and checks their scenery and roads. The
 * constructor makes one winding level, which most tests read: theme variants per section, distance
 * from the track, and the road's mesh and colours. Another test starts two fresh engines, one
 * watched and one not, and compares the levels they build. Sections are found by their index in
 * levelParts, which follows their order in the JSON.
 */
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Content;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track.RoadCreator;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Content;

public class SceneryBuilderTests
{
    /// <summary>
    /// The bends bring the track back near itself, which tests scenery against neighbouring
    /// stretches. The third section, index 2, turns scenery off, and the tests rely on that index.
    /// </summary>
    private const string Winding = """
        { "theme": "ConeAbstract", "sections": [
            { "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 40], [40, 0, 60], [40, 0, 20], [80, 0, 0]], "turnCurvePercent": 0.3 },
            { "kind": "LinnerRoad", "length": 12 },
            { "kind": "PipeRoad", "length": 30, "scenery": false },
            { "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 60]] } ] }
        """;

    private readonly Level _level;

    public SceneryBuilderTests()
    {
        // The order matters: the engine runs first, content is registered before the level is
        // loaded, and Init comes last, on the instantiated copy.
        FreshEngine.Start();
        GameContent.Register();
        _level = EngineObject.Instantiate(LevelLoader.Load("Level8.json", Winding)!).GetComponent<Level>()!;
        _level.Init();
    }

    [Fact]
    public void EverySectionWithSceneryHoldsOneVariantPerThemeShowingTheLevelsTheme()
    {
        for (var i = 0; i < _level.levelParts.Length; i++)
        {
            var holder = _level.levelParts[i].GetComponentInChildren<EnvironmentPart>(true);
            if (i == 2)
            {
                Assert.Null(holder);
                continue;
            }
            Assert.NotNull(holder);
            // The names must follow the enum's order, because other code here picks a variant with
            // (int)theme.
            Assert.Equal(Enum.GetNames<EnvironmentTheme>(), holder.themes.Select(t => t!.Name));
            Assert.All(holder.themes, t => Assert.Equal(t!.Name == "ConeAbstract", t.ActiveSelf));
            // Only the long winding section has to hold meshes for each theme; the variants of
            // other sections may be empty.
            if (i == 0) Assert.All(holder.themes, t => Assert.NotEmpty(t!.GetComponentsInChildren<MeshFilter>(true)));
        }
    }

    // Scenery is only there to be seen: a level built for a run nobody watches leaves it out and keeps the rest.
    [Fact]
    public void ALevelBuiltForARunNobodyWatchesHasNoSceneryAndTheSameSectionsElementsAndColliders()
    {
        // Returns counts and strings instead of objects, so that levels from two separate engines
        // can be compared by value, element positions included.
        static (int Scenery, List<string> Sections, List<string> Elements, int Colliders) Shipped(bool unwatched)
        {
            var host = FreshEngine.Start();
            // The host is marked before the level is loaded, since the choice to leave scenery out
            // is made while it is built.
            host.Unwatched = unwatched;
            GameContent.Register();
            var level = EngineObject.Instantiate(Resources.Load<Level>(LevelLoader.ResourcePrefix + 2)!);
            return (level.GetComponentsInChildren<EnvironmentPart>(true).Count,
                level.GetComponentsInChildren<LevelPart>(true).Select(p => $"{p.GetType().Name} of {p.Length}").ToList(),
                level.GetComponentsInChildren<Element>(true).Select(e => $"{e.GetType().Name} at {e.Transform.Position}").ToList(),
                level.GetComponentsInChildren<Collider>(true).Count);
        }
        var watched = Shipped(unwatched: false);
        var unwatched = Shipped(unwatched: true);

        Assert.NotEqual(0, watched.Scenery);
        Assert.Equal(0, unwatched.Scenery);
        // Guards the comparisons below: two empty lists would be equal and prove nothing.
        Assert.NotEmpty(watched.Elements);
        Assert.Equal(watched.Sections, unwatched.Sections);
        Assert.Equal(watched.Elements, unwatched.Elements);
        Assert.Equal(watched.Colliders, unwatched.Colliders);
    }

    [Theory]
    [InlineData(EnvironmentTheme.BlueCity)]
    [InlineData(EnvironmentTheme.PurpleCity)]
    [InlineData(EnvironmentTheme.Abstract)]
    [InlineData(EnvironmentTheme.ConeAbstract)]
    public void SceneryStandsClearOfEveryPartOfTheTrack(EnvironmentTheme theme)
    {
        // Track points a unit apart, bucketed by 4-unit cells so each vertex looks only at its neighbourhood.
        var track = new Dictionary<(int, int), List<Vector2>>();
        foreach (var part in _level.levelParts)
        {
            // Time runs from 0 to 1 along a part, so a step of 1 / Length is about one unit: a
            // part 40 long advances by 0.025.
            for (var t = 0f; t <= 1f; t += 1f / part.Length)
            {
                var p = part.GetPointAtTime(t);
                var flat = new Vector2(p.X, p.Z);
                // Floor, not a plain cast, keeps the cells even across zero: x = -1 falls in cell
                // -1, where a cast would round it into cell 0 with the positive points.
                var key = ((int)MathF.Floor(flat.X / 4f), (int)MathF.Floor(flat.Y / 4f));
                if (!track.TryGetValue(key, out var bucket)) track[key] = bucket = new List<Vector2>();
                bucket.Add(flat);
            }
        }
        foreach (var holder in _level.GetComponentsInChildren<EnvironmentPart>(true))
        {
            // Reads the chosen theme's variant even when it is inactive, so one level serves all
            // four cases.
            foreach (var filter in holder.themes[(int)theme]!.GetComponentsInChildren<MeshFilter>(true))
            {
                foreach (var vertex in filter.SharedMesh!.Vertices)
                {
                    var world = filter.Transform.TransformPoint(vertex);
                    // Vertices more than 6 units below zero are not checked, so deep parts of the
                    // scenery may lie under the track.
                    if (world.Y < -6f) continue;
                    var flat = new Vector2(world.X, world.Z);
                    var (cx, cz) = ((int)MathF.Floor(flat.X / 4f), (int)MathF.Floor(flat.Y / 4f));
                    // The 3 by 3 cells reach at least 4 units each way, more than the 3.5 unit
                    // limit, so no track point that close is missed. A vertex at x = 5 is in cell
                    // 1 and looks at cells 0 to 2, from 0 to 12.
                    for (var x = cx - 1; x <= cx + 1; x++)
                        for (var z = cz - 1; z <= cz + 1; z++)
                            if (track.TryGetValue((x, z), out var near))
                                foreach (var p in near) Assert.True(Vector2.Distance(p, flat) > 3.5f, $"{theme} scenery at {world} is on the track");
                }
            }
        }
    }

    [Fact]
    public void RoadsGetTheirSlabInTheThemesColoursWhenTheLevelStarts()
    {
        var road = (GroupPath)_level.levelParts[0];
        var mesh = road.GetComponent<MeshFilter>()!.SharedMesh!;
        var renderer = road.GetComponent<MeshRenderer>()!;
        var palette = ThemePalette.Of(EnvironmentTheme.ConeAbstract);

        // The vertex count follows the path's points: 10 evenly spaced points would give 8 * 10 +
        // 4 = 84.
        Assert.Equal(8 * road.evenlySpacedPoints.Count + 4, mesh.VertexCount);
        Assert.Equal(3, mesh.SubMeshCount);
        // Materials match the three submeshes by index: the top colour comes first, then the side
        // colour twice.
        Assert.Equal([palette.RoadTop, palette.RoadSide, palette.RoadSide], renderer.SharedMaterials.Select(m => m.Color));
    }
}
