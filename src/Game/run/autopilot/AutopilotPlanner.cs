using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Run;

/// <summary>
/// The autopilot's reading of the track: it knows where every element and gap of the level lies along the track,
/// and chooses the sideways offset that costs least over the next few metres. It reads the elements ahead (where
/// their colliders are, lane counts, which pads launch which jumps, where the gaps are) and scores every offset
/// across the road, nearer elements weighing more. Patrolling bars and turning arms count where their rounds put
/// them when the head gets there (<see cref="ObstacleMotion"/>); a balloon counts by whether the head, on the arc
/// it is on, would catch it or only brush it.
/// </summary>
internal sealed class AutopilotPlanner
{
    // How far ahead of the head the player looks, in world units along the track.
    private const float Lookahead = 16f;
    private const float Behind = 0.8f;
    // Clearance kept beside a standing obstacle on top of the head's own radius: small, so a lane one block wide
    // stays open (the head's offset settles on its target within a few frames).
    private const float Margin = 0.06f;
    // Beside a moving obstacle a little more, for the frame by which its clock and the head's may differ.
    private const float MovingMargin = 0.12f;
    private const float LaneMargin = 0.15f;
    private const float Reaction = 3f;
    private const float RowDepth = 1.5f;
    private const float ObstacleWeight = 20f;
    private const float HeadRadius = 0.3f;
    private const float Reach = 2.6f;
    private const float Step = 0.1f;
    private const float Fall = -1f;

    private readonly Gameplay _gameplay;
    private readonly List<Spot> _spots = new();
    private readonly List<Part> _parts = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<(float Start, float End)> _gaps = new();
    private readonly Dictionary<LevelPart, float> _starts = new();
    private readonly List<(Arc Arc, float Contact)> _contacts = new();
    private readonly Dictionary<BoxCollider, ObstacleMotion> _motions = new();
    private readonly List<float> _laneCentres = new();
    private readonly List<int> _laneCounts = new();
    private readonly List<float> _laneTops = new();
    private float _target;
    private float _head = float.NegativeInfinity;
    private int _firstSpot;

    public AutopilotPlanner(Gameplay gameplay, Level level)
    {
        _gameplay = gameplay;
        Level = level;
        var start = 0f;
        foreach (var part in level.levelParts)
        {
            foreach (var element in part.GetComponentsInChildren<Element>(true))
            {
                if (element is GroupElement) continue;
                // A generated road places its elements at their distance; elsewhere (air lines, bars, the finish)
                // an element's place along and across the section is read from where it stands.
                var (along, across) = part is GroupPath ? (element.Position, 0f) : Place(part, element.Transform.Position);
                _spots.Add(new Spot(element, start + along, across));
            }
            if (part is LinnerRoad) _gaps.Add((start, start + part.Length));
            _starts[part] = start;
            start += part.Length;
        }
        _spots.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    /// <summary>The level this plan was read from.</summary>
    public Level Level { get; }

    private Character Character => _gameplay.Character!;

    /// <summary>The offset across the road the head should run at now.</summary>
    public float Target(float head)
    {
        _target = Choose(head);
        return _target;
    }

    private float Choose(float head)
    {
        CollectParts(head);
        var character = Character;
        var speed = MathF.Max(1f, _gameplay.Speed);
        var jump = character.jumping
            ? new Arc(head - character.jumpTime * speed, character.startVelocity, character.gravity, character.jumpTotalTime, speed)
            : Arc.None;
        var best = _target;
        var bestScore = float.MaxValue;
        for (var x = -Reach; x <= Reach + 1e-3f; x += Step)
        {
            var score = Score(x, head, speed, jump) + 0.02f * MathF.Abs(x - _target) + 0.002f * MathF.Abs(x);
            if (score < bestScore)
            {
                bestScore = score;
                best = x;
            }
        }
        return best;
    }

    // Walks the parts ahead in track order as the head would at offset x: pads start jumps, parts the head passes
    // over cost nothing, gaps cost the run unless crossed in the air. The player plans as far as the next row of
    // obstacles: what lies beyond it can be steered for once it is passed. Losing a baby outweighs any pickup.
    // The head's jump, its speed and each part's weight and reach along the track are the same for every offset:
    // the caller works them out once a frame.
    private float Score(float x, float head, float speed, Arc jump)
    {
        var horizon = float.MaxValue;
        var score = 0f;
        var parts = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_parts);
        for (var i = 0; i < parts.Length; i++)
        {
            ref readonly var part = ref parts[i];
            if (part.Z0 > horizon) break;
            if (part.Cost > 0f && horizon == float.MaxValue) horizon = part.Z0 + RowDepth;
            var from = part.From;
            var to = part.To;
            var weight = part.Weight;
            if (part.Gap)
            {
                if (jump.Height(from) <= 0f || jump.Height(to) <= 0f) score += weight * ObstacleWeight * part.Cost;
                continue;
            }
            if (part.Motion is { } motion)
            {
                // Where every offset meets it at last, the one that meets it latest leaves the most time to
                // find a way round as it turns on.
                if (x + HeadRadius + MovingMargin < part.X0 || x - HeadRadius - MovingMargin > part.X1) continue;
                var hit = motion.FirstHit(x, head, speed, jump);
                if (hit >= 0f) score += weight * ObstacleWeight * part.Cost * (0.6f + 0.4f * MathF.Exp(-hit / 0.3f));
                continue;
            }
            if (part.Balloon is { } balloon)
            {
                score += weight * BalloonScore(i, x - part.X0, part.Z0, balloon, jump);
                continue;
            }
            if (x + part.Reach < part.X0 || x - part.Reach > part.X1) continue;
            // The arc is highest in its middle, so the head is lowest over a part at one of its ends.
            if (MathF.Min(jump.Height(from), jump.Height(to)) > part.Top) continue;
            score += weight * (part.Cost > 0f ? ObstacleWeight * part.Cost : part.Cost);
            if (part.Launch is { } launch && jump.Height(from) <= 0f) jump = new Arc(from, launch.X, launch.Y, 2f * launch.X / launch.Y, speed);
        }
        return score;
    }

