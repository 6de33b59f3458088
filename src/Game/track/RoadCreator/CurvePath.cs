namespace BabyTrail.Game.RoadCreator;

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
        var p0 = points[0];
        var p2 = points[2];
        Add(p0, GetDerivativeAtTime(0f));
        previousPoints = p0;
        distanceSinceLastEvenPoint = 0f;

        // The division count only has to be generous: the points come from chords between these samples.
        var sum = p0 + points[1] + p2;
        var divisions = (int)MathF.Ceiling(((p0 - sum).Length() + (p2 - sum).Length()) * resolution * 10f);
        for (var j = 1; j <= divisions; j++)
        {
            var t = (float)j / divisions;
            var q = GetPointAtTime(t);
            distanceSinceLastEvenPoint += (previousPoints - q).Length();
            while (distanceSinceLastEvenPoint >= spacing)
            {
                var overshoot = distanceSinceLastEvenPoint - spacing;
                var point = q + Vec.Normalized(previousPoints - q) * overshoot;
                Add(point, Vec.Normalized(GetDerivativeAtTime(t + overshoot / spacing)));
                distanceSinceLastEvenPoint = overshoot;
                previousPoints = point;
            }
            previousPoints = q;
        }
    }
}
