/*
 * Pins down the mesh arrays that Stroke.BuildArrays makes from points and segment offsets, and its
 * refusal when given a single offset. xUnit builds the class anew for each test, so the
 * constructor gives each one a freshly started engine.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Tests.Track;

public class StrokeTests
{
    public StrokeTests() => FreshEngine.Start();

    [Fact]
    public void RingsOfOffsetsAlongThePointsAreJoinedIntoAClosedTube()
    {
        var stroke = new GameObject("Stroke").AddComponent<Stroke>();
        stroke.points = [Vector3.Zero, new Vector3(0f, 0f, 2f), new Vector3(1f, 0f, 4f)];
        stroke.segments = [new(0.5f, 0f, 0f), new(0f, 0.5f, 0f), new(-0.5f, 0f, 0f), new(0f, -0.5f, 0f)];

        Assert.True(stroke.BuildArrays());

        // Each of the 3 points has its ring of 4 offsets stored twice in a row, so point 1 starts
        // at 2 * 4 = 8 and its second copy at 12.
        Assert.Equal(2 * 3 * 4, stroke.vertices.Length);
        Assert.Equal(stroke.points[1] + stroke.segments[2], stroke.vertices[2 * 4 + 2]);
        Assert.Equal(stroke.points[1] + stroke.segments[2], stroke.vertices[2 * 4 + 4 + 2]);
        Assert.Equal(6 * 2 * 4, stroke.triangles.Length);
        Assert.All(stroke.triangles, i => Assert.InRange(i, 0, stroke.vertices.Length - 1));
        // The last quad of a ring closes back onto the ring's first offset.
        var closing = stroke.triangles[(6 * 3)..(6 * 3 + 6)];
        // 3 and 11 are the last offset in the first copies for points 0 and 1; 4 and 12 are the
        // first offset in their second copies.
        Assert.Equal([3, 11, 12, 3, 12, 4], closing);
        Assert.Equal(stroke.points[0] + stroke.segments[0], stroke.vertices[4]);
    }

    [Fact]
    public void TooFewPointsOrOffsetsBuildNothing()
    {
        var stroke = new GameObject("Stroke").AddComponent<Stroke>();
        stroke.points = [Vector3.Zero, Vector3.UnitZ];
        stroke.segments = [Vector3.UnitX];

        Assert.False(stroke.BuildArrays());
        Assert.Empty(stroke.vertices);
    }
}