    private void CollectParts(float head)
    {
        // The spots are in track order and the head only moves on: those left behind stay behind.
        if (head < _head) _firstSpot = 0;
        _head = head;
        _parts.Clear();
        foreach (var (start, end) in _gaps)
        {
            if (end > head && start < head + Lookahead) _parts.Add(new Part(-9f, 9f, start, end, 0f, 100f) { Gap = true });
        }
        while (_firstSpot < _spots.Count && _spots[_firstSpot].Distance < head - 6f) _firstSpot++;
        for (var i = _firstSpot; i < _spots.Count; i++)
        {
            var spot = _spots[i];
            if (spot.Distance > head + Lookahead + 3f) break;
            if (spot.Distance < head - 6f || !spot.Element.GameObject.ActiveInHierarchy) continue;
            AddParts(spot);
        }
        var kept = 0;
        for (var i = 0; i < _parts.Count; i++)
        {
            var part = _parts[i];
            if (part.Z1 + HeadRadius < head - Behind) continue;
            _parts[kept++] = part with
            {
                From = MathF.Max(part.Z0 - HeadRadius, head - Behind),
                To = part.Z1 + HeadRadius,
                Weight = part.Z0 - head <= Reaction ? 1f : MathF.Exp(-(part.Z0 - head - Reaction) / 1.5f),
            };
        }
        _parts.RemoveRange(kept, _parts.Count - kept);
        _parts.Sort(s_byStart);
        _contacts.Clear();
        for (var i = 0; i < _parts.Count; i++) _contacts.Add((Arc.Unset, 0f));
    }

    private static readonly Comparison<Part> s_byStart = static (a, b) => a.Z0.CompareTo(b.Z0);

