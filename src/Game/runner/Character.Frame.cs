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

    /// <summary>Extends the trail behind the head by at most one point and stands every follower on it (see <see cref="TrailFollower"/>).</summary>
    public void Move()
    {
        if (positions.Count == 0 || head is null || bodyDistance <= 0f) return;
        _chainStarted = true;
        var level = Host?.Level;
        var part = level is not null && level.levelParts.Length > 0 ? level.CurrentPart : null;
        inAirLine = part is not null && part.IsAirLine;

        var headPos = head.Position;
        var along = TrailFollower.Advance(positions, headPos, bodyDistance, ref runDirection);
        if (!balance)
        {
            if (bodyParts.Count == 0) head.LocalRotation = Quaternion.Identity;
            else TrailFollower.LookAlong(head, headPos - bodyParts[0].Transform.Position);
        }
        TrailFollower.Stand(bodyParts, positions, along, head, bodyDistance, part, level?.travelDistance ?? 0f, inAirLine);

        if (body is not null && body.State != Baby.BabyTrigger.ClimbForward)
        {
            body.UpdateGroundDistance(inAirLine ? GameConstanst.FlyHeight : head.LocalPosition.Y);
        }
        FaceLabelToCamera();
    }

    private void FaceLabelToCamera()
    {
        if (amountText is null) return;
        var camera = Camera.Main;
        if (camera is not null) amountText.Transform.Rotation = camera.Transform.Rotation;
    }
}
