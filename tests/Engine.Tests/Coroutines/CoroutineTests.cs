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
        owner.StartCoroutine(Ticking());

        Assert.Null(Record.Exception(() => _host.RunFrames(3)));
        Assert.True(broken.IsDone);
        Assert.False(reachedAfterWait);
        Assert.Equal(4, ticks);
        Assert.Equal(3, owner.LateUpdates);
        Assert.True(log.Contains("the condition broke"));
    }
}