    private void AddParts(Spot spot)
    {
        var element = spot.Element;
        switch (element)
        {
            case BonusCoinElement gem:
                AddBonusGem(spot, gem);
                return;
            case BoxObstacle boxes:
                Lanes();
                foreach (var column in boxes.columns)
                {
                    _laneCentres.Add(column.Transform.LocalPosition.X);
                    _laneCounts.Add(column.Height);
                    _laneTops.Add(column.Height);
                }
                AddLanes(spot, _laneCentres, boxes.columns[0].Transform.GetChild(0).LocalScale.X, _laneCounts, _laneTops);
                return;
            case CubeObstacle row:
                Lanes();
                foreach (var cube in row.cubes) _laneCentres.Add(cube.LocalPosition.X);
                AddLanes(spot, _laneCentres, row.cubes[0].LocalScale.X, row.values, null, 1f);
                return;
            case ColorObstacle wall:
                if (wall.boxCollider is { Enabled: false }) return;
                Lanes();
                foreach (var renderer in wall.renderers) _laneCentres.Add(renderer.Transform.LocalPosition.X);
                AddLanes(spot, _laneCentres, wall.renderers[0].Transform.LocalScale.X, wall.values, null, 1.6f);
                return;
            case Spinner:
                return;
        }
        element.GameObject.GetComponentsInChildren(_colliders, false);
        foreach (var collider in _colliders)
        {
            if (!collider.Enabled || collider.GameObject.Layer != GameConstanst.Element) continue;
            var cost = Cost(element);
            // A patrolling bar and a turning arm are planned against time: where they will be when the head gets there.
            if (collider is BoxCollider box && MotionOf(element, box, spot) is { } motion)
            {
                motion.Refresh(_head, _gameplay.Speed);
                _parts.Add(new Part(motion.X0, motion.X1, motion.Z0, motion.Z1, motion.Top, cost) { Motion = motion });
                continue;
            }
            var (min, max) = Bounds(element.Transform, collider);
            // A pickup counts only where the head surely touches it.
            var reach = cost > 0f ? HeadRadius + Margin : HeadRadius - 0.25f;
            _parts.Add(new Part(spot.Across + min.X, spot.Across + max.X, spot.Distance + min.Z, spot.Distance + max.Z, max.Y, cost) { Reach = reach, Launch = Launch(element) });
        }
        _colliders.Clear();
    }

    // The lanes of a row are read into lists kept from frame to frame.
    private void Lanes()
    {
        _laneCentres.Clear();
        _laneCounts.Clear();
        _laneTops.Clear();
    }

    // A moving part's motion is read once; where it stands along its round is read from its clock each frame.
    private ObstacleMotion? MotionOf(Element element, BoxCollider box, Spot spot)
    {
        // Only patrols and turning arms ever move: the others are not asked each frame.
        if (element is not (PatrolObstacle or SpinObstacle)) return null;
        if (_motions.TryGetValue(box, out var motion)) return motion;
        motion = ObstacleMotion.Of(element, box, spot.Across, spot.Distance, MovingMargin);
        if (motion is not null) _motions[box] = motion;
        return motion;
    }

    // A lane row costs what the lane under the chain's first baby holds, whatever the head brushes on its way.
    private void AddLanes(Spot spot, List<float> centres, float width, List<int> counts, List<float>? tops, float top = 0f)
    {
        for (var i = 0; i < centres.Count && i < counts.Count; i++)
        {
            if (counts[i] <= 0) continue;
            var half = width * 0.5f;
            // The outer lanes count for contacts beyond the road's edge too.
            var x0 = i == 0 ? -9f : spot.Across + centres[i] - half;
            var x1 = i == centres.Count - 1 ? 9f : spot.Across + centres[i] + half;
            _parts.Add(new Part(x0, x1, spot.Distance - 0.5f, spot.Distance + 0.5f, tops?[i] ?? top, counts[i]) { Reach = LaneMargin });
        }
    }

    // Babies lost per pass (obstacles that stay put cost again and again); pickups are worth going for.
    private static float Cost(Element element) => element switch
    {
        BabyElement => -10f,
        CoinElement or KeyElement => -3f,
        Ball or Dumbbell or Springs or Kicker or MegaKicker => -2f,
        Food or SpeedUp => -1f,
        BreakObstacle => 1f,
        Hurdle or WingsItem => 0f,
        _ => 5f,
    };

