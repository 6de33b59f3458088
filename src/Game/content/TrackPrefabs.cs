/*
 * Turns level data into deferred builders for track sections. Each reader takes its values from
 * LevelFields, throws a fault naming the bad field, and returns a SectionFactory that closes over
 * the checked values. Running that factory later calls the matching public method, which creates
 * the object under build.Level. Those public methods check nothing themselves, so a direct caller
 * must keep to the limits.
 */
using BabyTrail.Game.RoadCreator;

namespace BabyTrail.Game;

/// <summary>The section kinds of the level format and the objects they build: generated roads, straight gaps and pipes.</summary>
public static class TrackPrefabs
{
    public const float MaxStraightLength = 5000f;
    public const float MaxCoordinate = 10000f;
    public const float MinLegLength = 1f;

    internal static IEnumerable<SectionKind> SectionKinds()
    {
        // nameof ties the kind's name to the method's name, so renaming the method also changes
        // the name that SectionKind receives.
        yield return new SectionKind(nameof(GroupPath), true, ReadGroupPath);
        yield return new SectionKind(nameof(LinnerRoad), false, fields => ReadStraight(fields, (build, length) => LinnerRoad(build, length)));
        yield return new SectionKind(nameof(PipeRoad), false, fields => ReadStraight(fields, (build, length) => PipeRoad(build, length)));
    }

    private static SectionFactory ReadGroupPath(LevelFields fields)
    {
        var points = fields.Vectors("points");
        if (points.Length < 2) throw fields.Fault("points", $"a road needs at least two control points, got {points.Length}");
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            if (MathF.Abs(p.X) > MaxCoordinate || MathF.Abs(p.Y) > MaxCoordinate || MathF.Abs(p.Z) > MaxCoordinate)
                throw fields.Fault($"points[{i}]", $"lies too far out (coordinates from -{MaxCoordinate} to {MaxCoordinate})");
            // The first point has no predecessor, hence i > 0. Points (0, 0, 0) and (0, 0, 0.5)
            // are 0.5 apart, below MinLegLength, so the second is reported.
            if (i > 0 && Vector3.Distance(points[i - 1], p) < MinLegLength)
                throw fields.Fault($"points[{i}]", $"lies {Vector3.Distance(points[i - 1], p):0.###} from the point before it; legs must be at least {MinLegLength} long");
        }
        var turnCurvePercent = fields.Float("turnCurvePercent", 0.2f);
        if (turnCurvePercent is < 0f or > 0.5f) throw fields.Fault("turnCurvePercent", $"must be from 0 to 0.5, got {turnCurvePercent}");
        var thickness = fields.Float("thickness", 5f);
        if (thickness is <= 0f or > 100f) throw fields.Fault("thickness", $"must be greater than 0 and at most 100, got {thickness}");
        // The checks ran once, above; each run of the factory hands on the same points array.
        return build => GroupPath(build, points, turnCurvePercent, thickness);
    }

    private static SectionFactory ReadStraight(LevelFields fields, Func<SectionBuild, float, LevelPart> create)
    {
        // The length has no fallback, unlike thickness. Exactly 5000 passes and 0 does not.
        var length = fields.RequiredFloat("length");
        if (length is <= 0f or > MaxStraightLength) throw fields.Fault("length", $"must be greater than 0 and at most {MaxStraightLength}, got {length}");
        return build => create(build, length);
    }

    public static GroupPath GroupPath(SectionBuild build, Vector3[] points, float turnCurvePercent, float thickness)
    {
        // The component is created first and its fields are filled in afterwards, so they are not
        // yet set while AddComponent runs.
        var road = new GameObject(nameof(GroupPath), build.Level).AddComponent<GroupPath>();
        road.points = points;
        road.turnCurvePercent = turnCurvePercent;
        road.thickness = thickness;
        return road;
    }

    public static LinnerRoad LinnerRoad(SectionBuild build, float length)
    {
        var road = new GameObject(nameof(LinnerRoad), build.Level).AddComponent<LinnerRoad>();
        road.length = length;
        return road;
    }

    public static PipeRoad PipeRoad(SectionBuild build, float length)
    {
        var pipe = new GameObject(nameof(PipeRoad), build.Level).AddComponent<PipeRoad>();
        pipe.length = length;
        return pipe;
    }
}
