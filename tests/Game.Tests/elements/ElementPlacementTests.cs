/*
 * Checks where a road puts its elements and when it prepares them. Road.Init works out each
 * element's distance from its own position plus the offsets of the groups around it, places it on
 * the path and then calls its Init. Probe elements record where they stood at that call. The last
 * test covers UpdatePosition, which moves an element later, after its position was changed.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Tests.Track;
using BabyTrail.Game.Track.RoadCreator;
using static BabyTrail.Game.Tests.Track.TrackFixture;

namespace BabyTrail.Game.Tests.Elements;

public class ElementPlacementTests
{
    public ElementPlacementTests() => FreshEngine.Start();

    private static GroupElement Group(Transform parent, float position)
    {
        var group = new GameObject("Group", parent).AddComponent<GroupElement>();
        group.position = position;
        return group;
    }

    /// <summary>
    /// Turns a distance into the path's 0 to 1 time, so 50 on a road of length 100 is 0.5. The
    /// clamp keeps distances past either end on the road.
    /// </summary>
    private static Vector3 At(GroupPath road, float distance) => road.GetPointAtTime(Mathf.Clamp01(distance / road.Length));

    [Fact]
    public void GroupOffsetsAddUpThroughNestedGroups()
    {
        var road = Road(null, Vector3.Zero, new Vector3(0, 0, 100));
        var group = Group(road.Transform, 50f);
        var members = new[] { 0f, 2f, 4f }.Select(p => ProbeElement.Create(group.Transform, p)).ToArray();
        var nested = Group(group.Transform, 10f);
        var deep = ProbeElement.Create(nested.Transform, 1f);

        road.Init();

        Assert.Equal([50f, 52f, 54f], members.Select(m => m.Position));
        // The offsets of both groups and the element's own position add up: 50 + 10 + 1 = 61.
        Assert.Equal(61f, deep.Position);
        foreach (var member in members) AssertNear(At(road, member.Position), member.Transform.Position);
        AssertNear(At(road, 61f), deep.Transform.Position);
    }

    [Fact]
    public void RoadPreparesEachElementWhereItPlacedItAndLeavesNegativePositionsAlone()
    {
        var road = Road(null, Vector3.Zero, new Vector3(0, 0, 30));
        // Position 500 lies far beyond the 30 units of road, so this element ends at the road's
        // last point.
        var beyond = ProbeElement.Create(road.Transform, 500f);
        // A negative position means that the road does not place the element. Its own local
        // position stays, and it is still prepared.
        var fixedOne = ProbeElement.Create(road.Transform, -1f);
        fixedOne.Transform.LocalPosition = new Vector3(2, 0, 7);

        road.Init();

        AssertNear(road.GetPointAtTime(1f), beyond.initAt!.Value);
        AssertNear(new Vector3(2, 0, 7), fixedOne.initAt!.Value);
    }

    [Fact]
    public void FailingInitCostsOnlyThatElementsPreparation()
    {
        var road = Road(null, Vector3.Zero, new Vector3(0, 0, 30));
        // The failing probe is created first, so that the probe after it shows whether Init goes
        // on past the exception.
        ProbeElement.Create(road.Transform, 5f, failing: true);
        var after = ProbeElement.Create(road.Transform, 10f);
        using var log = new LogCapture();

        road.Init();

        Assert.NotNull(after.initAt);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("ProbeElement.Init", StringComparison.Ordinal));
    }

    [Fact]
    public void UpdatePositionWaitsForABuiltRoadAndMovesOnlyWhenThePositionChanged()
    {
        var road = Road(null, Vector3.Zero, new Vector3(0, 0, 30));
        var element = ProbeElement.Create(road.Transform, 0f);
        road.Init();
        // Moves the element off the road by hand. Each later check can then tell a real move, back
        // to the road, from a call that did nothing.
        element.Transform.Position = new Vector3(9, 9, 9);

        element.UpdatePosition();
        AssertNear(new Vector3(9, 9, 9), element.Transform.Position);

        // After Init alone UpdatePosition left the element where it was; after InitEditor the same
        // call puts it back on the road.
        road.InitEditor();
        element.UpdatePosition();
        AssertNear(At(road, 0f), element.Transform.Position);

        element.Transform.Position = new Vector3(9, 9, 9);
        // The position is still 0, as at the last update, so nothing is recalculated and the
        // displaced transform stays.
        element.UpdatePosition();
        AssertNear(new Vector3(9, 9, 9), element.Transform.Position);

        element.SetPosition(12f);
        element.UpdatePosition();
        AssertNear(At(road, 12f), element.Transform.Position);
    }
}
