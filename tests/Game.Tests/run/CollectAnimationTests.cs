using BabyTrail.Engine.Core;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Run;

namespace BabyTrail.Game.Tests.Run;

public class CollectAnimationTests
{
    [Fact]
    public void IconsLeaveInTurnAndTheStepsReachTheWholeOnTheLastArrival()
    {
        var host = FreshEngine.Start();
        var target = new GameObject("Counter").Transform;
        target.Position = new Vector3(0f, 0f, 20f);
        var root = new GameObject("Burst");
        root.SetActive(false);
        new GameObject("Icon", root.Transform);
        var burst = root.AddComponent<CollectAnimation>();
        (burst.target, burst.amount, burst.radius) = (target, 10, 0.5f);
        root.SetActive(true);
        var steps = new List<(float Share, double At)>();
        double? completed = null;

        burst.Collect(() => completed = Time.RealtimeSinceStartup, share => steps.Add((share, Time.RealtimeSinceStartup)));
        var start = Time.RealtimeSinceStartup;
        Time.TimeScale = 0f;
        host.RunFrames(60 * 4);

        // Ten icons 20 units from the counter: the last leaves at 0.6 + 0.45 s, arrives 2 s later, and the burst
        // completes at 0.6 + 0.5 + 2 s, on real time even while the game is paused.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i / 10f), steps.Select(s => s.Share));
        Assert.InRange(steps[^1].At - start, 3.02, 3.08);
        Assert.InRange(completed!.Value - start, 3.07, 3.13);
        Assert.All(burst.icons, icon => Assert.False(icon.GameObject.ActiveSelf));
    }
}
