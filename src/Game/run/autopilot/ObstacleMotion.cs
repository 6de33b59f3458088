using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Elements;

namespace BabyTrail.Game.Run;

/// <summary>
/// Where a patrolling bar or a turning arm will be while the head passes it. Both move by a looping sequence whose
/// clock the planner reads, so their place at any later moment follows from the same rules the sequence plays by.
/// For every frame in which the head is within reach of the obstacle's sweep, the collider's box is worked out as
/// it will stand then, seen from above (its outline on the road), with its height.
/// </summary>
internal sealed class ObstacleMotion
{
    private const float Frame = 1f / 60f;
    private const float HeadRadius = 0.3f;

    private readonly List<Footprint> _footprints = new();
    private readonly float _across;
    private readonly float _distance;
    private readonly BoxCollider _box;
    private readonly Transform _root;
    private readonly Func<double, (Vector3 Position, Quaternion Rotation)> _pose;
    // The sequence is made anew when the element wakes from its sleep far from the view: it is asked for each time.
    private readonly Func<Sequence> _sequence;
    private readonly float _reach;
    private float _firstTime;

    private ObstacleMotion(float across, float distance, BoxCollider box, Transform root, Func<double, (Vector3, Quaternion)> pose, Func<Sequence> sequence, float reach)
    {
        _across = across;
        _distance = distance;
        _box = box;
        _root = root;
        _pose = pose;
        _sequence = sequence;
        _reach = reach;
    }

    /// <summary>The sweep's extent: across the road and along the track (track distances), and its top.</summary>
    public float X0 { get; private set; } = float.MaxValue;

    public float X1 { get; private set; } = float.MinValue;

    public float Z0 { get; private set; } = float.MaxValue;

    public float Z1 { get; private set; } = float.MinValue;

    public float Top { get; private set; }

    /// <summary>
    /// The motion of <paramref name="box"/> when it is the moving part of a patrol or a turning arm whose sequence runs;
    /// null for anything else (it stands still).
    /// </summary>
    public static ObstacleMotion? Of(Element element, BoxCollider box, float across, float distance, float margin) => element switch
    {
        PatrolObstacle patrol when box.Transform == patrol.move && patrol.mySequence.IsActive() => OfPatrol(patrol, box, across, distance, margin),
        SpinObstacle spin when box.Transform == spin.move && spin.mySequence.IsActive() => OfSpin(spin, box, across, distance, margin),
        _ => null,
    };

    // The planner asks about every box near the head each frame: the pose's captures are made only for a moving part.
    private static ObstacleMotion OfPatrol(PatrolObstacle patrol, BoxCollider box, float across, float distance, float margin)
    {
        var (from, to) = patrol.Legs;
        var rotation = box.Transform.LocalRotation;
        var leg = Math.Max(1e-4, patrol.time);
        var pause = Math.Max(0.0, patrol.delay);
        var ease = patrol.ease;
        var period = 2.0 * (pause + leg);
        return Build(patrol, box, across, distance, margin, period, () => patrol.mySequence,
            e => (PatrolAt(e, from, to, pause, leg, ease, period), rotation));
    }

    private static ObstacleMotion OfSpin(SpinObstacle spin, BoxCollider box, float across, float distance, float margin)
    {
        var start = Quat.ToEuler(spin.StartRotation);
        var end = spin.end;
        var position = box.Transform.LocalPosition;
        var ease = spin.ease;
        var period = Math.Max(1e-4, spin.time);
        return Build(spin, box, across, distance, margin, period, () => spin.mySequence,
            e => (position, Quat.Euler(Vector3.Lerp(start, end, Progress(e, period, ease)))));
    }

    private static ObstacleMotion Build(Element element, BoxCollider box, float across, float distance, float margin, double period,
        Func<Sequence> sequence, Func<double, (Vector3 Position, Quaternion Rotation)> pose)
    {
        var motion = new ObstacleMotion(across, distance, box, element.Transform, pose, sequence, HeadRadius + margin);
        // The sweep over one round, for where along the track the head must start minding it.
        for (var i = 0; i < 24; i++) motion.Grow(motion.At(period * i / 24.0));
        return motion;
    }

    /// <summary>The boxes of the frames in which a head at track distance <paramref name="head"/>, running at <paramref name="speed"/>, is within reach.</summary>
    public void Refresh(float head, float speed)
    {
        _footprints.Clear();
        var sequence = _sequence();
        if (!sequence.IsActive()) return;
        var v = MathF.Max(1f, speed);
        var enter = (Z0 - _reach - head) / v;
        var leave = (Z1 + _reach - head) / v;
        if (leave < 0f) return;
        var first = Math.Max(0, (int)MathF.Floor(enter / Frame) - 1);
        var last = (int)MathF.Ceiling(leave / Frame) + 1;
        _firstTime = first * Frame;
        var elapsed = sequence.Elapsed;
        for (var k = first; k <= last; k++) _footprints.Add(At(elapsed + k * Frame));
    }

    // The collider's box as it stands at sequence time t, in the element's own space.
    private Footprint At(double time)
    {
        var (position, rotation) = _pose(time);
        var move = _box.Transform;
        var toRoot = (move.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity) * _root.WorldToLocalMatrix;
        var m = Matrix4x4.CreateScale(move.LocalScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position) * toRoot;
        var half = _box.Size * 0.5f;
        return new Footprint(Vector3.Transform(_box.Center, m), Vector3.TransformNormal(new Vector3(half.X, 0f, 0f), m),
            Vector3.TransformNormal(new Vector3(0f, half.Y, 0f), m), Vector3.TransformNormal(new Vector3(0f, 0f, half.Z), m));
    }

