/*
 * Checks the jump formulas apart from any character: the height at a given time, and the clock
 * that ends a jump. The height is vt − gt² / 2, held at the road unless falling is allowed.
 */
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Tests.Runner;

public class JumpArcTests
{
    // Launched at 8 under 16: up for half a second to a height of 2, back on the road after one second.
    [Theory]
    [InlineData(0.5f, true, false, 2f)]
    [InlineData(0.25f, true, false, 1.5f)]
    [InlineData(1.5f, true, false, 0f)]
    [InlineData(0.5f, false, false, 0f)]
    [InlineData(1.5f, false, true, -6f)]
    public void The_head_rises_and_lands_on_the_road_unless_it_may_fall(float time, bool jumping, bool canFall, float height)
        => Assert.Equal(height, JumpArc.Height(time, jumping, canFall, 8f, 16f), 4);

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1.2f)]
    public void The_clock_stops_at_the_landing_on_solid_road_and_runs_on_where_the_head_may_fall(bool canFall, float after)
    {
        var airTime = JumpArc.AirTime(8f, 16f);
        var (time, jumping) = (0.9f, true);

        // 0.9 + 0.3 = 1.2 passes the air time of 2 × 8 / 16 = 1. Solid road cuts the clock back to
        // 1, and both cases end the jump.
        JumpArc.Advance(ref time, ref jumping, airTime, 0.3f, canFall);

        Assert.Equal((1f, after, false), (airTime, time, jumping));
    }
}
