using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.Tweens;

namespace BabyTrail.Game.Runner;

/// <summary>
/// The game camera's rig: every frame of the run it eases towards the character's camera target plus a world-space
/// offset and turns towards the target's rotation. The offset and the two following rates change smoothly.
/// </summary>
public sealed class CameraController : Behaviour
{
    public float velocity = 50f;
    public float smoothRotate = 50f;
    public Vector3 offset;
    [NonSerialized] public Tween offsetTween;
    [NonSerialized] public Tween speedTween;

    [field: SerializeField] public bool ChaseEnable { get; set; } = true;

    /// <summary>One following step towards <paramref name="target"/>.</summary>
    public void Chase(Transform target)
    {
        if (!ChaseEnable) return;
        var t = Transform;
        var dt = Time.SmoothDeltaTime;
        t.Position = Vec.Lerp(t.Position, target.Position + offset, velocity * dt);
        t.Rotation = Quat.Slerp(t.Rotation, target.Rotation, smoothRotate * dt);
    }

    /// <summary>Puts the rig on the target point at once.</summary>
    public void ChaseImmediate(Transform target)
    {
        Transform.Position = target.Position + offset;
        Transform.Rotation = target.Rotation;
    }

    /// <summary>Eases the offset to <paramref name="target"/> over <paramref name="time"/> seconds, from wherever it is now.</summary>
    public void ChangeOffset(Vector3 target, float time)
    {
        offsetTween.Kill();
        var start = offset;
        offsetTween = Tween.To(0f, 1f, time, v => offset = Vec.Lerp(start, target, v)).SetTarget(this);
    }

    /// <summary>After <paramref name="delay"/> seconds eases both following rates to the given values over 0.3 s.</summary>
    public void ChangeSpeed(float _velocity, float _smoothRotate, float delay)
    {
        speedTween.Kill();
        var startVelocity = velocity;
        var startRotate = smoothRotate;
        speedTween = Tween.To(0f, 1f, 0.3f, v =>
        {
            velocity = Mathf.Lerp(startVelocity, _velocity, v);
            smoothRotate = Mathf.Lerp(startRotate, _smoothRotate, v);
        }).SetDelay(delay).SetTarget(this);
    }
}
