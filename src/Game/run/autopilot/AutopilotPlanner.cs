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
/// across the road, nearer elements weighing more.
/// </summary>
internal sealed class AutopilotPlanner
{
    // How far ahead of the head the player looks, in world units along the track.
    private const float Lookahead = 16f;
    private const float Behind = 0.8f;
    private const float Margin = 0.25f;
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
    private float _target;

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
        var best = _target;
        var bestScore = float.MaxValue;
        for (var x = -Reach; x <= Reach + 1e-3f; x += Step)
        {
            var score = Score(x, head) + 0.02f * MathF.Abs(x - _target) + 0.002f * MathF.Abs(x);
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
    private float Score(float x, float head)
    {
        var character = Character;
        var speed = MathF.Max(1f, _gameplay.Speed);
        var jump = character.jumping
            ? new Arc(head - character.jumpTime * speed, character.startVelocity, character.gravity, character.jumpTotalTime, speed)
            : Arc.None;
        var horizon = float.MaxValue;
        var score = 0f;
        foreach (var part in _parts)
        {
            if (part.Z0 > horizon) break;
            if (part.Cost > 0f && horizon == float.MaxValue) horizon = part.Z0 + RowDepth;
            var from = MathF.Max(part.Z0 - HeadRadius, head - Behind);
            var to = part.Z1 + HeadRadius;
            var weight = part.Z0 - head <= Reaction ? 1f : MathF.Exp(-(part.Z0 - head - Reaction) / 1.5f);
            if (part.Gap)
            {
                if (jump.Height(from) <= 0f || jump.Height(to) <= 0f) score += weight * ObstacleWeight * part.Cost;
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
        _parts.Clear();
        foreach (var (start, end) in _gaps)
        {
            if (end > head && start < head + Lookahead) _parts.Add(new Part(-9f, 9f, start, end, 0f, 100f) { Gap = true });
        }
        foreach (var spot in _spots)
        {
            if (spot.Distance > head + Lookahead + 3f) break;
            if (spot.Distance < head - 6f || !spot.Element.GameObject.ActiveInHierarchy) continue;
            AddParts(spot);
        }
        _parts.RemoveAll(p => p.Z1 + HeadRadius < head - Behind);
        _parts.Sort(static (a, b) => a.Z0.CompareTo(b.Z0));
    }

    private void AddParts(Spot spot)
    {
        var element = spot.Element;
        switch (element)
        {
            case BonusCoinElement gem:
                AddBonusGem(spot, gem);
                return;
            case BoxObstacle boxes:
                AddLanes(spot, boxes.columns.ConvertAll(static c => c.Transform.LocalPosition.X), boxes.columns[0].Transform.GetChild(0).LocalScale.X,
                    boxes.columns.ConvertAll(static c => c.Height), boxes.columns.ConvertAll(static c => (float)c.Height));
                return;
            case CubeObstacle row:
                AddLanes(spot, row.cubes.ConvertAll(static c => c.LocalPosition.X), row.cubes[0].LocalScale.X, row.values, null, 1f);
                return;
            case ColorObstacle wall:
                if (wall.boxCollider is { Enabled: false }) return;
                AddLanes(spot, wall.renderers.ConvertAll(static r => r.Transform.LocalPosition.X), wall.renderers[0].Transform.LocalScale.X, wall.values, null, 1.6f);
                return;
            case Spinner:
                return;
        }
        element.GameObject.GetComponentsInChildren(_colliders, false);
        foreach (var collider in _colliders)
        {
            if (!collider.Enabled || collider.GameObject.Layer != GameConstanst.Element) continue;
            var (min, max) = Bounds(element.Transform, collider);
            var cost = Cost(element);
            if (element is PatrolObstacle patrol)
            {
                // The bar slides along its rail: the whole rail is out of bounds.
                var now = patrol.move!.LocalPosition;
                min += Vector3.Min(patrol.start, patrol.end) - now;
                max += Vector3.Max(patrol.start, patrol.end) - now;
            }
            else if (element is SpinObstacle spin && collider.Transform == spin.move && collider is BoxCollider arm)
            {
                // The arm turns about the post: the circle it sweeps is out of bounds.
                var centre = (min + max) * 0.5f;
                var r = new Vector2(arm.Size.X, arm.Size.Z).Length() * 0.5f;
                min = new Vector3(centre.X - r, min.Y, centre.Z - r);
                max = new Vector3(centre.X + r, max.Y, centre.Z + r);
            }
            // Obstacles are given a wide berth; a pickup counts only where the head surely touches it.
            var reach = cost > 0f ? HeadRadius + Margin : HeadRadius - Margin;
            _parts.Add(new Part(spot.Across + min.X, spot.Across + max.X, spot.Distance + min.Z, spot.Distance + max.Z, max.Y, cost) { Reach = reach, Launch = Launch(element) });
        }
        _colliders.Clear();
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

    // A bonus gem is caught only by a head close to its middle; a touch further out ends the flight, so the player
    // aims for the middle and keeps clear of the rest of the balloon.
    private void AddBonusGem(Spot spot, BonusCoinElement gem)
    {
        var centre = gem.earnCoinFx?.Transform.Position ?? gem.Transform.Position;
        var x = spot.Across + Vector3.Dot(centre - gem.Transform.Position, Across(gem.Transform.Rotation));
        _parts.Add(new Part(x - 1f, x + 1f, spot.Distance - 0.5f, spot.Distance + 0.5f, 100f, 0.3f) { Reach = HeadRadius });
        _parts.Add(new Part(x, x, spot.Distance - 0.5f, spot.Distance + 0.5f, 100f, -8f) { Reach = 0.25f });
    }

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

        /// <summary>How far beside the part the head's offset may pass and still meet it.</summary>
        public float Reach { get; init; }

        /// <summary>Launch speed and gravity of the jump the part starts.</summary>
        public Vector2? Launch { get; init; }
    }

    /// <summary>A jump's height over the track distance; <see cref="Fall"/> where the head is not in the air.</summary>
    private readonly record struct Arc(float Start, float Velocity, float Gravity, float AirTime, float Speed)
    {
        public static Arc None => new(0f, 0f, 1f, 0f, 1f);

        public float Height(float distance)
        {
            var t = (distance - Start) / Speed;
            if (t < 0f || t > AirTime) return Fall;
            return Velocity * t - 0.5f * Gravity * t * t;
        }
    }
}
