using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Run;

/// <summary>
/// Where the head went in a run: world [x, y, z] points, rounded to hundredths, one <see cref="Step"/> of travel
/// apart, plus any point asked for on purpose (where the run was lost). At most <see cref="Limit"/> points are kept.
/// </summary>
public sealed class HeadPathRecorder
{
    /// <summary>Travel between two points of the path.</summary>
    public const float Step = 1f;

    /// <summary>Points kept by default: a level of any allowed length fits.</summary>
    public const int DefaultLimit = 50000;

    private readonly List<double[]> _points = new();
    private float _next;

    public HeadPathRecorder(int limit = DefaultLimit) => Limit = limit;

    public int Limit { get; }

    public IReadOnlyList<double[]> Points => _points;

    public void Clear()
    {
        _points.Clear();
        _next = 0f;
    }

    /// <summary>
    /// Records <paramref name="position"/> once the run has travelled a step past the last point (the first point at
    /// once); with <paramref name="always"/> whatever the travel.
    /// </summary>
    public void Record(Vector3 position, float travelled, bool always = false)
    {
        if (Due(travelled, always)) Add(position, travelled);
    }

    /// <summary>Whether a point at <paramref name="travelled"/> would be kept: the path has room and it is due (or asked for).</summary>
    public bool Due(float travelled, bool always = false)
        => _points.Count < Limit && (always || _points.Count == 0 || travelled >= _next);

    /// <summary>Keeps a point without asking <see cref="Due"/>: for a caller that reads the head's place only once a point is due.</summary>
    public void Add(Vector3 position, float travelled)
    {
        _points.Add([Math.Round(position.X, 2), Math.Round(position.Y, 2), Math.Round(position.Z, 2)]);
        _next = travelled + Step;
    }
}
