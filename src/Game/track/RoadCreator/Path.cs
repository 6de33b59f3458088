/*
 * Holds a piece's control points and sampling settings; Create stores them, then runs the
 * subclass's sampling, which refills three parallel lists for the road to append to its own.
 */
namespace BabyTrail.Game.Track.RoadCreator;

/// <summary>One piece of a generated road, turned into points a fixed spacing apart in the road's local space.</summary>
public abstract class Path
{
    public float spacing = 0.2f;
    public float resolution = 1f;
    public List<Vector3> evenlySpacedPoints = new();
    public List<Vector3> tangents = new();
    public List<Vector3> normals = new();
    public Vector3[] points = new Vector3[2];

    public List<Vector3> EvenlyPoints => evenlySpacedPoints;

    public List<Vector3> Tangents => tangents;

    public List<Vector3> Normals => normals;

    /// <summary>
    /// Neither subclass clamps t; on a curve it is the Bézier parameter, not a fraction of arc
    /// length.
    /// </summary>
    public abstract Vector3 GetPointAtTime(float t);

    public abstract void CalculateEvenlySpacedPoints();

    /// <summary>
    /// Fields are set first because the sampling reads them; the array is kept, not copied.
    /// </summary>
    public virtual void Create(Vector3[] points, float spacing, float resolution)
    {
        this.points = points;
        this.spacing = spacing;
        this.resolution = resolution;
        CalculateEvenlySpacedPoints();
    }

    protected void Clear()
    {
        evenlySpacedPoints.Clear();
        tangents.Clear();
        normals.Clear();
    }

    /// <summary>
    /// Appending to all three lists together keeps one index on one sample.
    /// </summary>
    protected void Add(Vector3 point, Vector3 tangent)
    {
        evenlySpacedPoints.Add(point);
        tangents.Add(tangent);
        normals.Add(Vector3.UnitY);
    }
}
