/*
 * Checks the two kinds of road piece on their own, without starting the engine or building a road.
 * Create takes control points and a spacing and fills EvenlyPoints and Tangents, which the tests
 * then read. A straight adjusts its step to land on its end, while a curve keeps the spacing and
 * may stop short of its end.
 */
using BabyTrail.Game.Track.RoadCreator;
using static BabyTrail.Game.Tests.Track.TrackFixture;

namespace BabyTrail.Game.Tests.Track;

public class PathTests
{
    [Fact]
    public void StraightPieceCutsItsLengthIntoEqualStepsEndingExactlyOnItsEnd()
    {
        var piece = new LinearPath();
        var b = new Vector3(0f, 0f, 2.2f);
        piece.Create([Vector3.Zero, b], 0.5f, 10f);

        // 2.2 / 0.5 is 4.4, taken up to 5 steps of 0.44, so there are six points and no step
        // exceeds the spacing.
        Assert.Equal(6, piece.EvenlyPoints.Count);
        for (var i = 1; i < 6; i++) Assert.Equal(0.44f, Vector3.Distance(piece.EvenlyPoints[i - 1], piece.EvenlyPoints[i]), 4);
        Assert.Equal(b, piece.EvenlyPoints[^1]);
        Assert.All(piece.Tangents, tangent => AssertNear(Vector3.UnitZ, tangent));
    }

    [Theory]
    [InlineData(0f, 0f, 8.5f, 0f, 0f, 10f, 2f, 0f, 10f)]
    [InlineData(40f, 0f, 100f, 40f, 0f, 110f, 30f, 2f, 112f)]
    public void CurvePointsLieOneSpacingApartOnTheCurve(float x0, float y0, float z0, float x1, float y1, float z1, float x2, float y2, float z2)
    {
        var curve = new CurvePath();
        Vector3[] control = [new(x0, y0, z0), new(x1, y1, z1), new(x2, y2, z2)];
        curve.Create(control, 0.5f, 10f);

        var points = curve.EvenlyPoints;
        Assert.True(points.Count > 3);
        Assert.Equal(control[0], points[0]);
        // The first tangent is compared with the derivative at 0; unit length is checked only from
        // the second point on.
        Assert.Equal(curve.GetDerivativeAtTime(0f), curve.Tangents[0]);
        for (var i = 1; i < points.Count; i++)
        {
            Assert.Equal(0.5f, Vector3.Distance(points[i - 1], points[i]), 2);
            Assert.Equal(1f, curve.Tangents[i].Length(), 4);
        }
        // What is left after the last point is shorter than one spacing.
        Assert.True(Vector3.Distance(points[^1], control[2]) < 0.5f);
    }

    [Fact]
    public void CurveFarFromTheOriginSamplesLikeTheSameCurveNearIt()
    {
        Vector3[] near = [new(0f, 0f, 8.5f), new(0f, 0f, 10f), new(2f, 0f, 10f)];
        var offset = new Vector3(2500f, 0f, 3800f);
        var here = new CurvePath();
        var there = new CurvePath();
        here.Create(near, 0.5f, 10f);
        there.Create([near[0] + offset, near[1] + offset, near[2] + offset], 0.5f, 10f);

        // At coordinates in the thousands a float resolves only about 0.0002, and that rounding
        // must not add or drop a sample.
        Assert.Equal(here.EvenlyPoints.Count, there.EvenlyPoints.Count);
        for (var i = 0; i < here.EvenlyPoints.Count; i++) AssertNear(here.EvenlyPoints[i] + offset, there.EvenlyPoints[i], 0.01f);
    }

    [Fact]
    public void CurveWithoutThreePointsGivesNothing()
    {
        var curve = new CurvePath();
        // Two points are too few for a curve, and the result is an empty list, not an exception.
        curve.Create([Vector3.Zero, Vector3.UnitZ], 0.5f, 10f);
        Assert.Empty(curve.EvenlyPoints);
    }
}
