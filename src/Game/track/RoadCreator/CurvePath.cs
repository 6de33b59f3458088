using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Game.Track.RoadCreator;

/// <summary>A quadratic Bézier piece through three points, sampled into points one spacing apart along the curve.</summary>
public class CurvePath : Path
{
    public List<float> times = new();
    public Vector3 previousPoints;
    public float distanceSinceLastEvenPoint;
    public float segmentLength;
    public float percentBetweenIndices;
    public int indexAtTime;
    public float time;
    public GameObject? go;

    public override Vector3 GetPointAtTime(float t)
    {
        var u = 1f - t;
        return u * u * points[0] + 2f * u * t * points[1] + t * t * points[2];
    }

    public Vector3 GetDerivativeAtTime(float t) => 2f * (1f - t) * (points[1] - points[0]) + 2f * t * (points[2] - points[1]);

    public override void CalculateEvenlySpacedPoints()
    {
        Clear();
        if (points.Length < 3) return;
        // Work relative to the first point: far from the local origin, floats would drown the short chords in noise.
        var p0 = points[0];
        var p1 = points[1] - p0;
        var p2 = points[2] - p0;
        Add(p0, GetDerivativeAtTime(0f));
        previousPoints = Vector3.Zero;
        distanceSinceLastEvenPoint = 0f;

        // The control polygon is never shorter than the curve, so this many chords resolve it finely.
        var divisions = (int)MathF.Ceiling((p1.Length() + (p2 - p1).Length()) * resolution * 10f);
        for (var j = 1; j <= divisions; j++)
        {
            var t = (float)j / divisions;
            var q = 2f * (1f - t) * t * p1 + t * t * p2;
            distanceSinceLastEvenPoint += (previousPoints - q).Length();
            while (distanceSinceLastEvenPoint >= spacing)
            {
                var overshoot = distanceSinceLastEvenPoint - spacing;
                var point = q + Vec.Normalized(previousPoints - q) * overshoot;
                Add(p0 + point, Vec.Normalized(GetDerivativeAtTime(t + overshoot / spacing)));
                distanceSinceLastEvenPoint = overshoot;
                previousPoints = point;
            }
            previousPoints = q;
        }
    }
}
