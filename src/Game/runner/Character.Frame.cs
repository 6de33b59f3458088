namespace BabyTrail.Game;

public partial class Character
{
    private static readonly Vector3 CapsuleTop = new(0f, 0.7f, 0f);

    /// <summary>One frame of the run: the chain follows the head, then the element in front of the head is hit.</summary>
    public void DoFrame()
    {
        if (!SnakeEnable || head is null) return;
        Move();
        Detect();
        if (Input.GetKeyDown(KeyCode.A)) Increase(true);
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
            positions.Insert(0, positions[0] + runDirection * bodyDistance);
            positions.RemoveAt(positions.Count - 1);
            d -= bodyDistance;
        }

        if (!balance)
        {
            if (bodyParts.Count == 0) head.LocalRotation = Quaternion.Identity;
            else LookAlong(head, headPos - bodyParts[0].Transform.Position);
        }

        var factor = Mathf.Clamp01(d / bodyDistance);
        var flyHeight = GameConstanst.FlyHeight;
        var last = bodyParts.Count - 1;
        for (var i = 0; i <= last; i++)
        {
            var baby = bodyParts[i];
            var t = baby.Transform;
            var position = Vector3.Lerp(positions[i + 1], positions[i], factor);
            t.Position = position;
            if (baby.State != Baby.BabyTrigger.ClimbForward)
            {
                var height = flyHeight;
                if (!inAirLine && part is not null)
                {
                    // Only the current section is asked: a follower still on the previous one is measured against its start.
                    var s = Mathf.Clamp01((level!.travelDistance - bodyDistance * (i + 1)) / part.Length);
                    var up = Vector3.Transform(Vector3.UnitY, part.GetDirectionAtTime(s));
                    height = MathF.Abs(Vector3.Dot(position - part.GetPointAtTime(s), up));
                }
                else if (!inAirLine)
                {
                    height = position.Y;
                }
                baby.UpdateGroundDistance(height);
            }
            if (i == last) t.Rotation = head.Rotation;
            else LookAlong(t, position - bodyParts[i + 1].Transform.Position);
        }

        if (body is not null && body.State != Baby.BabyTrigger.ClimbForward)
        {
            body.UpdateGroundDistance(inAirLine ? flyHeight : head.LocalPosition.Y);
        }
        FaceLabelToCamera();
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
