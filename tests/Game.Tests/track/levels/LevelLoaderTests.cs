/*
 * Checks the way from a template to a Level whose parts are linked and whose elements stand in
 * place. Shipped levels come through Resources.Load, while the small cases hand their JSON to
 * LevelLoader.Load directly. Where a test needs a playing level, it instantiates the loaded
 * template first and calls Init on the copy. LogCapture is opened before loading, because the
 * loader reports a refused template through the log and a null result.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Content;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Tests.Track;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;
using static BabyTrail.Game.Tests.Track.TrackFixture;

namespace BabyTrail.Game.Tests.Content;

[LongRunning]
public class LevelLoaderTests
{
    public LevelLoaderTests()
    {
        FreshEngine.Start();
        GameContent.Register();
    }

    [Fact]
    public void ShippedTemplatesLoadAsLinkedAndPlacedLevels()
    {
        // Also proves that the list is not empty, without which the loop below would check
        // nothing.
        Assert.Equal([1, 2, 3], LevelLoader.ShippedLevels().Take(3));
        using var log = new LogCapture();
        foreach (var n in LevelLoader.ShippedLevels())
        {
            var level = Resources.Load<Level>("Levels/Level" + n);
            Assert.NotNull(level);
            Assert.NotEmpty(level.levelParts);
            Assert.IsType<GroupPath>(level.levelParts[0]);
            // Starts at 1 because the first part has no predecessor. Each later part must point
            // back to the very same object before it and begin where that one ends.
            for (var i = 1; i < level.levelParts.Length; i++)
            {
                Assert.Same(level.levelParts[i - 1], level.levelParts[i].Backward);
                AssertNear(level.levelParts[i - 1].EndPoint, level.levelParts[i].Transform.Position);
            }
        }
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void PipeFlightAndLadderLevelPlaysItsSectionsInOrder()
    {
        var template = Resources.Load<Level>("Levels/Level29")!;
        var level = EngineObject.Instantiate(template);
        level.Init();

        // Assert.Collection compares the number of parts too, so a section added to or dropped
        // from this level fails here, as does a changed order.
        Assert.Collection(level.levelParts,
            part => Assert.IsType<GroupPath>(part),
            part => Assert.Equal((typeof(PipeRoad), 45f, 9f), (part.GetType(), part.Length, part.speed)),
            part => Assert.IsType<GroupPath>(part),
            part => Assert.Equal((typeof(AirLine), 60f), (part.GetType(), part.Length)),
            part => Assert.Equal((typeof(HorizontalBar), 40f), (part.GetType(), part.Length)),
            part => Assert.IsType<GroupPath>(part),
            part => Assert.IsType<FinishLine>(part));
        // The flying finish does not count towards the level's length.
        var sum = level.levelParts.Where(p => p is not FinishLine).Sum(p => p.Length);
        // Compared without a tolerance, unlike the positions elsewhere in this class.
        Assert.Equal(sum, level.Length);
        Assert.Equal(EnvironmentTheme.BlueCity, level.theme);
    }

    [Fact]
    public void BadTemplateLogsItsFaultAndLoadsAsNothing()
    {
        using var log = new LogCapture();

        // The text is valid JSON but starts with a LinnerRoad. The loader does not throw for it:
        // the caller gets null and the reason goes to the log as a single error.
        var level = LevelLoader.Load("Level7.json", """{ "sections": [{ "kind": "LinnerRoad", "length": 10 }] }""");

        Assert.Null(level);
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.StartsWith("Level template refused: Level7.json: section 0, field \"kind\": a LinnerRoad cannot come first", error);
    }

    [Fact]
    public void ElementsAreBuiltUnderTheirSectionsAndPlacedAlongThem()
    {
        using var kinds = new TestElementKinds();
        var prefab = LevelLoader.Load("Level5.json", """
            { "sections": [
                { "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 20], [20, 0, 40]], "elements": [
                    { "kind": "TestGroup", "position": 10, "elements": [{ "kind": "TestMarker", "position": 2, "x": -1.5, "tint": 3 }] } ] },
                { "kind": "LinnerRoad", "length": 10, "elements": [{ "kind": "TestMarker", "position": 4 }] } ] }
            """)!;
        var level = EngineObject.Instantiate(prefab).GetComponent<Level>()!;
        level.Init();

        var road = (GroupPath)level.levelParts[0];
        // The group carries a MarkerElement of its own at index 0, so its member is at index 1;
        // the parent check below confirms which is which.
        var member = road.GetComponentsInChildren<MarkerElement>()[1];
        // The member keeps the position written in the template, 2 from its group, and not the sum
        // of 12 along the road.
        Assert.Equal((2f, -1.5f, 3f), (member.position, member.x, member.tint));
        Assert.True(member.Transform.IsChildOf(road.GetComponentsInChildren<MarkerElement>()[0].Transform));

        var gap = level.levelParts[1];
        var onGap = gap.GetComponentInChildren<MarkerElement>()!;
        // On this gap, position 4 means 4 units from the section's start along its OutDirection.
        AssertNear(gap.Transform.Position + gap.OutDirection * 4f, onGap.Transform.Position);
    }
}