    /// <summary>
    /// Whether a head holding offset <paramref name="x"/> meets the obstacle, running on at <paramref name="speed"/>
    /// from track distance <paramref name="head"/> along the arc <paramref name="jump"/> (the head passes over
    /// what lies below it). Each frame is checked against the box one frame either side as well.
    /// </summary>
    public bool Hits(float x, float head, float speed, AutopilotPlanner.Arc jump) => FirstHit(x, head, speed, jump) >= 0f;

    /// <summary>Seconds from now until a head holding offset <paramref name="x"/> first meets the obstacle; negative when it never does.</summary>
    public float FirstHit(float x, float head, float speed, AutopilotPlanner.Arc jump)
    {
        var v = MathF.Max(1f, speed);
        var reach = _reach;
        var localX = x - _across;
        for (var k = 0; k < _footprints.Count; k++)
        {
            var track = head + v * (_firstTime + k * Frame);
            var z = track - _distance;
            var h = jump.Height(track);
            for (var j = Math.Max(0, k - 1); j <= Math.Min(_footprints.Count - 1, k + 1); j++)
            {
                var f = _footprints[j];
                if (h > f.Top) continue;
                if (f.Contains(localX, z, reach)) return _firstTime + k * Frame;
            }
        }
        return -1f;
    }

    private void Grow(Footprint f)
    {
        var (x0, x1, z0, z1) = f.Extent();
        X0 = MathF.Min(X0, _across + x0);
        X1 = MathF.Max(X1, _across + x1);
        Z0 = MathF.Min(Z0, _distance + z0);
        Z1 = MathF.Max(Z1, _distance + z1);
        Top = MathF.Max(Top, f.Top);
    }

    // The place of a patrol's bar: a pause at the start, the leg out, a pause, the leg back; the whole round is
    // warped by the sequence's own ease as well as each leg by its ease.
    private static Vector3 PatrolAt(double elapsed, Vector3 from, Vector3 to, double pause, double leg, Ease ease, double period)
    {
        var u = Frac(elapsed / period);
        var tau = Easing.Evaluate(ease, (float)u) * period;
        if (tau < pause) return from;
        if (tau < pause + leg) return Vector3.Lerp(from, to, Easing.Evaluate(ease, (float)((tau - pause) / leg)));
        if (tau < 2.0 * pause + leg) return to;
        return Vector3.Lerp(to, from, Easing.Evaluate(ease, (float)Math.Min(1.0, (tau - 2.0 * pause - leg) / leg)));
    }

    // How far through its turn an arm is: the turn's ease applied to the sequence's eased time.
    private static float Progress(double elapsed, double turn, Ease ease)
        => Easing.Evaluate(ease, Easing.Evaluate(ease, (float)Frac(elapsed / turn)));

    private static double Frac(double v) => v - Math.Floor(v);

    /// <summary>
    /// A box seen from above: its middle and its three half axes in the element's space, x across, z along; its
    /// outline from above is the sum of the three half axes' shadows, kept as the normal of each shadow with the
    /// outline's half width along it.
    /// </summary>
    private readonly struct Footprint
    {
        private readonly float _nx0, _nz0, _w0, _nx1, _nz1, _w1, _nx2, _nz2, _w2;

        public Footprint(Vector3 centre, Vector3 a, Vector3 b, Vector3 c)
        {
            Centre = centre;
            Top = centre.Y + MathF.Abs(a.Y) + MathF.Abs(b.Y) + MathF.Abs(c.Y);
            HalfX = MathF.Abs(a.X) + MathF.Abs(b.X) + MathF.Abs(c.X);
            HalfZ = MathF.Abs(a.Z) + MathF.Abs(b.Z) + MathF.Abs(c.Z);
            (_nx0, _nz0, _w0) = Edge(a, a, b, c);
            (_nx1, _nz1, _w1) = Edge(b, a, b, c);
            (_nx2, _nz2, _w2) = Edge(c, a, b, c);
        }

        public Vector3 Centre { get; }

        public float Top { get; }

        public float HalfX { get; }

        public float HalfZ { get; }

        public (float X0, float X1, float Z0, float Z1) Extent() => (Centre.X - HalfX, Centre.X + HalfX, Centre.Z - HalfZ, Centre.Z + HalfZ);

        // A point within reach of the outline lies within reach along each normal.
        public bool Contains(float x, float z, float reach)
        {
            var dx = x - Centre.X;
            var dz = z - Centre.Z;
            if (MathF.Abs(dx) > HalfX + reach || MathF.Abs(dz) > HalfZ + reach) return false;
            return MathF.Abs(dx * _nx0 + dz * _nz0) <= _w0 + reach
                   && MathF.Abs(dx * _nx1 + dz * _nz1) <= _w1 + reach
                   && MathF.Abs(dx * _nx2 + dz * _nz2) <= _w2 + reach;
        }

        // The normal of one axis's shadow (none for an upright axis, which casts none) and the outline's half width along it.
        private static (float Nx, float Nz, float Width) Edge(Vector3 axis, Vector3 a, Vector3 b, Vector3 c)
        {
            var length = MathF.Sqrt(axis.X * axis.X + axis.Z * axis.Z);
            if (length < 1e-4f) return (0f, 0f, float.MaxValue);
            var nx = -axis.Z / length;
            var nz = axis.X / length;
            return (nx, nz, Support(a, nx, nz) + Support(b, nx, nz) + Support(c, nx, nz));
        }

        private static float Support(Vector3 axis, float nx, float nz) => MathF.Abs(axis.X * nx + axis.Z * nz);
    }
}
