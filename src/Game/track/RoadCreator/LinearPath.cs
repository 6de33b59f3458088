using BabyTrail.Engine.Maths;

namespace BabyTrail.Game.Track.RoadCreator;

/// <summary>A straight piece from points[0] to points[1], cut into equal steps no longer than the spacing.</summary>
public class LinearPath : Path
{
    public override Vector3 GetPointAtTime(float t) => points[0] + (points[1] - points[0]) * t;

    public override void CalculateEvenlySpacedPoints()
    {
        Clear();
        if (points.Length < 2) return;
        var a = points[0];
        var b = points[1];
        var tangent = Vec.Normalized(b - a);
        Add(a, tangent);
        var steps = (int)MathF.Ceiling((b - a).Length() / spacing);
        for (var j = 1; j <= steps; j++) Add(a + (b - a) * ((float)j / steps), tangent);
    }
}
