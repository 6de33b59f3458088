using System.Runtime.InteropServices;
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Runner;

public partial class Character
{
    private static readonly Vector3 CapsuleTop = new(0f, 0.7f, 0f);

    /// <summary>One frame of the run: the chain follows the head, then the element in front of the head is hit.</summary>
    public void DoFrame()
    {
        if (!SnakeEnable || head is null) return;
        Move();
        Detect();
        // R drops a baby, for trying a level out; A steers, so it no longer adds one.
        if (Input.GetKeyDown(KeyCode.R)) Decrease(true);
    }

    private void Detect()
    {
        origin0 = head!.TransformPoint(new Vector3(0f, radius, 0f));
        origin1 = head.TransformPoint(CapsuleTop);
        forward = head.Forward;
        hitCount = Physics.OverlapCapsuleNonAlloc(origin0, origin1, radius, hitElement, layerMask);
        var window = bodyDistance * (Host?.Speed ?? 0f) * Time.SmoothDeltaTime;
        HitObstacle = Time.RealtimeSinceStartup - hitObstacleTime < window;
        // Once the landing has begun the chain meets nothing: a hit then could still lose a run that is being won.
        if (hitCount == 0 || (Host?.Finished ?? false)) return;
        // Only the first collider counts this frame; the others wait for a later one.
        hit = hitElement[0];
        var toucher = bodyParts.Count > 0 ? bodyParts[0].GameObject : body?.GameObject;
        if (hit is not null && toucher is not null) ElementDispatch.Hit(hit, toucher);
    }

    /// <summary>Extends the trail behind the head by at most one point and stands every follower on it.</summary>
    public void Move()
    {
        if (positions.Count == 0 || head is null || bodyDistance <= 0f) return;
        _chainStarted = true;
        var level = Host?.Level;
        var part = level is not null && level.levelParts.Length > 0 ? level.CurrentPart : null;
        inAirLine = part is not null && part.IsAirLine;

        var headPos = head.Position;
        var d = Vector3.Distance(headPos, positions[0]);
        if (d > bodyDistance)
        {
            runDirection = Vec.Normalized(headPos - positions[0]);
            // The newest point goes in front and the oldest drops off the end, in one move of the points between.
            var points = CollectionsMarshal.AsSpan(positions);
            var newest = points[0] + runDirection * bodyDistance;
            points[..^1].CopyTo(points[1..]);
            points[0] = newest;
            d -= bodyDistance;
        }

        if (!balance)
        {
            if (bodyParts.Count == 0) head.LocalRotation = Quaternion.Identity;
            else LookAlong(head, headPos - bodyParts[0].Transform.Position);
        }

        var factor = Mathf.Clamp01(d / bodyDistance);
        var flyHeight = GameConstanst.FlyHeight;
        var babies = CollectionsMarshal.AsSpan(bodyParts);
        var trail = CollectionsMarshal.AsSpan(positions);
        var last = babies.Length - 1;
        var measured = !inAirLine && part is not null;
        var travel = measured ? level!.travelDistance : 0f;
        var partLength = measured ? part!.Length : 1f;
        // Followers still behind the section's start all stand at its start: the road there is asked once.
        var roadAt = float.NaN;
        Vector3 roadPoint = default, roadUp = default;
        for (var i = 0; i <= last; i++)
        {
            var baby = babies[i];
            var t = baby.Transform;
            var position = Vector3.Lerp(trail[i + 1], trail[i], factor);
            t.Position = position;
            if (baby.State != Baby.BabyTrigger.ClimbForward)
            {
                var height = flyHeight;
                if (measured)
                {
                    // Only the current section is asked: a follower still on the previous one is measured against its start.
                    var s = Mathf.Clamp01((travel - bodyDistance * (i + 1)) / partLength);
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

        if (body is not null && body.State != Baby.BabyTrigger.ClimbForward)
        {
            body.UpdateGroundDistance(inAirLine ? flyHeight : head.LocalPosition.Y);
        }
        FaceLabelToCamera();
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

    private static void LookAlong(Transform t, Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        t.Rotation = Quat.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }

    private void FaceLabelToCamera()
    {
        if (amountText is null) return;
        var camera = Camera.Main;
        if (camera is not null) amountText.Transform.Rotation = camera.Transform.Rotation;
    }
}
