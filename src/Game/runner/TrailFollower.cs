using System.Runtime.InteropServices;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Game.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Runner;

/// <summary>
/// The chain walking the head's trail. The trail holds one point more than there are followers, one spacing apart:
/// once the head is a spacing beyond the newest point, a point is laid a spacing further towards it and the oldest
/// drops off the end. Follower i stands between points i + 1 and i, as far along as the head is past the newest
/// point, and faces the follower in front of it; the last one looks where the head looks.
/// </summary>
public static class TrailFollower
{
    /// <summary>
    /// Lays at most one new point towards <paramref name="head"/> and answers how far the head is past the newest
    /// point, as a share of <paramref name="spacing"/> (0 to 1). <paramref name="runDirection"/> becomes the way the
    /// trail went when a point is laid.
    /// </summary>
    public static float Advance(List<Vector3> trail, Vector3 head, float spacing, ref Vector3 runDirection)
    {
        var d = Vector3.Distance(head, trail[0]);
        if (d > spacing)
        {
            runDirection = Vec.Normalized(head - trail[0]);
            // The newest point goes in front and the oldest drops off the end, in one move of the points between.
            var points = CollectionsMarshal.AsSpan(trail);
            var newest = points[0] + runDirection * spacing;
            points[..^1].CopyTo(points[1..]);
            points[0] = newest;
            d -= spacing;
        }
        return Mathf.Clamp01(d / spacing);
    }

    /// <summary>
    /// Stands every follower on the trail at <paramref name="along"/> (from <see cref="Advance"/>) and tells it its
    /// height above the ground: on a road section (<paramref name="part"/>, travelled <paramref name="travel"/> into
    /// the level) the distance from the section's ground under it, in the air the flying height, elsewhere its y.
    /// A climbing follower keeps the height it has.
    /// </summary>
    public static void Stand(List<Baby> followers, List<Vector3> trail, float along, Transform head, float spacing, LevelPart? part,
        float travel, bool inAirLine)
    {
        var flyHeight = GameConstanst.FlyHeight;
        var babies = CollectionsMarshal.AsSpan(followers);
        var points = CollectionsMarshal.AsSpan(trail);
        var last = babies.Length - 1;
        var measured = !inAirLine && part is not null;
        var partLength = measured ? part!.Length : 1f;
        if (!measured) travel = 0f;
        // Followers still behind the section's start all stand at its start: the road there is asked once.
        var roadAt = float.NaN;
        Vector3 roadPoint = default, roadUp = default;
        for (var i = 0; i <= last; i++)
        {
            var baby = babies[i];
            var t = baby.Transform;
            var position = Vector3.Lerp(points[i + 1], points[i], along);
            t.Position = position;
            if (baby.State != Baby.BabyTrigger.ClimbForward)
            {
                var height = flyHeight;
                if (measured)
                {
                    // Only the current section is asked: a follower still on the previous one is measured against its start.
                    var s = Mathf.Clamp01((travel - spacing * (i + 1)) / partLength);
                    if (s != roadAt)
                    {
                        part!.GetGroundAtTime(s, out roadPoint, out roadUp);
                        roadAt = s;
                    }
                    height = MathF.Abs(Vector3.Dot(position - roadPoint, roadUp));
                }
                else if (!inAirLine)
                {
                    height = position.Y;
                }
                baby.UpdateGroundDistance(height);
            }
            if (i == last) t.Rotation = head.Rotation;
            else FaceAlong(baby, t, position - PositionOf(babies[i + 1].Transform));
        }
    }

    /// <summary>Turns <paramref name="t"/> to look along <paramref name="direction"/>, upright; a zero direction leaves it.</summary>
    public static void LookAlong(Transform t, Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        t.Rotation = Quat.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }

    // A follower at the top of the scene stands where its local position says; reading that needs no matrix.
    private static Vector3 PositionOf(Transform t) => t.Parent is null ? t.LocalPosition : t.Position;

    // A follower at the top of the scene that still has the rotation the chain gave it for this very direction is left
    // as it is (the look rotation of the same direction is the same): on a straight stretch the chain keeps its
    // rotations frame after frame without working them out again.
    private static void FaceAlong(Baby baby, Transform t, Vector3 direction)
    {
        if (t.Parent is not null)
        {
            LookAlong(t, direction);
            return;
        }
        if (direction.LengthSquared() < 1e-12f) return;
        var along = Vector3.Normalize(direction);
        if (along == baby._facing && t.LocalRotation == baby._facingRotation) return;
        t.Rotation = Quat.LookRotation(along, Vector3.UnitY);
        baby._facing = along;
        baby._facingRotation = t.LocalRotation;
    }
}
