using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Track.RoadCreator;

/// <summary>
/// The generated road: a few control points become straight legs joined by rounded corners, sampled every half
/// unit. The section answers its queries from those samples and draws a slab 6 wide and <see cref="thickness"/> deep.
/// </summary>
public partial class GroupPath : LevelPart
{
    public const int RESOLUTION = 10;
    public const float SPACING = 0.5f;
    public const float scaleUpSize = 1.5f;

    public Vector3[] points = [];
    public float turnCurvePercent = 0.2f;
    public float thickness = 5f;
    public List<Path> paths = new();
    public float length;
    public List<Vector3> evenlySpacedPoints = new();
    public List<Vector3> tangents = new();
    public List<Vector3> normals = new();
    public Vector3 leftPoint;
    public Vector3 rightPoint;
    public bool startPoint = true;
    public bool endPoint;
    public Vector3 currentDirection;
    public MeshFilter? meshFilter;
    public IRoadElement[] elements = [];
    public bool Initialized;
    public float segmentLength;
    public float percentBetweenIndices;
    public int indexAtTime;

    private readonly List<IRoadElementGroup> _groups = new();
    private readonly List<IRoadElement> _elements = new();

    public GroupPath()
    {
        speed = 10f;
    }

    protected override void Awake()
    {
        if (!meshFilter.Exists()) meshFilter = GetComponent<MeshFilter>();
    }

    public override void Init()
    {
        CreateRoad();
        RefreshElements();
    }

    /// <summary>The design-time build: like <see cref="Init"/>, and marks the road so elements may place themselves on it.</summary>
    public void InitEditor()
    {
        CreateRoad();
        Initialized = true;
        RefreshElements();
    }

    public override float Length => length;

    public override Vector3 EndPoint => points.Length == 0 ? Transform.Position : Transform.TransformPoint(points[^1]);

    public override Vector3 OutDirection
        => points.Length < 2 ? Vec.Forward : Vec.Normalized(Transform.TransformDirection(points[^1] - points[^2]));

    public override bool IsAirLine => false;

    /// <summary>World position at fraction t of the road; t is clamped, so a throw-back near the start stays on the road.</summary>
    public override Vector3 GetPointAtTime(float t)
    {
        var n = evenlySpacedPoints.Count;
        if (n == 0) return Vector3.Zero;
        t = Mathf.Clamp01(t);
        if (t >= 1f || n == 1) return Transform.TransformPoint(evenlySpacedPoints[^1]);
        segmentLength = 1f / (n - 1);
        indexAtTime = Math.Min((int)MathF.Floor(t / segmentLength), n - 2);
        percentBetweenIndices = (t - segmentLength * indexAtTime) / segmentLength;
        return Transform.TransformPoint(Vector3.Lerp(evenlySpacedPoints[indexAtTime], evenlySpacedPoints[indexAtTime + 1], percentBetweenIndices));
    }

    /// <summary>World rotation at fraction t; it reads the tangents one sample ahead of the point for the same t.</summary>
    public override Quaternion GetDirectionAtTime(float t)
    {
        var n = tangents.Count;
        if (n == 0) return Transform.Rotation;
        if (n == 1) return Quat.LookRotation(Transform.TransformDirection(tangents[0]), Transform.TransformDirection(NormalAt(0)));
        FrameAt(t, out var forward, out var up);
        return Quat.LookRotation(Transform.TransformDirection(forward), Transform.TransformDirection(up));
    }

    // The road's tangent and normal at fraction t, in the road's own space, read one sample ahead of the point for
    // the same t (two samples at least).
    private void FrameAt(float t, out Vector3 forward, out Vector3 up)
    {
        var n = tangents.Count;
        t = Mathf.Clamp01(t);
        segmentLength = 1f / n;
        indexAtTime = Math.Min((int)MathF.Ceiling(t / segmentLength), n - 2);
        percentBetweenIndices = (t - segmentLength * (indexAtTime - 1)) / segmentLength;
        forward = Vec.Lerp(tangents[indexAtTime], tangents[indexAtTime + 1], percentBetweenIndices);
        up = Vec.Lerp(NormalAt(indexAtTime), NormalAt(indexAtTime + 1), percentBetweenIndices);
    }

