using BabyTrail.Engine.Maths;

namespace BabyTrail.Game.Runner;

/// <summary>
/// Where the head goes sideways. A drag asks for the head's offset at the moment the finger went down plus the
/// finger's world travel since, times <see cref="SwipeFactor"/>; a held key moves that goal at a steady pace; either
/// way the goal stays within the road's limit to both sides, and the head closes on it at a fixed rate. On a pipe the
/// same inputs roll the head within <see cref="MaxBalanceTilt"/> instead. Above the kicker's height the camera's
/// target rises with the head.
/// </summary>
public static class HeadSteering
{
    /// <summary>Depth in front of the camera at which a touch is turned into a world point.</summary>
    public const float TouchDepth = 5.5f;

    /// <summary>World units the head moves sideways per world unit the finger moves.</summary>
    public const float SwipeFactor = 2.2f;

    /// <summary>How fast the head closes on the offset the finger asks for, per second.</summary>
    public const float LaneSmoothing = 45f;

    /// <summary>
    /// World units a second a held steering key (or the stick pushed all the way) moves the head sideways: about
    /// the pace of a brisk drag, from one edge of a three-unit road to the other in just over a second.
    /// </summary>
    public const float KeySteerSpeed = 5f;

    /// <summary>Degrees of tilt per pixel of sideways pointer movement and second.</summary>
    public const float BalanceTiltRate = -15f;

    public const float MaxBalanceTilt = 30f;

    /// <summary>Degrees a second a held steering key rolls the head on a pipe: about a steady drag's pace.</summary>
    public const float KeyBalanceTiltSpeed = 60f;

    /// <summary>Height of the head above which the camera rises with it: just above the highest ordinary jump, the kicker's.</summary>
    public const float CameraLiftFrom = 3.6f;

    /// <summary>Units the camera rises per unit the head climbs above <see cref="CameraLiftFrom"/>; above 1, so the lagging chase keeps up.</summary>
    public const float CameraLiftRate = 1.6f;

    /// <summary>
    /// The offset a drag asks for: the head's offset when the drag began plus the finger's travel since (both finger
    /// values already times <see cref="SwipeFactor"/>), within ±<paramref name="limit"/>.
    /// </summary>
    public static float DragGoal(float headAtStart, float fingerAtStart, float finger, float limit)
        => Mathf.Clamp(headAtStart + (finger - fingerAtStart), -limit, limit);

    /// <summary>The goal a held key moves on by <paramref name="dt"/> seconds at <see cref="KeySteerSpeed"/>, within ±<paramref name="limit"/>.</summary>
    public static float KeyGoal(float goal, float direction, float dt, float limit)
        => Mathf.Clamp(goal + direction * KeySteerSpeed * dt, -limit, limit);

    /// <summary>The head's offset one frame (of smoothed length <paramref name="smoothDt"/>) closer to <paramref name="goal"/>.</summary>
    public static float Approach(float offset, float goal, float smoothDt) => Mathf.Lerp(offset, goal, smoothDt * LaneSmoothing);

    /// <summary>Which way the held keys and the stick steer: -1 full left to 1 full right; both keys cancel out.</summary>
    public static float KeyDirection(bool right, bool left, float stick)
    {
        var keys = 0f;
        if (right) keys += 1f;
        if (left) keys -= 1f;
        return Mathf.Clamp(keys + stick, -1f, 1f);
    }

    /// <summary>The pipe's tilt after the pointer moved <paramref name="pointerDx"/> pixels sideways in a frame: right rolls towards negative angles.</summary>
    public static float DragTilt(float angle, float pointerDx, float smoothDt)
        => Mathf.Clamp(angle + pointerDx * smoothDt * BalanceTiltRate, -MaxBalanceTilt, MaxBalanceTilt);

    /// <summary>The pipe's tilt after a key held <paramref name="dt"/> seconds, rolling the way a drag to that side would.</summary>
    public static float KeyTilt(float angle, float direction, float dt)
        => Mathf.Clamp(angle - direction * KeyBalanceTiltSpeed * dt, -MaxBalanceTilt, MaxBalanceTilt);

    /// <summary>How far the camera's target rises for a head at <paramref name="headY"/>: nothing up to the kicker's height.</summary>
    public static float CameraLift(float headY) => CameraLiftRate * MathF.Max(0f, headY - CameraLiftFrom);
}
