/*
 * Checks how a tween sequence lays its steps, delays, intervals and callbacks on one timeline and
 * repeats it. Each test builds a sequence, advances the host by a number of frames and looks at a
 * transform or a log of callbacks. Sixty frames make one second, so frame counts translate
 * directly into places on the timeline.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Tweens;

namespace BabyTrail.Engine.Tests.Tweens;

public sealed class SequenceTests
{
    private readonly HeadlessHost _host = FreshEngine.Start();

    /// <summary>
    /// Each step takes 0.5 s of delay plus 1 s of movement, so one loop lasts 3 s, or 180 frames.
    /// The second move starts from where the first one ended.
    /// </summary>
    private static Transform Patrol(Ease ease)
    {
        var t = new GameObject("patrol").Transform;
        Tween.Sequence()
            .Append(t.TweenLocalMove(new Vector3(4f, 0f, 0f), 1f).SetEase(ease).SetDelay(0.5f))
            .Append(t.TweenLocalMove(Vector3.Zero, 1f).SetEase(ease).SetDelay(0.5f))
            .SetLoops(-1, LoopType.Restart)
            .SetEase(ease);
        return t;
    }

    [Theory]
    [InlineData(15, 0f)] // waiting at the start
    [InlineData(60, 2f)]
    [InlineData(90, 4f)]
    [InlineData(105, 4f)] // waiting at the far end
    [InlineData(150, 2f)]
    [InlineData(180, 0f)]
    [InlineData(195, 0f)] // the second loop waits at the start too
    [InlineData(240, 2f)]
    [InlineData(270, 4f)]
    [InlineData(360, 0f)]
    public void ARestartingPatrolOfTwoDelayedMovesKeepsAThreeSecondBeat(int frames, float expectedX)
    {
        // At frame 60, one second in, the first move has run for half of its second and x is 2.
        // Frame 150 is the same point on the way back.
        var t = Patrol(Ease.Linear);
        _host.RunFrames(frames);
        Near.Equal(expectedX, t.LocalPosition.X);
    }

    [Fact]
    public void AnEasedPatrolStillReturnsToItsStartEveryThreeSeconds()
    {
        var t = Patrol(Ease.InOutSine);
        for (var beat = 1; beat <= 3; beat++)
        {
            _host.RunFrames(90);
            // Checked only at the half and the end of a beat: InOutSine leaves 0, 0.5 and 1
            // unchanged, so easing the sequence as well as its steps does not shift these points.
            Near.Equal(4f, t.LocalPosition.X, 1e-3f);
            _host.RunFrames(90);
            Near.Equal(0f, t.LocalPosition.X, 1e-3f);
        }
    }

    /// <summary>
    /// One loop is 90 frames. At frame 90 the end and the next beginning coincide, and x must show
    /// the beginning, 0, not 4.
    /// </summary>
    [Theory]
    [InlineData(60, 2f)]
    [InlineData(90, 0f)]
    [InlineData(105, 0f)] // the next loop waits out the delay where the first one did
    [InlineData(150, 2f)]
    public void ARestartedLoopShowsItsBeginningAgain(int frames, float expectedX)
    {
        var t = new GameObject("hopper").Transform;
        Tween.Sequence().Append(t.TweenLocalMoveX(4f, 1f).SetEase(Ease.Linear).SetDelay(0.5f)).SetLoops(-1);
        _host.RunFrames(frames);
        Near.Equal(expectedX, t.LocalPosition.X);
    }

    [Fact]
    public void AFinishedStepLeavesItsPropertyAloneWhileTheSequenceGoesOn()
    {
        var t = new GameObject("mover").Transform;
        // The move ends at frame 30 and the interval runs to frame 150, so the sequence is still
        // playing when the position is changed by hand at frame 40.
        Tween.Sequence().Append(t.TweenLocalMoveX(4f, 0.5f)).AppendInterval(2f);
        _host.RunFrames(40);
        t.LocalPosition = new Vector3(-1f, 0f, 0f);
        _host.RunFrames(20);
        Assert.Equal(-1f, t.LocalPosition.X);
    }

    /// <summary>
    /// Join starts b together with a, and the interval counts from the longer of the two: a ends at
    /// frame 30, b at 60, the loop at 90. On that frame "end" and the next loop's "start" both
    /// fire, in that order.
    /// </summary>
    [Fact]
    public void StepsCallbacksAndCompletionsFireInTimelineOrderEveryLoop()
    {
        var log = new List<string>();
        var sequence = Tween.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(Tween.To(0f, 1f, 0.5f, _ => { }).OnComplete(() => log.Add("a")))
            .Join(Tween.To(0f, 1f, 1f, _ => { }).OnComplete(() => log.Add("b")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("end"))
            .SetLoops(2)
            .OnComplete(() => log.Add("done"));

        _host.RunFrames(89);
        Assert.Equal(new[] { "start", "a", "b" }, log);
        _host.RunFrames(1);
        Assert.Equal(new[] { "start", "a", "b", "end", "start" }, log);
        _host.RunFrames(90);
        Assert.Equal(new[] { "start", "a", "b", "end", "start", "a", "b", "end", "done" }, log);
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void ASequenceTakesNoStepsOnceItPlays()
    {
        var t = new GameObject("late").Transform;
        var sequence = Tween.Sequence().Append(t.TweenLocalMoveX(1f, 1f));
        // One frame is enough for the sequence to count as playing, after which Append must refuse
        // the step.
        _host.RunFrames(1);
        using var log = new LogCapture();
        var late = t.TweenLocalMoveY(5f, 1f);
        sequence.Append(late);
        Assert.True(log.Contains("before it starts playing"));
        Assert.True(late.IsActive()); // it plays on its own instead
        _host.RunFrames(60);
        Assert.Equal(new Vector3(1f, 5f, 0f), t.LocalPosition);
    }
}
