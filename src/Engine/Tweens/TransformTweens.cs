/*
 * Turns calls on a transform into tweens: each method builds a tween core and passes it to
 * Tween.Start, which queues it with the runner and returns a handle. Nothing moves during the
 * call; the tween joins at an advance in a later frame, which leaves the caller the current frame
 * to chain settings such as delay or ease. Moves and scales funnel through two private helpers
 * that add the axis to write, while jumps, rotations and shakes have cores of their own. Starting
 * a tween does not stop earlier ones on the same transform.
 */
using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Tweens;

/// <summary>Tweens of a transform. Each belongs to the transform: killing its tweens or destroying its object stops them.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Only the whole-vector moves offer snapping; the single-axis ones leave it false.
    /// </summary>
    public static Tween TweenMove(this Transform t, Vector3 to, float duration, bool snapping = false)
        => Move(t, to, duration, local: false, TweenAxis.All, snapping);

    /// <summary>
    /// The zeros are fillers, not destinations: with TweenAxis.X, a transform at (2, 5, 1) moved to
    /// 8 ends at x = 8, and its y and z stay free for other tweens.
    /// </summary>
    public static Tween TweenMoveX(this Transform t, float to, float duration) => Move(t, new Vector3(to, 0f, 0f), duration, false, TweenAxis.X);

    public static Tween TweenMoveY(this Transform t, float to, float duration) => Move(t, new Vector3(0f, to, 0f), duration, false, TweenAxis.Y);

    public static Tween TweenMoveZ(this Transform t, float to, float duration) => Move(t, new Vector3(0f, 0f, to), duration, false, TweenAxis.Z);

    /// <summary>
    /// Differs from TweenMove only in the local flag, so the end position is read in the parent's
    /// space.
    /// </summary>
    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration, bool snapping = false)
        => Move(t, to, duration, local: true, TweenAxis.All, snapping);

    public static Tween TweenLocalMoveX(this Transform t, float to, float duration) => Move(t, new Vector3(to, 0f, 0f), duration, true, TweenAxis.X);

    public static Tween TweenLocalMoveY(this Transform t, float to, float duration) => Move(t, new Vector3(0f, to, 0f), duration, true, TweenAxis.Y);

    public static Tween TweenLocalMoveZ(this Transform t, float to, float duration) => Move(t, new Vector3(0f, 0f, to), duration, true, TweenAxis.Z);

    /// <summary>Hops to <paramref name="to"/> in world space: <paramref name="jumps"/> hops of height <paramref name="power"/>.</summary>
    public static Tween TweenJump(this Transform t, Vector3 to, float power, int jumps, float duration, bool snapping = false)
        => Tween.Start(JumpTween.Create(t, to, power, jumps, duration, local: false, snapping));

    /// <summary>
    /// Same hops as TweenJump, with the landing point read in local space.
    /// </summary>
    public static Tween TweenLocalJump(this Transform t, Vector3 to, float power, int jumps, float duration, bool snapping = false)
        => Tween.Start(JumpTween.Create(t, to, power, jumps, duration, local: true, snapping));

    /// <summary>
    /// The mode matters only for Euler angles, which can describe turns beyond a full circle.
    /// </summary>
    public static Tween TweenRotate(this Transform t, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Shortest)
        => Tween.Start(RotateTween.Create(t, eulerAngles, duration, local: false, mode));

    public static Tween TweenLocalRotate(this Transform t, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Shortest)
        => Tween.Start(RotateTween.Create(t, eulerAngles, duration, local: true, mode));

    /// <summary>
    /// Takes no mode, because a quaternion holds an orientation and not a number of turns.
    /// </summary>
    public static Tween TweenRotate(this Transform t, Quaternion rotation, float duration)
        => Tween.Start(RotateTween.Create(t, rotation, duration, local: false));

    public static Tween TweenLocalRotate(this Transform t, Quaternion rotation, float duration)
        => Tween.Start(RotateTween.Create(t, rotation, duration, local: true));

    /// <summary>Scales the local scale uniformly to <paramref name="to"/>.</summary>
    public static Tween TweenScale(this Transform t, float to, float duration) => Scale(t, new Vector3(to), duration, TweenAxis.All);

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) => Scale(t, to, duration, TweenAxis.All);

    /// <summary>
    /// Y and Z keep their scale; the zeros passed for them do not flatten the object.
    /// </summary>
    public static Tween TweenScaleX(this Transform t, float to, float duration) => Scale(t, new Vector3(to, 0f, 0f), duration, TweenAxis.X);

    public static Tween TweenScaleY(this Transform t, float to, float duration) => Scale(t, new Vector3(0f, to, 0f), duration, TweenAxis.Y);

    public static Tween TweenScaleZ(this Transform t, float to, float duration) => Scale(t, new Vector3(0f, 0f, to), duration, TweenAxis.Z);

    /// <summary>
    /// Shakes the local rotation by up to <paramref name="strength"/> degrees, <paramref name="vibrato"/> swings a
    /// second, each turned up to <paramref name="randomness"/> degrees off the last, dying down when fading out.
    /// </summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => TweenShakeRotation(t, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>As the other shake, with a strength per axis (for a flat interface element, (0, 0, angle)).</summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Tween.Start(ShakeRotationTween.Create(t, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>
    /// The axis must name the component the caller filled in: (3, 0, 0) with TweenAxis.Y would send
    /// y to 0 and leave x alone.
    /// </summary>
    private static Tween Move(Transform t, Vector3 to, float duration, bool local, TweenAxis axis, bool snapping = false)
        => Tween.Start(ValueTween<Vector3, PositionTarget>.Create(new PositionTarget(t, local, axis, snapping), to, duration));

    /// <summary>
    /// Needs no space flag, unlike Move, since it is the local scale that is tweened.
    /// </summary>
    private static Tween Scale(Transform t, Vector3 to, float duration, TweenAxis axis)
        => Tween.Start(ValueTween<Vector3, ScaleTarget>.Create(new ScaleTarget(t, axis), to, duration));
}
