namespace BabyTrail.Game.Runner;

/// <summary>
/// The head's jump: a throw straight up at a launch speed under a gravity, on a clock of its own. The jump lasts
/// until the throw is back at road level; on solid road the head never ends below it, and a head at rest stands on
/// it. Where it may fall (off the track), the clock runs on past the landing and the head drops below the road.
/// </summary>
public static class JumpArc
{
    /// <summary>Seconds from the launch back to road level.</summary>
    public static float AirTime(float velocity, float gravity) => 2f * velocity / gravity;

    /// <summary>
    /// Runs the jump's clock <paramref name="time"/> on by <paramref name="dt"/>; past <paramref name="airTime"/>
    /// the jump is over and, unless the head may fall, the clock stops at the landing.
    /// </summary>
    public static void Advance(ref float time, ref bool jumping, float airTime, float dt, bool canFall)
    {
        time += dt;
        if (time <= airTime) return;
        if (!canFall) time = airTime;
        jumping = false;
    }

    /// <summary>
    /// The head's height at <paramref name="time"/>. New launch values in mid-air reshape the arc without changing its
    /// air time; on solid road it may not end below the road, and a head at rest stands on it, whatever arc the
    /// values would draw.
    /// </summary>
    public static float Height(float time, bool jumping, bool canFall, float velocity, float gravity)
    {
        var height = velocity * time - 0.5f * gravity * time * time;
        return !canFall && (height < 0f || !jumping) ? 0f : height;
    }
}
