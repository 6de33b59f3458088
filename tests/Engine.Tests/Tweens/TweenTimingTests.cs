/*
 * Checks tween timing frame by frame on a headless engine that advances 1/60 s per frame, so
 * durations turn into exact frame counts. xUnit builds a new instance of the class for each test
 * case, which gives each one its own freshly started engine in _host. A test creates its tweens
 * first, then runs frames and reads positions, flags and completion counts. Time.TimeScale is
 * engine-wide state, which the pause test changes between runs of frames.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.Tweens;

namespace BabyTrail.Engine.Tests.Tweens;

public sealed class TweenTimingTests
{
    private readonly HeadlessHost _host = FreshEngine.Start();

    private sealed class RunInFirstUpdate : Behaviour
    {
        public Action? Work;

        protected internal override void Update()
        {
            Work?.Invoke();
            // Clearing the delegate limits the work to one Update, so a single tween is made
            // however many frames follow.
            Work = null;
        }
    }

    [Fact]
    public void AMoveLandsExactlyAtItsEndAndCompletesOnce()
    {
        var t = new GameObject("mover").Transform;
        t.Position = new Vector3(1f, 2f, 3f);
        var end = new Vector3(3f, 0f, -2f);
        var completions = 0;
        var tween = t.TweenMove(end, 0.8f).OnComplete(() => completions++);

        // 0.8 s is 48 frames, so after 47 the tween must be active and short of its end. The 48th
        // has to land on the exact vector, not merely near it.
        _host.RunFrames(47);
        Assert.NotEqual(end, t.Position);
        Assert.True(tween.IsActive());

        _host.RunFrames(1);
        Assert.Equal(end, t.Position);
        Assert.False(tween.IsActive());
        _host.RunFrames(10);
        Assert.Equal(1, completions);
        Assert.Equal(end, t.Position);
    }

    [Theory]
    [InlineData(false, 0f, 30)]
    [InlineData(true, 0f, 30)]
    [InlineData(false, 0.5f, 60)]
    [InlineData(true, 0.5f, 60)]
    public void DelayAndDurationCountFromTheMomentOfCreation(bool createdInUpdate, float delay, int framesToLand)
    {
        var t = new GameObject("mover").Transform;
        var done = false;
        void Create() => t.TweenLocalMoveX(10f, 0.5f).SetDelay(delay).SetEase(Ease.Linear).OnComplete(() => done = true);
        if (createdInUpdate)
        {
            t.GameObject.AddComponent<RunInFirstUpdate>().Work = Create;
            _host.RunFrames(1); // the tween is made in this frame's Update and does not move in it
            Assert.Equal(0f, t.LocalPosition.X);
        }
        else Create();

        // Something else moves the object during the delay: the tween starts from where the delay leaves it.
        t.LocalPosition = new Vector3(-10f, 0f, 0f);
        // The start value is read when movement begins, not at creation, so the travel is from -10
        // to 10. One frame before landing, 29 of the 30 moving frames are done: -10 + 20 * 29 / 30
        // = 9.33. The delayed case gives the same figure, as its first 30 frames only wait.
        _host.RunFrames(framesToLand - 1);
        Assert.False(done);
        Near.Equal(delay > 0f ? 10f - 20f / 30f : -10f + 20f * 29f / 30f, t.LocalPosition.X);
        _host.RunFrames(1);
        Assert.True(done);
        Assert.Equal(10f, t.LocalPosition.X);
    }

    [Fact]
    public void RealTimeTweensRunDuringAPauseWhileGameTimeOnesFreeze()
    {
        var realCall = false;
        var gameCall = false;
        // -1 lies outside the tween's 0 to 1 range, so it reveals any call of the setter: during
        // the pause not even the start value may be written.
        var value = -1f;
        Tween.DelayedCall(1f, () => realCall = true, ignoreTimeScale: true);
        Tween.DelayedCall(1f, () => gameCall = true, ignoreTimeScale: false);
        Tween.To(0f, 1f, 1f, v => value = v);

        Time.TimeScale = 0f;
        _host.RunFrames(60);
        Assert.True(realCall);
        Assert.False(gameCall);
        Assert.Equal(-1f, value);

        Time.TimeScale = 1f;
        _host.RunFrames(60);
        Assert.True(gameCall);
        Assert.Equal(1f, value);
    }

    [Theory]
    [InlineData(LoopType.Restart, 90, 2f)]
    [InlineData(LoopType.Restart, 120, 4f)]
    [InlineData(LoopType.Yoyo, 90, 2f)]
    [InlineData(LoopType.Yoyo, 105, 1f)]
    [InlineData(LoopType.Yoyo, 120, 0f)]
    public void TwoLoopsRestartOrPlayBack(LoopType type, int frames, float expectedX)
    {
        var t = new GameObject("looper").Transform;
        var completions = 0;
        var tween = t.TweenLocalMoveX(4f, 1f).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => completions++);
        _host.RunFrames(frames);
        // Frame 90 is halfway through the second loop, so both types read 2. At frame 105 Yoyo is
        // three quarters of the way back, 4 * (1 - 0.75) = 1, and at 120 it ends at 0 where
        // Restart ends at 4.
        Near.Equal(expectedX, t.LocalPosition.X);
        Assert.Equal(frames >= 120, !tween.IsActive());
        Assert.Equal(frames >= 120 ? 1 : 0, completions);
    }

    [Fact]
    public void ATweenStartedFromACompletionMovesFromTheNextFrame()
    {
        var t = new GameObject("chain").Transform;
        var second = default(Tween);
        t.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => second = t.TweenLocalMoveX(2f, 0.5f).SetEase(Ease.Linear));
        // The first tween completes in frame 30 and its callback creates the second. If that one
        // also advanced in the same frame, X would already be past 1 here.
        _host.RunFrames(30);
        Assert.Equal(1f, t.LocalPosition.X);
        Assert.True(second.IsActive());
        _host.RunFrames(15);
        Near.Equal(1.5f, t.LocalPosition.X);
        _host.RunFrames(15);
        Assert.Equal(2f, t.LocalPosition.X);
    }
}
