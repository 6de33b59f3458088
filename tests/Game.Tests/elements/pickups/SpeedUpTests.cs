/*
 * Runs the chain over speed arrows and times the boost from the first faster frame until the
 * section speed returns.
 */
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Run;

namespace BabyTrail.Game.Tests.Elements.Pickups;

public class SpeedUpTests
{
    [Fact]
    public void ArrowsBoostTheSectionSpeedForFiveSecondsAndSwitchThemselvesOff()
    {
        var run = PickupRun.Start("""{ "kind": "SpeedUp", "position": 15 }""");
        var arrows = run.Element<SpeedUp>();

        run.Host.RunUntil(() => run.Gameplay.Speed > 10f);
        var boostedAt = Time.TimeSinceStart;

        Assert.Equal(17f, run.Gameplay.Speed, 4);
        // The arrows' colliders are already off while the boost is running, so the followers
        // behind can't trigger it again and stretch the measured time.
        Assert.All(arrows.GetComponentsInChildren<Collider>(true), c => Assert.False(c.Enabled));
        run.Host.RunUntil(() => run.Gameplay.Speed <= 10f);
        Assert.Equal(Gameplay.SpeedUpTime, Time.TimeSinceStart - boostedAt, 1);
        Assert.Equal(10f, run.Gameplay.Speed, 4);
    }
}
