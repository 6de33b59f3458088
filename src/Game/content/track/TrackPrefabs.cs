/*
 * Turns the fields of three section kinds into checked factories, and the factories' values into
 * scene objects. A kind's reader validates its fields, throws fields.Fault at the first bad one,
 * and returns a lambda that builds the part once a SectionBuild supplies level and theme.
 * LinnerRoad and PipeRoad model themselves at once from their length, along +z from z = 0.
 * GroupPath only hands over its points and an unfilled mesh filter; AddRoadMarkings is a separate
 * pass over such a road.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Content;

/// <summary>The section kinds of the level format and the objects they build: generated roads, straight gaps and pipes.</summary>
public static class TrackPrefabs
{
    public const float MaxStraightLength = SectionLimits.MaxStraightLength;
    public const float MaxCoordinate = 10000f;
    /// <summary>
    /// Measured between neighbouring control points, so it also rejects a repeated point, whose leg
    /// would have no direction.
    /// </summary>
    public const float MinLegLength = 1f;

    /// <summary>Keeps a road's slab under the vertex count of one mesh (eight vertices per half-unit sample).</summary>
    public const float MaxRoadLength = 4000f;

    /// <summary>
    /// Mesh, bands and posts are all placed from this radius: at 0.7 the pipe's axis lies at y =
    /// -0.7 and its underside at y = -1.4.
    /// </summary>
    private const float PipeRadius = 0.7f;

    internal static IEnumerable<SectionKind> SectionKinds()
    {
        yield return new SectionKind(nameof(GroupPath), true, ReadGroupPath);
        yield return new SectionKind(nameof(LinnerRoad), false, fields => ReadStraight(fields, (build, length) => LinnerRoad(build, length)));
        yield return new SectionKind(nameof(PipeRoad), false, fields => ReadStraight(fields, (build, length) => PipeRoad(build, length)));
    }

    /// <summary>
    /// Later checks lean on earlier ones: the fold test gets at least two points, legs no shorter
    /// than MinLegLength and a curve share already within 0 to 0.5.
    /// </summary>
    private static SectionFactory ReadGroupPath(LevelFields fields)
    {
        var points = fields.Vectors("points");
        if (points.Length < 2) throw fields.Fault("points", $"a road needs at least two control points, got {points.Length}");
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            if (MathF.Abs(p.X) > MaxCoordinate || MathF.Abs(p.Y) > MaxCoordinate || MathF.Abs(p.Z) > MaxCoordinate)
                throw fields.Fault($"points[{i}]", $"lies too far out (coordinates from -{MaxCoordinate} to {MaxCoordinate})");
            if (i > 0 && Vector3.Distance(points[i - 1], p) < MinLegLength)
                throw fields.Fault($"points[{i}]", $"lies {Vector3.Distance(points[i - 1], p):0.###} from the point before it; legs must be at least {MinLegLength} long");
        }
        // Adds up the straight legs between control points, not the rounded road. At 4000 long,
        // half-unit samples come to about 8000, and eight vertices each makes 64,000.
        var total = 0f;
        for (var i = 1; i < points.Length; i++) total += Vector3.Distance(points[i - 1], points[i]);
        if (total > MaxRoadLength) throw fields.Fault("points", $"the road is {total:0} long; a road may be at most {MaxRoadLength:0} long, so split it into several GroupPath sections");
        var turnCurvePercent = fields.Float("turnCurvePercent", 0.2f);
        if (turnCurvePercent is < 0f or > 0.5f) throw fields.Fault("turnCurvePercent", $"must be from 0 to 0.5, got {turnCurvePercent}");
        if (RoadShape.FirstReversal(points, turnCurvePercent) is { } fold)
            throw fields.Fault($"points[{fold}]", "the road folds back on itself at this corner; make the legs around it longer or turnCurvePercent smaller");
        var thickness = fields.Float("thickness", 5f);
        if (thickness is <= 0f or > 100f) throw fields.Fault("thickness", $"must be greater than 0 and at most 100, got {thickness}");
        return build => GroupPath(build, points, turnCurvePercent, thickness);
    }

    /// <summary>
    /// Shared by both straight kinds, which pass their own create callback. Zero is refused;
    /// MaxStraightLength itself is accepted.
    /// </summary>
    private static SectionFactory ReadStraight(LevelFields fields, Func<SectionBuild, float, LevelPart> create)
    {
        var length = fields.RequiredFloat("length");
        if (length is <= 0f or > MaxStraightLength) throw fields.Fault("length", $"must be greater than 0 and at most {MaxStraightLength}, got {length}");
        return build => create(build, length);
    }

    public static GroupPath GroupPath(SectionBuild build, Vector3[] points, float turnCurvePercent, float thickness)
    {
        var road = new GameObject(nameof(GroupPath), build.Level).AddComponent<GroupPath>();
        road.points = points;
        road.turnCurvePercent = turnCurvePercent;
        road.thickness = thickness;
        road.meshFilter = road.GameObject.AddComponent<MeshFilter>();
        road.GameObject.AddComponent<MeshRenderer>().SharedMaterials =
        [
            ThemePalette.Material(build.Theme, "Road Top", p => p.RoadTop),
            ThemePalette.Material(build.Theme, "Road Side", p => p.RoadSide),
            ThemePalette.Material(build.Theme, "Road Side", p => p.RoadSide),
        ];
        return road;
    }

    /// <summary>
    /// Paints edge lines and a dashed centre line on a placed road, as one mesh in the road's own space. The road
    /// is sampled for it and forgets the samples again: it builds them anew when the level starts.
    /// </summary>
    public static void AddRoadMarkings(GroupPath road, EnvironmentTheme theme)
    {
        // Fills evenlySpacedPoints, so it has to come before the list is read. Both ways out call
        // ForgetSamples, the early one included.
        road.CalculateEvenlySpacedPoints();
        var samples = road.evenlySpacedPoints;
        if (samples.Count < 2)
        {
            road.ForgetSamples();
            return;
        }
        var colour = ThemePalette.Of(theme).Marking;
        var batch = new ShapeBatch();
        // Edge lines are 0.25 wide, centred 2.625 from the middle. The dash loop below needs four
        // samples for each dash and drops an incomplete one: 9 samples give one dash, 10 give two.
        foreach (var (from, to) in new[] { (-2.75f, -2.5f), (2.5f, 2.75f) }) batch.AddStrip(Offset(samples, 0, samples.Count, from), Offset(samples, 0, samples.Count, to), colour, colour);
        // Dashes three samples long, three apart.
        for (var i = 0; i + 4 <= samples.Count; i += 6) batch.AddStrip(Offset(samples, i, 4, -0.1f), Offset(samples, i, 4, 0.1f), colour, colour);
        batch.Attach(road.Transform, "Markings", ThemePalette.VertexColoured);
        road.ForgetSamples();
    }

    // Points beside samples [first, first + count), offset sideways by x and lifted just above the slab.
    private static List<Vector3> Offset(List<Vector3> samples, int first, int count, float x)
    {
        var line = new List<Vector3>(count);
        for (var i = first; i < first + count; i++)
        {
            // Direction comes from the samples on either side, even those beyond a dash's own
            // range; at the ends the clamp leaves a one-sided difference, such as samples[1] -
            // samples[0].
            var forward = Vec.Normalized(samples[Math.Min(i + 1, samples.Count - 1)] - samples[Math.Max(i - 1, 0)]);
            // Crossing with the up axis keeps this level on slopes. The minus sign makes positive
            // x the right side: forward +z gives +x.
            var right = -Vec.Normalized(Vector3.Cross(forward, Vector3.UnitY));
            line.Add(samples[i] + right * x + Vector3.UnitY * 0.02f);
        }
        return line;
    }

    public static LinnerRoad LinnerRoad(SectionBuild build, float length)
    {
        var road = new GameObject(nameof(LinnerRoad), build.Level).AddComponent<LinnerRoad>();
        road.length = length;
        var palette = ThemePalette.Of(build.Theme);
        var model = new ShapeBatch();
        // Warning stripes on the road just before the gap and just after it.
        foreach (var z in new[] { -0.45f, length + 0.45f })
        {
            // Six boxes, each 1 wide, have centres from x = -2.5 to 2.5 and so cover -3 to 3. With
            // a depth of 0.7 the rows stay 0.1 clear of the gap's edges.
            for (var i = 0; i < 6; i++)
            {
                var colour = i % 2 == 0 ? palette.Accent : new Color(0.15f, 0.15f, 0.18f);
                model.AddBox(new Vector3(-2.5f + i, 0.01f, z), new Vector3(1f, 0.06f, 0.7f), 0f, colour);
            }
        }
        model.Attach(road.Transform, "Model", ThemePalette.VertexColoured);
        return road;
    }

    public static PipeRoad PipeRoad(SectionBuild build, float length)
    {
        var pipe = new GameObject(nameof(PipeRoad), build.Level).AddComponent<PipeRoad>();
        pipe.length = length;
        pipe.GameObject.AddComponent<MeshFilter>().SharedMesh = PipeMesh(length);
        pipe.GameObject.AddComponent<MeshRenderer>().SharedMaterial = ThemePalette.Material(build.Theme, "Pipe", p => p.RoadSide);
        var palette = ThemePalette.Of(build.Theme);
        var details = new ShapeBatch();
        // Bands start at z = 2 and stop short of the last unit: a length of 10 gets them at 2 and
        // 7, a length of 3 gets none.
        for (var z = 2f; z < length - 1f; z += 5f)
        {
            // Matrices apply left to right: flatten the cylinder, tip its axis from y to z, then
            // move it onto the pipe. The factor 2.2, against a diameter of 2 radii, makes the band
            // stand out.
            var band = Matrix4x4.CreateScale(2.2f * PipeRadius, 0.18f, 2.2f * PipeRadius) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, -PipeRadius, z);
            details.Add(PrimitiveMeshes.Cylinder, band, palette.Accent);
        }
        // Min pulls a post that would fall at the far end back by half a unit: length 20 gives
        // posts at z = 0 and 19.5.
        for (var z = 0f; z <= length; z += 20f)
            details.AddBox(new Vector3(0f, -PipeRadius - 16f, MathF.Min(z, length - 0.5f)), new Vector3(0.5f, 30f, 0.5f), 0f, Color.Lerp(palette.RoadSide, Color.Black, 0.3f));
        details.Attach(pipe.Transform, "Details", ThemePalette.VertexColoured);
        return pipe;
    }

    /// <summary>A long cylinder along +z whose top runs along the section's centre line, closed at both ends.</summary>
    public static Mesh PipeMesh(float length)
    {
        const int segments = 16;
        var builder = new MeshBuilder();
        var axis = new Vector3(0f, -PipeRadius, 0f);
        // u goes round the pipe and v along it. At a quarter turn y is -0.7 + 0.7 = 0, which puts
        // the top on the centre line.
        builder.AddGrid(segments, 1, (u, v) =>
        {
            var angle = u * MathF.Tau;
            var normal = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            return (axis + normal * PipeRadius + new Vector3(0f, 0f, v * length), normal);
        });
        foreach (var (z, facing) in new[] { (0f, -Vector3.UnitZ), (length, Vector3.UnitZ) })
        {
            var centre = builder.AddVertex(axis + new Vector3(0f, 0f, z), facing, new Vector2(0.5f, 0.5f));
            // Taken after the centre is added, so ring vertex i is first + i; the modulo below
            // joins vertex 15 back to 0.
            var first = builder.VertexCount;
            for (var i = 0; i < segments; i++)
            {
                var angle = MathF.Tau * i / segments;
                builder.AddVertex(axis + new Vector3(MathF.Cos(angle) * PipeRadius, MathF.Sin(angle) * PipeRadius, z), facing, Vector2.Zero);
            }
            for (var i = 0; i < segments; i++) builder.AddTriangle(centre, first + i, first + (i + 1) % segments);
        }
        return builder.ToMesh("Pipe");
    }
}
