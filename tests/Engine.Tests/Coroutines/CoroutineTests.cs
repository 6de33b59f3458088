/*
 * Checks how the engine steps coroutines that a Behaviour owns. StartCoroutine runs a routine up
 * to its first yield before returning, and later frames resume it from there. One test shows that
 * an exception in a wait condition ends that routine alone, the other follows the step order
 * through three nested levels.
 */
using System.Collections;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Coroutines;
using BabyTrail.Engine.Hosting;

namespace BabyTrail.Engine.Tests.Coroutines;

public sealed class CoroutineTests
{
    private sealed class Host : Behaviour
    {
        public int LateUpdates;

        protected internal override void LateUpdate() => LateUpdates++;
    }

    private readonly HeadlessHost _host = FreshEngine.Start();

    [Fact]
    public void AWaitWhoseConditionThrowsEndsOnlyItsRoutine()
    {
        var owner = new GameObject("owner").AddComponent<Host>();
        var reachedAfterWait = false;
        var ticks = 0;
        IEnumerator Broken()
        {
            yield return new WaitUntil(() => throw new InvalidOperationException("the condition broke"));
            reachedAfterWait = true;
        }
        IEnumerator Ticking()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        using var log = new LogCapture();
        var broken = owner.StartCoroutine(Broken());
        // Started after the broken routine on the same owner, so it would suffer if the failure
        // stopped the owner's remaining routines.
        owner.StartCoroutine(Ticking());

        Assert.Null(Record.Exception(() => _host.RunFrames(3)));
        Assert.True(broken.IsDone);
        Assert.False(reachedAfterWait);
        // One tick comes from StartCoroutine itself and one from each of the three frames, so 1 +
        // 3 = 4.
        Assert.Equal(4, ticks);
        Assert.Equal(3, owner.LateUpdates);
        Assert.True(log.Contains("the condition broke"));
    }

    // A routine yielded from a routine runs to its end first, one level or two, and the outer one goes on after it.
    [Fact]
    public void NestedRoutinesRunInsideOutAndTheOuterGoesOnAfterThem()
    {
        var owner = new GameObject("owner").AddComponent<Host>();
        var steps = new List<string>();
        IEnumerator Inner()
        {
            steps.Add("inner");
            yield return null;
            steps.Add("inner end");
        }
        IEnumerator Middle()
        {
            steps.Add("middle");
            yield return Inner();
            steps.Add("middle end");
            yield return Inner();
        }
        IEnumerator Outer()
        {
            steps.Add("outer");
            yield return Middle();
            steps.Add("outer end");
            yield return null;
            steps.Add("done");
        }

        var co = owner.StartCoroutine(Outer());
        Assert.Equal(["outer", "middle", "inner"], steps);
        _host.RunFrames(1);
        // A finished inner routine hands control back without costing a frame: this one frame ends
        // the first Inner, resumes Middle and starts the second Inner.
        Assert.Equal(["outer", "middle", "inner", "inner end", "middle end", "inner"], steps);
        _host.RunFrames(1);
        Assert.Equal("outer end", steps[^1]);
        Assert.False(co.IsDone);
        // The second frame ended at Outer's own yield, so "done" is added in the third. The fourth
        // adds nothing.
        _host.RunFrames(2);
        Assert.Equal("done", steps[^1]);
        Assert.True(co.IsDone);
    }
}
