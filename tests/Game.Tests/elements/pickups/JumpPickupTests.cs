/*
 * Runs the chain over jump pads and checks the launch count, the air time and the spring plate's
 * movement. PickupRun supplies the playing level, and the jump state is read from the character on
 * each frame.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Tests.Elements.Pickups;

public class JumpPickupTests
{
    // Each pad stays under the head for several frames; the launch happens once, with the pad's arc.
    [Theory]
    [InlineData("""{ "kind": "Springs", "position": 15 }""", 0.8f)]
    [InlineData("""{ "kind": "Kicker", "position": 15 }""", 1.3125f)]
    [InlineData("""{ "kind": "MegaKicker", "position": 15 }""", 0.8f)]
    [InlineData("""{ "kind": "MegaKicker", "position": 15, "gravity": 12, "startVelocity": 16 }""", 1.5f)]
    public void PadLaunchesOneJumpHoweverLongItIsTouched(string pad, float airTime)
    {
        var run = PickupRun.Start(pad);
        var launches = 0;
        var wasJumping = false;

        run.Host.RunUntil(() =>
        {
            var jumping = run.Character.jumping;
            // Only the change from grounded to jumping counts, so a second launch after landing on
            // the same pad would raise the total to 2.
            if (jumping && !wasJumping) launches++;
            wasJumping = jumping;
            return run.Travelled >= 40f;
        });

        Assert.Equal(1, launches);
        // Air time is twice the launch speed over the pull. In the last case the field named
        // gravity acts as the launch speed and startVelocity as the pull: 2 * 12 / 16 = 1.5.
        Assert.Equal(airTime, run.Character.jumpTotalTime, 4);
    }

    [Fact]
    public void SpringPlatePopsUp()
    {
        var run = PickupRun.Start("""{ "kind": "Springs", "position": 15 }""");
        var plate = run.Element<Springs>().model!.Transform;

        run.RunTo(25f);

        Assert.Equal(Springs.PlateHeight, plate.LocalPosition.Y, 3);
    }
}
