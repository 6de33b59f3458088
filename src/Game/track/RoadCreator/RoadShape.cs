namespace BabyTrail.Game.Track.RoadCreator;

/// <summary>Checks of a generated road's shape that can be made from its control points alone, before anything is built.</summary>
public static class RoadShape
{
    /// <summary>
    /// The control point nearest to where the sampled road first turns back on itself (two consecutive steps more
    /// than a right angle apart), or null when it never does. Short legs with a large turn share fold the rounded
    /// corners over each other, and the runner would be sent backwards along the road.
    /// </summary>
    public static int? FirstReversal(Vector3[] points, float turnCurvePercent)
    {
        if (points.Length < 3) return null;
        var road = new GroupPath { points = points, turnCurvePercent = turnCurvePercent };
        road.CalculateEvenlySpacedPoints();
        var samples = road.evenlySpacedPoints;
        for (var k = 2; k < samples.Count; k++)
        {
            var before = samples[k - 1] - samples[k - 2];
            var after = samples[k] - samples[k - 1];
            if (Vector3.Dot(before, after) < 0f) return Nearest(points, samples[k - 1]);
        }
        return null;
    }

    private static int Nearest(Vector3[] points, Vector3 at)
    {
        var best = 0;
        for (var i = 1; i < points.Length; i++)
        {
            if (Vector3.DistanceSquared(points[i], at) < Vector3.DistanceSquared(points[best], at)) best = i;
        }
        return best;
    }
}
