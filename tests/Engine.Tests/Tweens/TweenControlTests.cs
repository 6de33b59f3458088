/*
 * Checks how running tweens are stopped, completed and looked up, and what happens to them when
 * their target is destroyed or a callback throws. Tweens are reached either through the returned
 * handle or through the object they belong to. Handles can outlive their tween, whose place may
 * then be reused by another, so several tests make sure an old handle has no effect. The host
 * supplies the time at 60 frames per second.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Tweens;

namespace BabyTrail.Engine.Tests.Tweens;

public sealed class TweenControlTests
{
    private readonly HeadlessHost _host = FreshEngine.Start();

    private sealed class Owner : Behaviour
    {
        public int Calls;

        /// <summary>
        /// Passed as a method group, this makes the component itself the delegate's target, which
        /// links a delayed call to a scene object. A lambda would not carry that link so directly.
        /// </summary>
        public void Call() => Calls++;
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("transform")]
    [InlineData("game object")]
    public void KillingMidwayLeavesTheTargetWhereItWasAndCallsNothing(string how)
    {
        var t = new GameObject("runner").Transform;
        var updates = 0;
        var completed = false;
        var tween = t.TweenLocalMove(new Vector3(0f, 0f, 10f), 1f).OnUpdate(() => updates++).OnComplete(() => completed = true);
        _host.RunFrames(30);
        var midway = t.LocalPosition;
        // A wide range, so the test needs the move to be under way but does not depend on the
        // default ease.
        Assert.InRange(midway.Z, 1f, 9f);

        switch (how)
        {
            case "handle": tween.Kill(); break;
            case "transform": Assert.Equal(1, Tween.Kill(t)); break;
            case "game object": Assert.Equal(1, Tween.Kill(t.GameObject)); break;
            default: throw new ArgumentOutOfRangeException(nameof(how), how, "no such case");
        }
        _host.RunFrames(60);
        Assert.Equal(midway, t.LocalPosition);
        // One update for each of the 30 frames before the kill; neither the kill itself nor the 60
        // frames after it may add one.
        Assert.Equal(30, updates);
        Assert.False(completed);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void ADestroyedTargetStopsItsTweensWithoutError()
    {
        var go = new GameObject("doomed");
        var child = new GameObject("part", go.Transform);
        var owner = go.AddComponent<Owner>();
        var completions = 0;
        var move = go.Transform.TweenMove(new Vector3(5f, 0f, 0f), 1f).OnComplete(() => completions++);
        // The step moves the child, which is destroyed along with its parent, so the sequence must
        // stop although its target was not destroyed by name.
        var sequence = Tween.Sequence().Append(child.Transform.TweenLocalRotate(new Vector3(0f, 90f, 0f), 1f)).OnComplete(() => completions++);
        var call = Tween.DelayedCall(0.5f, owner.Call, ignoreTimeScale: false);
        _host.RunFrames(10);

        using var log = new LogCapture();
        EngineObject.Destroy(go);
        // Runs well past the point where the call at 0.5 s and both one-second tweens would have
        // ended, so anything still alive would show up in the counters or the log.
        _host.RunFrames(60);
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.False(move.IsActive());
        Assert.False(sequence.IsActive());
        Assert.False(call.IsActive());
        Assert.Equal(0, owner.Calls);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void AStaleHandleNeverReachesTheTweenThatReusedItsPlace()
    {
        var t = new GameObject("reused").Transform;
        var first = t.TweenLocalMoveX(1f, 1f);
        first.Kill();
        // Gives the killed tween's place a frame to be released, so that the next tween can take
        // it.
        _host.RunFrames(1);
        var second = t.TweenLocalMoveX(5f, 1f);

        first.Kill();
        first.Complete();
        // If any of this reached the second tween, the ten-second delay would keep it from
        // arriving within 60 frames, and the completion would throw.
        first.SetDelay(10f).OnComplete(() => throw new InvalidOperationException("stale"));
        Assert.False(first.IsActive());
        Assert.True(second.IsActive());
        Assert.NotEqual(first, second);
        _host.RunFrames(60);
        Assert.Equal(5f, t.LocalPosition.X);
    }

    [Fact]
    public void TweensFreedWithTheirSequenceAreEachReusedOnce()
    {
        var a = new GameObject("a").Transform;
        // A sequence and its two steps use three places. If one were released twice, two of the
        // three movers below would share a tween and one would miss its end; the different ends
        // 10, 11 and 12 make that visible.
        Tween.Sequence().Append(a.TweenLocalMoveX(1f, 1f)).Append(a.TweenLocalMoveY(1f, 1f)).Complete();
        _host.RunFrames(1);

        var movers = new[] { new GameObject("m0").Transform, new GameObject("m1").Transform, new GameObject("m2").Transform };
        for (var i = 0; i < movers.Length; i++) movers[i].TweenLocalMoveX(i + 10f, 0.5f);
        _host.RunFrames(30);
        for (var i = 0; i < movers.Length; i++) Assert.Equal(i + 10f, movers[i].LocalPosition.X);
    }

    /// <summary>
    /// A handle that was never assigned must accept the same calls as a live one, chained ones
    /// included, and do nothing. Killing by a null target finds nothing and returns 0.
    /// </summary>
    [Fact]
    public void TheDefaultHandleIsNoTween()
    {
        var none = default(Tween);
        none.Kill();
        none.Complete();
        none.SetEase(Ease.OutBack).SetLoops(-1);
        Assert.False(none.IsActive());
        Assert.Equal(0, Tween.Kill(null));
    }

    [Theory]
    [InlineData("move")]
    [InlineData("kill completing")]
    [InlineData("delayed call")]
    [InlineData("sequence")]
    public void CompletingJumpsToTheEndAndCallsTheCompletionOnce(string what)
    {
        var t = new GameObject("hurry").Transform;
        var log = new List<string>();
        var end = new Vector3(2f, 0f, 0f);
        switch (what)
        {
            case "move":
                t.TweenLocalMove(end, 1f).OnComplete(() => log.Add("done")).Complete();
                break;
            case "kill completing":
                t.TweenLocalMove(end, 1f).OnComplete(() => log.Add("done"));
                Tween.Kill(t, complete: true);
                break;
            case "delayed call":
                // A delayed call moves nothing, so the position is set by hand to let this case
                // share the checks below.
                t.LocalPosition = end;
                Tween.DelayedCall(5f, () => log.Add("done"), ignoreTimeScale: true).Complete();
                break;
            case "sequence":
                Tween.Sequence()
                    .Append(t.TweenLocalMove(end, 1f))
                    .AppendCallback(() => log.Add("step"))
                    .AppendInterval(3f)
                    .OnComplete(() => log.Add("done"))
                    .Complete();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(what), what, "no such case");
        }
        // Checked before a frame runs, so completing must take effect at once and not on the next
        // update.
        Assert.Equal(end, t.LocalPosition);
        // Five seconds cover the delayed call's own due time, so a completion that fired a second
        // time would be in the log.
        _host.RunFrames(300);
        Assert.Equal(what == "sequence" ? new[] { "step", "done" } : new[] { "done" }, log);
        Assert.Equal(end, t.LocalPosition);
    }

    /// <summary>
    /// The update throws on its first call and the tween is dropped, so calls stays at 1 over 60
    /// frames, while the other tween still reaches 3.
    /// </summary>
    [Fact]
    public void AFailingCallbackIsLoggedAndStopsOnlyItsOwnTween()
    {
        using var log = new LogCapture();
        var t = new GameObject("steady").Transform;
        var calls = 0;
        var broken = Tween.To(0f, 1f, 1f, _ =>
        {
            calls++;
            throw new InvalidOperationException("broken update");
        });
        t.TweenLocalMoveX(3f, 1f);
        _host.RunFrames(60);
        Assert.True(log.Contains("broken update"));
        Assert.Equal(1, calls);
        Assert.False(broken.IsActive());
        Assert.Equal(3f, t.LocalPosition.X);
    }

    [Fact]
    public void ACallbackOfASceneObjectBelongsToItForKilling()
    {
        var owner = new GameObject("owner").AddComponent<Owner>();
        // No target is named; the owner is found through the method passed in, which is why
        // IsTweening and Kill can find the call by the component.
        Tween.DelayedCall(0.5f, owner.Call, ignoreTimeScale: true);
        Assert.True(Tween.IsTweening(owner));
        Assert.Equal(1, Tween.Kill(owner));
        _host.RunFrames(60);
        Assert.Equal(0, owner.Calls);
    }
}
