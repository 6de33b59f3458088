/*
 * Checks how an element kind registered by the test itself gets from level JSON into a playing
 * level. The constructor starts a fresh engine, registers the game's content and then adds the
 * Probe kind. Play loads a template, instantiates it and initialises the copy, so the placement
 * test sees finished objects. The other test stays with the loader and reads the refusal from the
 * captured log.
 */
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Tests.Elements;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;
using static BabyTrail.Game.Tests.Track.TrackFixture;

namespace BabyTrail.Game.Tests.Content;

public sealed class ElementKindsTests
{
    private const string Probe = "Probe";

    public ElementKindsTests()
    {
        FreshEngine.Start();
        GameContent.Register();
        // The second delegate reads the fields and returns an action holding the value, which is
        // then applied to a probe, so two probes of one level can differ in `failing`.
        ElementKinds.Register<ProbeElement>(Probe,
            static probe => ElementKinds.AddHitBox(probe.Transform, Vector3.Zero, Vector3.One),
            static fields =>
            {
                var failing = fields.Bool("failing", false);
                return probe => probe.failing = failing;
            });
    }

    /// <summary>
    /// Expects JSON that loads: a refused template is null and fails here, before anything is
    /// instantiated.
    /// </summary>
    private static Level Play(string elements)
    {
        var json = $$"""
            { "sections": [{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 100]], "elements": [{{elements}}] }] }
            """;
        var template = LevelLoader.Load("Level9.json", json);
        Assert.NotNull(template);
        var level = EngineObject.Instantiate(template).GetComponent<Level>()!;
        level.Init();
        return level;
    }

    [Fact]
    public void TemplateElementsArePlacedAlongTheRoadWithTheirOwnValuesAndSidewaysOffset()
    {
        var level = Play("""
            { "kind": "Probe", "position": 10, "x": 1.5 },
            { "kind": "GroupElement", "position": 40, "elements": [
                { "kind": "Probe", "position": 2, "failing": true } ] }
            """);
        var road = level.levelParts[0];
        var probes = level.GetComponentsInChildren<ProbeElement>();

        // A member's position counts from its group, so the second probe stands at 40 + 2 = 42.
        Assert.Equal([10f, 42f], probes.Select(p => p.Position));
        Assert.Equal([false, true], probes.Select(p => p.failing));
        // GetPointAtTime takes a fraction of the road, hence 10 divided by its length. The element
        // itself stays on that point, while its x of 1.5 moves the first child.
        AssertNear(road.GetPointAtTime(10f / road.Length), probes[0].Transform.Position);
        AssertNear(new Vector3(1.5f, 0, 0), probes[0].Transform.GetChild(0).LocalPosition);
        Assert.All(probes[0].GetComponentsInChildren<Collider>(), c => Assert.Equal(GameConstanst.Element, c.GameObject.Layer));
    }

    [Fact]
    public void GroupWithASidewaysOffsetIsRefusedWithItsPlace()
    {
        using var log = new LogCapture();

        var template = LevelLoader.Load("Level9.json", """
            { "sections": [{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 50]],
              "elements": [{ "kind": "GroupElement", "position": 5, "x": 1 }] }] }
            """);

        Assert.Null(template);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("Level9.json: section 0, element elements[0], field \"x\"", StringComparison.Ordinal));
    }
}