    private static Vector2? Launch(Element element) => element switch
    {
        Springs => new Vector2(Springs.Velocity, Springs.Gravity),
        Kicker => new Vector2(GameConstanst.START_JUMP_VELOCITY, GameConstanst.JUMP_GRAVITY),
        MegaKicker mega => new Vector2(mega.gravity, mega.startVelocity),
        Hurdle => new Vector2(8f, 20f), // the hop over the bar
        _ => null,
    };

    // The collider's box in the element's own space: x across the road, y up, z along it.
    private static (Vector3 Min, Vector3 Max) Bounds(Transform root, Collider collider)
    {
        var (centre, half) = collider switch
        {
            BoxCollider box => (box.Center, box.Size * 0.5f),
            SphereCollider sphere => (sphere.Center, new Vector3(sphere.Radius)),
            _ => (Vector3.Zero, new Vector3(0.5f)),
        };
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = centre + new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            var p = root.InverseTransformPoint(collider.Transform.TransformPoint(local));
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    // A bonus gem is caught only by a head close to its middle, the head's height counting as much as its offset;
    // a touch further out ends the flight. So the player aims for the middle of a balloon it can catch, and keeps
    // clear of one it would only brush (the head still too high from a jump, or too far aside).
    private void AddBonusGem(Spot spot, BonusCoinElement gem)
    {
        gem.GameObject.GetComponentsInChildren(_colliders, false);
        var box = _colliders.Find(static c => c.Enabled) as BoxCollider;
        _colliders.Clear();
        if (box is null) return;
        var centre = gem.earnCoinFx?.Transform.Position ?? gem.Transform.Position;
        var x = spot.Across + Vector3.Dot(centre - gem.Transform.Position, Across(gem.Transform.Rotation));
        // How high the balloon hangs above the flight the runner follows there (a jumping finish lifts its
        // balloons along the entry jump); its box and gem in the same terms.
        var lift = 0f;
        if (gem.GetComponentInParent<LevelPart>() is { Length: > 0f } part)
        {
            var along = spot.Distance - _starts[part];
            lift = gem.Transform.Position.Y - part.GetPointAtTime(Math.Clamp(along / part.Length, 0f, 1f)).Y;
        }
        var scale = gem.Transform.LocalScale.X;
        var shape = new BalloonShape(lift, (box.Center.Y - box.Size.Y * 0.5f) * scale, (box.Center.Y + box.Size.Y * 0.5f) * scale,
            box.Size.X * 0.5f * scale, box.Size.Z * 0.5f * scale, centre.Y - gem.Transform.Position.Y);
        _parts.Add(new Part(x, x, spot.Distance, spot.Distance, 100f, -8f) { Balloon = shape });
    }

    private const float CatchRadius = 1.5f - 0.1f;
    private const float FirstBabyBehind = 0.75f;
    private const float BalloonStep = 0.05f;

    // A balloon is caught when the point 0.5 up the head is near enough the gem on the first frame of contact;
    // a touch that is no catch ends the flight, worse than missing the balloon.
    private float BalloonScore(int index, float dx, float distance, BalloonShape b, Arc jump)
    {
        if (MathF.Abs(dx) >= b.HalfWidth + HeadRadius + 0.1f) return 0f;
        // Where the contact comes depends on the arc alone, not on the offset: worked out once for each arc.
        var (arc, contact) = _contacts[index];
        if (arc != jump)
        {
            contact = BalloonContact(distance, b, jump);
            _contacts[index] = (jump, contact);
        }
        if (float.IsPositiveInfinity(contact)) return 0f;
        return dx * dx + contact < CatchRadius * CatchRadius ? -8f + 0.5f * MathF.Abs(dx) : 6f;
    }

    // The head comes on along its arc; on the first frame its capsule (from 0.3 to 0.7 up the head, which leans
    // along the chain, so forward when coming down) meets the balloon's box, the catch is judged by how far the
    // point 0.5 up the head is from the gem: the square of that distance up and along, or infinity when the head
    // passes over the balloon.
    private static float BalloonContact(float distance, BalloonShape b, Arc jump)
    {
        for (var dz = -b.HalfDepth - 1.2f; dz <= b.HalfDepth + HeadRadius; dz += BalloonStep)
        {
            var track = distance + dz;
            var height = jump.Height(track);
            // The head looks from the chain's first baby, about 0.75 behind it on the path.
            if (height <= 0f) height = 0f;
            var slope = (height - MathF.Max(0f, jump.Height(track - FirstBabyBehind))) / FirstBabyBehind;
            height -= b.Lift;
            var norm = 1f / MathF.Sqrt(1f + slope * slope);
            var upZ = -slope * norm;
            var upY = norm;
            var gap = float.MaxValue;
            for (var i = 0; i <= 4; i++)
            {
                var k = 0.3f + 0.1f * i;
                gap = MathF.Min(gap, RectDistance(dz + k * upZ, height + k * upY, b));
            }
            if (gap > HeadRadius) continue;
            var pz = dz + 0.5f * upZ;
            var py = height + 0.5f * upY - b.GemHeight;
            return py * py + pz * pz;
        }
        return float.PositiveInfinity;
    }

    // Distance from a point (along, up) to the balloon's box seen from the side.
    private static float RectDistance(float z, float y, BalloonShape b)
    {
        var ez = MathF.Max(0f, MathF.Abs(z) - b.HalfDepth);
        var ey = y < b.Bottom ? b.Bottom - y : y > b.Top ? y - b.Top : 0f;
        return MathF.Sqrt(ez * ez + ey * ey);
    }

    /// <summary>A balloon's lift above the flight, its box (bottom, top, half width and depth) and its gem's height.</summary>
    private readonly record struct BalloonShape(float Lift, float Bottom, float Top, float HalfWidth, float HalfDepth, float GemHeight);

    // Distance along a straight section's own axis and offset across it.
    private static (float Along, float Across) Place(LevelPart part, Vector3 world)
    {
        var origin = part.Transform.Position;
        var forward = Vec.Normalized(part.OutDirection);
        var rotation = Quat.LookRotation(forward, Vector3.UnitY);
        return (Vector3.Dot(world - origin, forward), Vector3.Dot(world - origin, Across(rotation)));
    }

    private static Vector3 Across(Quaternion rotation) => Vector3.Transform(Vector3.UnitX, rotation);

    /// <summary>An element, its distance along the whole track, and how far across the track its own origin stands.</summary>
    private readonly record struct Spot(Element Element, float Distance, float Across);

    /// <summary>What the head meets: a box across (x) and along (z, track distance) the road, its top, and its cost.</summary>
    private readonly record struct Part(float X0, float X1, float Z0, float Z1, float Top, float Cost)
    {
        public bool Gap { get; init; }

        /// <summary>A bonus gem whose middle is at <see cref="X0"/>, <see cref="Z0"/>.</summary>
        public BalloonShape? Balloon { get; init; }

        /// <summary>A moving obstacle, met where its motion puts it when the head gets there.</summary>
        public ObstacleMotion? Motion { get; init; }

        /// <summary>How far beside the part the head's offset may pass and still meet it.</summary>
        public float Reach { get; init; }

        /// <summary>Launch speed and gravity of the jump the part starts.</summary>
        public Vector2? Launch { get; init; }

        /// <summary>Where along the track the head meets the part, from the head's side (or from just behind the head).</summary>
        public float From { get; init; }

        /// <summary>Where along the track the head leaves it.</summary>
        public float To { get; init; }

        /// <summary>How much the part weighs by its distance ahead: the nearest fully.</summary>
        public float Weight { get; init; }
    }

    /// <summary>A jump's height over the track distance; <see cref="Fall"/> where the head is not in the air.</summary>
    internal readonly record struct Arc(float Start, float Velocity, float Gravity, float AirTime, float Speed)
    {
        public static Arc None => new(0f, 0f, 1f, 0f, 1f);

        /// <summary>No arc at all, for a cache that holds nothing yet.</summary>
        public static Arc Unset => new(float.NaN, 0f, 1f, 0f, 1f);

        public float Height(float distance)
        {
            var t = (distance - Start) / Speed;
            if (t < 0f || t > AirTime) return Fall;
            return Velocity * t - 0.5f * Gravity * t * t;
        }

        /// <summary>Rise per unit of track distance, in the air.</summary>
        public float Slope(float distance) => (Velocity - Gravity * (distance - Start) / Speed) / Speed;
    }
}
