/*
 * Checks how obstacle descriptions in level JSON become live elements, and how bad ones are turned
 * down. Good levels go through ObstacleLevel.Play, which loads, instantiates and initialises them,
 * so the values are read from the playing copy. Bad ones go through ObstacleLevel.Load, which
 * returns null and leaves the reason in the error log. LogCapture has to be open before the level
 * is loaded, or the messages being checked would be missed.
 */
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;

namespace BabyTrail.Game.Tests.Elements.Obstacles;

public sealed class ObstacleTemplateTests
{
    public ObstacleTemplateTests()
    {
        // The engine is started afresh before content is registered, so the kinds are registered
        // with the engine the test will use.
        FreshEngine.Start();
        GameContent.Register();
    }

    [Fact]
    public void EveryKindLoadsWithItsValuesAndCanOnlyBeTouchedOnTheElementLayer()
    {
        // All ten kinds share one level, so a field of one kind that upset another would show up
        // here too. The values differ from entry to entry, which exposes a list read in the wrong
        // order.
        var level = ObstacleLevel.Play("""
            { "kind": "SimpleObstacle", "position": 10, "x": -1.5 },
            { "kind": "BlockObstacle", "position": 15, "actives": [true, true, false, true, true, true] },
            { "kind": "BoxObstacle", "position": 20, "heights": [0, 1, 2, 3, 4, 5] },
            { "kind": "BreakObstacle", "position": 25 },
            { "kind": "ColorObstacle", "position": 30, "values": [3, 2, 1], "colors": ["#112233"] },
            { "kind": "CubeObstacle", "position": 35, "values": [1, 0, 1, 0, 1, 0] },
            { "kind": "Hurdle", "position": 40, "amount": 0.5 },
            { "kind": "PatrolObstacle", "position": 45, "start": [-1, 0, 0], "end": [1, 0, 0], "time": 2, "delay": 0, "ease": "InOutSine" },
            { "kind": "SpinObstacle", "position": 50, "end": [0, -360, 0], "time": 3 },
            { "kind": "Spinner", "position": 55, "x": 3 }
            """);

        Assert.Equal([true, true, false, true, true, true], level.GetComponentInChildren<BlockObstacle>()!.actives);
        Assert.Equal([0, 1, 2, 3, 4, 5], level.GetComponentInChildren<BoxObstacle>()!.columns.Select(c => c.Height));
        Assert.Equal([Color.FromHex("#112233")], level.GetComponentInChildren<ColorObstacle>()!.colors);
        Assert.Equal([1, 0, 1, 0, 1, 0], level.GetComponentInChildren<CubeObstacle>()!.values);
        Assert.Equal(0.5f, level.GetComponentInChildren<Hurdle>()!.amount);
        var patrol = level.GetComponentInChildren<PatrolObstacle>()!;
        // A delay of 0 is accepted, meaning no pause at the ends, whereas a time of 0 is refused
        // by the loader.
        Assert.Equal((Ease.InOutSine, 2f, 0f), (patrol.ease, patrol.time, patrol.delay));
        Assert.Equal(new Vector3(0f, -360f, 0f), level.GetComponentInChildren<SpinObstacle>()!.end);
        // Passing true brings in colliders on inactive objects, such as the hidden column of
        // height 0. Each must have an Element above it, so that a contact can be traced to the
        // obstacle that owns it.
        foreach (var collider in level.GetComponentsInChildren<Collider>(true))
        {
            Assert.Equal(GameConstanst.Element, collider.GameObject.Layer);
            Assert.NotNull(collider.GetComponentInParent<Element>());
        }
        // A Spinner turns but has no collider, even among its inactive children, so it can't be
        // touched.
        Assert.Empty(level.GetComponentInChildren<Spinner>()!.GetComponentsInChildren<Collider>(true));
    }

    /// <summary>
    /// Each case breaks a single field and pairs it with the text expected after the element's
    /// path. List faults name the entry as well: 13 as the sixth height is reported as heights[5],
    /// because 12 is the largest allowed.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "BoxObstacle", "position": 5, "heights": [1, 2, 3] }""", "field \"heights\": expected 6 entries")]
    [InlineData("""{ "kind": "BoxObstacle", "position": 5, "heights": [1, 2, 3, 4, 5, 13] }""", "field \"heights[5]\": expected a whole number from 0 to 12")]
    [InlineData("""{ "kind": "BlockObstacle", "position": 5, "actives": [true, 1, true, true, true, true] }""", "field \"actives[1]\": expected true or false")]
    [InlineData("""{ "kind": "ColorObstacle", "position": 5, "x": 1, "values": [1, 1, 1] }""", "field \"x\": a ColorObstacle spans the road")]
    [InlineData("""{ "kind": "ColorObstacle", "position": 5, "values": [1, 1, 1], "colors": ["red"] }""", "field \"colors[0]\": expected a colour")]
    [InlineData("""{ "kind": "CubeObstacle", "position": 5 }""", "field \"values\": missing")]
    [InlineData("""{ "kind": "PatrolObstacle", "position": 5, "ease": "Bouncy" }""", "field \"ease\": expected an ease")]
    [InlineData("""{ "kind": "PatrolObstacle", "position": 5, "time": 0 }""", "field \"time\": must be greater than 0")]
    [InlineData("""{ "kind": "SpinObstacle", "position": 5, "end": [0, 360] }""", "field \"end\": expected [x, y, z]")]
    [InlineData("""{ "kind": "Hurdle", "position": 5, "amount": 2 }""", "field \"amount\": must be from -1 to 1")]
    [InlineData("""{ "kind": "SimpleObstacle", "position": 5, "size": 2 }""", "field \"size\": unknown field")]
    public void BadObstacleFieldsRefuseTheLevelNamingTheElementAndField(string element, string fault)
    {
        using var log = new LogCapture();

        Assert.Null(ObstacleLevel.Load(element));

        // The match covers file, section, element index and field in one piece, so a message that
        // names the right field under the wrong element fails.
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("Level9.json: section 0, element elements[0], " + fault, StringComparison.Ordinal));
    }

    [Fact]
    public void PlaceholderObstacleFailsOnlyItsOwnSteps()
    {
        using var log = new LogCapture();

        // The placeholder comes first on the road, so the cube row after it shows whether a failed
        // Init stops the elements that follow.
        var level = ObstacleLevel.Play("""
            { "kind": "Obstacle", "position": 10 },
            { "kind": "CubeObstacle", "position": 20, "values": [0, 0, 0, 0, 0, 1] }
            """);
        var placeholder = level.GetComponentInChildren<Obstacle>()!;

        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("Obstacle.Init", StringComparison.Ordinal) && m.Contains("placeholder", StringComparison.Ordinal));
        // Only the last cube has a count above zero. Its being the only active one proves that the
        // row's own Init ran despite the placeholder's failure.
        Assert.Equal([false, false, false, false, false, true], level.GetComponentInChildren<CubeObstacle>()!.cubes.Select(c => c.GameObject.ActiveSelf));
        // Called directly, OnHit lets its exception reach the caller; during Init the failure was
        // logged and the level carried on.
        Assert.Throws<NotImplementedException>(() => placeholder.OnHit(new GameObject("Body 2")));
    }
}
