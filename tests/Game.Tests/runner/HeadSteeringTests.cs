using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Tests.Runner;

public class HeadSteeringTests
{
    // The head was at 1 when the finger went down at 0.5 (already times the swipe factor); the road allows ±2.8.
    [Theory]
    [InlineData(1.5f, 2f)]
    [InlineData(-1f, -0.5f)]
    [InlineData(4f, 2.8f)]
    [InlineData(-6f, -2.8f)]
    public void A_drag_asks_for_the_offset_at_its_start_plus_the_fingers_travel_within_the_road(float finger, float goal)
        => Assert.Equal(goal, HeadSteering.DragGoal(1f, 0.5f, finger, 2.8f), 4);

    // A key held for a fifth of a second moves the goal one unit at 5 a second, but never past the road's edge.
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0f, -1f, -1f)]
    [InlineData(2.5f, 1f, 2.8f)]
    [InlineData(-2.5f, -1f, -2.8f)]
    [InlineData(1f, 0.5f, 1.5f)]
    public void A_held_key_moves_the_goal_at_a_steady_pace_up_to_the_edge(float goal, float direction, float after)
        => Assert.Equal(after, HeadSteering.KeyGoal(goal, direction, 0.2f, 2.8f), 4);

    [Theory]
    [InlineData(true, false, 0f, 1f)]
    [InlineData(false, true, 0f, -1f)]
    [InlineData(true, true, 0f, 0f)]
    [InlineData(false, false, -0.4f, -0.4f)]
    [InlineData(true, false, 0.6f, 1f)]
    [InlineData(false, true, -0.6f, -1f)]
    public void Keys_and_the_stick_add_up_to_at_most_full_lock(bool right, bool left, float stick, float direction)
        => Assert.Equal(direction, HeadSteering.KeyDirection(right, left, stick), 4);

    [Fact]
    public void The_head_closes_three_quarters_of_the_way_in_a_sixtieth_of_a_second_and_never_overshoots()
    {
        Assert.Equal(1.5f, HeadSteering.Approach(0f, 2f, 1f / 60f), 4);
        Assert.Equal(2f, HeadSteering.Approach(0f, 2f, 0.5f), 4);
    }

    // 100 pixels right in a sixtieth of a second rolls the head by -25 degrees; the next 100 meet the -30 limit.
    [Theory]
    [InlineData(0f, 100f, -25f)]
    [InlineData(-25f, 100f, -30f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(20f, -100f, 30f)]
    public void A_drag_on_a_pipe_rolls_the_head_against_the_finger_within_thirty_degrees(float angle, float dx, float after)
        => Assert.Equal(after, HeadSteering.DragTilt(angle, dx, 1f / 60f), 3);

    [Theory]
    [InlineData(0f, 1f, -6f)]
    [InlineData(0f, -1f, 6f)]
    [InlineData(-28f, 1f, -30f)]
    public void A_held_key_on_a_pipe_rolls_the_way_a_drag_to_that_side_would(float angle, float direction, float after)
    {
        Assert.Equal(after, HeadSteering.KeyTilt(angle, direction, 0.1f), 3);
        Assert.Equal(MathF.Sign(HeadSteering.DragTilt(0f, direction, 0.1f)), MathF.Sign(HeadSteering.KeyTilt(0f, direction, 0.1f)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3.6f, 0f)]
    [InlineData(4.6f, 1.6f)]
    [InlineData(-3f, 0f)]
    public void The_camera_rises_only_with_a_head_above_the_kickers_height(float headY, float lift)
        => Assert.Equal(lift, HeadSteering.CameraLift(headY), 4);
}
