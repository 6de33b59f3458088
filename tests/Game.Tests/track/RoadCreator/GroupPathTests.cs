/*
 * Checks the generated road from its control points to its mesh. CalculateEvenlySpacedPoints or
 * Init turns the points into evenly spaced samples, and the tests call one of them before they
 * query the road or build its mesh. The samples lie about 0.5 apart in the road's local space,
 * while the queries answer in world space. The road's length is the sample count times 0.5, which
 * for a straight road is one spacing more than the distance it covers.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Game.Track.RoadCreator;
using static BabyTrail.Game.Tests.Track.TrackFixture;

namespace BabyTrail.Game.Tests.Track;

public class GroupPathTests
{
    public GroupPathTests() => FreshEngine.Start();

    [Fact]
    public void TenUnitStraightRoadHas21SamplesAndLength10Point5()
    {
        var road = Road(null, Vector3.Zero, new Vector3(0f, 0f, 10f));
        road.Init();

        // 10 / 0.5 is 20 steps and so 21 samples; the length counts samples, not steps, giving 21
        // × 0.5 = 10.5.
        Assert.Equal(21, road.evenlySpacedPoints.Count);
        Assert.Equal(10.5f, road.Length);
        AssertNear(Vector3.UnitZ, road.OutDirection);
        AssertNear(new Vector3(0f, 0f, 5f), road.GetPointAtTime(0.5f));
    }

    [Fact]
    public void CornerIsAStraightThenAnArcThroughTheCornerThenAStraight()
    {
        var road = Road(null, Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 10f));
        road.CalculateEvenlySpacedPoints();

        Assert.Collection(road.paths,
            first =>
            {
                Assert.IsType<LinearPath>(first);
                // The straight stops 2 units before the corner at z = 10, and the arc starts one
                // spacing later at 8.5, so the two share no sample.
                Assert.Equal([Vector3.Zero, new Vector3(0f, 0f, 8f)], first.points);
            },
            arc =>
            {
                Assert.IsType<CurvePath>(arc);
                Assert.Equal([new Vector3(0f, 0f, 8.5f), new Vector3(0f, 0f, 10f), new Vector3(2f, 0f, 10f)], arc.points);
            },
            last =>
            {
                Assert.IsType<LinearPath>(last);
                // The arc's last sample can fall short of its end at (2, 0, 10), so the next
                // straight starts one spacing on from that sample, along its tangent.
                AssertNear(last.points[0], road.paths[1].EvenlyPoints[^1] + road.paths[1].Tangents[^1] * 0.5f, 0.05f);
                Assert.Equal(new Vector3(10f, 0f, 10f), last.points[1]);
            });
        Assert.Equal(new Vector3(10f, 0f, 10f), road.evenlySpacedPoints[^1]);
        Assert.Equal(road.evenlySpacedPoints.Count * 0.5f, road.length);
        AssertNear(Vector3.UnitX, road.OutDirection);
        // No sample is repeated where one piece hands over to the next.
        for (var i = 1; i < road.evenlySpacedPoints.Count; i++)
            Assert.InRange(Vector3.Distance(road.evenlySpacedPoints[i - 1], road.evenlySpacedPoints[i]), 0.3f, 0.51f);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    public void QueriesOutsideTheRoadStayAtItsEnds(float t, float clampedTo)
    {
        var road = Road(null, Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 20f));
        road.Transform.Position = new Vector3(5f, 2f, 100f);
        road.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        road.Init();

        // t = −0.5 is held at the first sample and 1.7 at the last.
        var sample = clampedTo == 0f ? road.evenlySpacedPoints[0] : road.evenlySpacedPoints[^1];
        // The samples are local, so they go through the transform of the moved and turned road
        // before they can match the query.
        AssertNear(road.Transform.TransformPoint(sample), road.GetPointAtTime(t));
        AssertSameRotation(road.GetDirectionAtTime(clampedTo), road.GetDirectionAtTime(t));
    }

    [Fact]
    public void DirectionFollowsTheRoadInWorldSpace()
    {
        var road = Road(null, Vector3.Zero, new Vector3(0f, 0f, 20f), new Vector3(20f, 0f, 20f));
        road.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        road.Init();

        // Local +z is world +x after the turn; the second leg runs along local +x, which is world −z.
        AssertSameRotation(Quat.LookRotation(Vector3.UnitX), road.GetDirectionAtTime(0.2f), 0.5f);
        AssertSameRotation(Quat.LookRotation(-Vector3.UnitZ), road.GetDirectionAtTime(0.9f), 0.5f);
        AssertNear(-Vector3.UnitZ, road.OutDirection);
        // Local (20, 0, 20) becomes (20, 0, −20): the 20 along z turns to world +x and the 20
        // along x to world −z.
        AssertNear(new Vector3(20f, 0f, -20f), road.EndPoint);
    }

    [Fact]
    public void TheGroundQueryGivesThePointAndTheUpAxisOfTheDirectionQueryAllAlongATiltedWindingRoad()
    {
        var road = Road(null, Vector3.Zero, new Vector3(0f, 2f, 20f), new Vector3(15f, -1f, 30f), new Vector3(15f, 0f, 50f));
        road.Transform.Position = new Vector3(5f, 2f, 100f);
        road.Transform.Rotation = Quat.Euler(10f, 70f, -5f);
        road.Init();

        // Runs past both ends to cover the held values, and the step of 0.0137 makes queries fall
        // between samples too.
        for (var t = -0.1f; t <= 1.1f; t += 0.0137f)
        {
            road.GetGroundAtTime(t, out var point, out var up);
            AssertNear(road.GetPointAtTime(t), point);
            AssertNear(Vector3.Transform(Vector3.UnitY, road.GetDirectionAtTime(t)), up);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(21)]
    [InlineData(40)]
    public void MeshHasEightVerticesPerSampleAndAFourVertexStartCap(int samples)
    {
        // n samples need n − 1 steps of 0.5, so the case of 2 samples is a road only 0.5 long.
        var road = Road(null, Vector3.Zero, new Vector3(0f, 0f, 0.5f * (samples - 1)));
        road.CalculateEvenlySpacedPoints();
        Assert.Equal(samples, road.evenlySpacedPoints.Count);

        var mesh = road.BuildRoadMeshData();

        Assert.Equal(8 * samples + 4, mesh.Vertices.Length);
        Assert.Equal(8 * samples + 4, mesh.Normals.Length);
        Assert.Equal(new int[6], mesh.ZeroTriangles);
        // Each step between samples takes six top indices and twelve side indices. With 21 samples
        // that is 120 + 6 for the top, where the last six are the start cap, and 240 + 6 for the
        // sides.
        Assert.Equal(3 * (2 * samples - 2) + 6, mesh.TopTriangles.Length);
        Assert.Equal(6 * (2 * samples - 2) + 6, mesh.SideTriangles.Length);
        Assert.All(mesh.TopTriangles, index => Assert.InRange(index, 0, mesh.Vertices.Length - 1));
        Assert.All(mesh.SideTriangles, index => Assert.InRange(index, 0, mesh.Vertices.Length - 1));
        // Six indices of 0 make triangles without area, which draw nothing.
        Assert.Equal(new int[6], mesh.SideTriangles[^6..]);
        var cap = 8 * samples;
        Assert.Equal([cap, cap + 1, cap + 2, cap + 1, cap + 3, cap + 2], mesh.TopTriangles[^6..]);
        // The road keeps one up vector per sample here, unlike the mesh, which has a normal for
        // each vertex.
        Assert.Equal(samples, road.normals.Count);
    }

    [Fact]
    public void SlabAlongForwardIsSixWideAndThicknessDeepWithNormalsOut()
    {
        var road = Road(null, Vector3.Zero, new Vector3(0f, 0f, 10f));
        road.thickness = 2f;
        road.CalculateEvenlySpacedPoints();
        var mesh = road.BuildRoadMeshData();

        // Eight vertices per sample put sample 4 at 32. The cross-section has only four corners,
        // but a corner needs a separate vertex for each face normal it carries.
        var v = 8 * 4;
        var p = road.evenlySpacedPoints[4];
        Assert.Equal(p + new Vector3(-3f, 0f, 0f), mesh.Vertices[v]);
        Assert.Equal(p + new Vector3(3f, 0f, 0f), mesh.Vertices[v + 1]);
        Assert.Equal(p + new Vector3(-3f, -2f, 0f), mesh.Vertices[v + 2]);
        Assert.Equal(p + new Vector3(3f, -2f, 0f), mesh.Vertices[v + 7]);
        Assert.Equal(Vector3.UnitY, mesh.Normals[v]);
        Assert.Equal(-Vector3.UnitY, mesh.Normals[v + 3]);
        Assert.Equal(-Vector3.UnitX, mesh.Normals[v + 4]);
        Assert.Equal(Vector3.UnitX, mesh.Normals[v + 7]);
        // The right edge has u = 1, and v is the sample's index over the sample count, 4 of 21.
        Assert.Equal(new Vector2(1f, 4f / 21f), mesh.Uv[v + 1]);
        // Six indices per step put step 4 at 24 to 29. Its two triangles join vertices 32 and 33
        // to 40 and 41 of the next sample.
        Assert.Equal([v, v + 8, v + 1, v + 1, v + 8, v + 9], mesh.TopTriangles[24..30]);
        // The start cap faces back along the road, the way a runner arriving over a gap sees it.
        AssertNear(-Vector3.UnitZ, mesh.Normals[8 * 21]);
        Assert.All(road.normals, up => Assert.Equal(Vector3.UnitY, up));
    }

    [Fact]
    public void ElementsArePlacedAtTheirDistanceAlongTheRoad()
    {
        // 29.5 units give 60 samples and a length of 30, so an element at distance 3 gets t = 0.1.
        var road = Road(null, Vector3.Zero, new Vector3(0f, 0f, 29.5f));
        var placed = ElementFixture.Create(road.Transform, 3f);
        var left = ElementFixture.Create(road.Transform, -1f);
        left.Transform.Position = new Vector3(7f, 7f, 7f);
        var beyond = ElementFixture.Create(road.Transform, 100f);

        road.Init();

        Assert.Equal(30f, road.Length);
        AssertNear(road.GetPointAtTime(0.1f), placed.Transform.Position);
        // t runs over the 29.5 units really covered, so 0.1 lands at 2.95 and not at 3.
        AssertNear(new Vector3(0f, 0f, 2.95f), placed.Transform.Position);
        // A negative distance leaves the element where it stood, though it still counts among the
        // road's elements.
        AssertNear(new Vector3(7f, 7f, 7f), left.Transform.Position);
        // Distance 100 is past the end, so the element is held at the last point.
        AssertNear(road.GetPointAtTime(1f), beyond.Transform.Position);
        Assert.Equal(3, road.elements.Length);
    }
}