    /// <summary>
    /// The point and the way up at fraction t, as <see cref="GetPointAtTime"/> and the up axis of
    /// <see cref="GetDirectionAtTime"/> give them, without building the rotation: the up axis is taken straight from
    /// the frame that rotation is made of, and turned into the world once.
    /// </summary>
    public override void GetGroundAtTime(float t, out Vector3 point, out Vector3 up)
    {
        if (tangents.Count < 2)
        {
            base.GetGroundAtTime(t, out point, out up);
            return;
        }
        FrameAt(t, out var forward, out var normal);
        // The frame of a look rotation: z along the track, x across it, y up; where it has none, the rotation decides.
        if (forward.LengthSquared() < 1e-12f)
        {
            base.GetGroundAtTime(t, out point, out up);
            return;
        }
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(normal, z);
        if (x.LengthSquared() < 1e-12f)
        {
            base.GetGroundAtTime(t, out point, out up);
            return;
        }
        x = Vector3.Normalize(x);
        up = Transform.TransformDirection(Vector3.Cross(z, x));
        point = GetPointAtTime(t);
    }

    // Normals come with the mesh; a road sampled but not yet meshed stands upright.
    private Vector3 NormalAt(int i) => i < normals.Count ? normals[i] : Vector3.UnitY;

    /// <summary>Rebuilds the samples from the control points; with fewer than two the road keeps what it had.</summary>
    public void CalculateEvenlySpacedPoints()
    {
        if (points.Length < 2) return;
        evenlySpacedPoints = new List<Vector3>();
        tangents = new List<Vector3>();
        normals = new List<Vector3>();
        paths.Clear();
        var legs = points.Length - 1;
        for (var i = 0; i < legs; i++)
        {
            startPoint = i == 0;
            endPoint = i == legs - 1;
            var from = points[i];
            var to = points[i + 1];
            rightPoint = Vector3.Lerp(from, to, turnCurvePercent);
            if (!startPoint)
            {
                leftPoint = evenlySpacedPoints[^1] + currentDirection * SPACING;
                Append(new CurvePath(), [leftPoint, from, rightPoint]);
            }
            var start = startPoint ? from : evenlySpacedPoints[^1] + currentDirection * SPACING;
            var end = endPoint ? to : Vector3.Lerp(to, from, turnCurvePercent);
            Append(new LinearPath(), [start, end]);
        }
        length = evenlySpacedPoints.Count * SPACING;
    }

    /// <summary>Drops the samples and pieces, as a template that was sampled only to lay out its scenery does.</summary>
    public void ForgetSamples()
    {
        evenlySpacedPoints = new List<Vector3>();
        tangents = new List<Vector3>();
        normals = new List<Vector3>();
        paths.Clear();
        length = 0f;
    }

    private void Append(Path piece, Vector3[] piecePoints)
    {
        piece.Create(piecePoints, SPACING, RESOLUTION);
        evenlySpacedPoints.AddRange(piece.EvenlyPoints);
        tangents.AddRange(piece.Tangents);
        paths.Add(piece);
        if (evenlySpacedPoints.Count >= 2) currentDirection = Vec.Normalized(evenlySpacedPoints[^1] - evenlySpacedPoints[^2]);
    }

    /// <summary>Puts every element below the road at its distance along the road, after letting groups place their members.</summary>
    public void RefreshElements()
    {
        if (Length == 0f) return;
        GameObject.GetComponentsInChildren(_groups);
        foreach (var group in _groups) group.Init();
        _groups.Clear();
        GameObject.GetComponentsInChildren(_elements);
        elements = _elements.ToArray();
        _elements.Clear();
        foreach (var element in elements)
        {
            if (element.Position < 0f) continue;
            var t = Mathf.Clamp01(element.Position / Length);
            element.Transform.Position = GetPointAtTime(t);
            element.Transform.Rotation = GetDirectionAtTime(t);
        }
        foreach (var element in elements)
        {
            if (element is not IRoadElementGroup) ElementDispatch.Init(element);
        }
    }
}
