/*
 * Checks tweens that move, scale, rotate, jump and shake a transform. Each test starts a tween on
 * a new object, runs the headless host for a known number of frames, 60 to the second, and
 * compares the transform with a value worked out by hand. Ends are often compared exactly, while
 * points on the way and rotations get a tolerance.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Tweens;

namespace BabyTrail.Engine.Tests.Tweens;

public sealed class TransformTweenTests
{
    private readonly HeadlessHost _host = FreshEngine.Start();

    /// <summary>
    /// The parent is shifted and turned by 90°, so world and local values differ and a tween that
    /// mixed them up would land in the wrong place. Unequal components reveal swapped or
    /// overwritten axes.
    /// </summary>
    private static Transform Child()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalRotation = Quat.Euler(0f, 90f, 0f);
        var t = new GameObject("child", parent).Transform;
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        t.LocalScale = new Vector3(1f, 2f, 3f);
        return t;
    }

    [Theory]
    [InlineData("move")]
    [InlineData("local move")]
    [InlineData("local move y")]
    [InlineData("move z")]
    [InlineData("scale")]
    [InlineData("scale vector")]
    [InlineData("scale x")]
    [InlineData("local rotate quaternion")]
    [InlineData("rotate")]
    [InlineData("relative local move")]
    public void TransformTweensLandOnTheirEnd(string kind)
    {
        var t = Child();
        // Picking a case also starts its tween; the returned check must wait until the frames
        // below have run. The relative move adds to the start: (1, 2, 3) + (0, 0, 10) = (1, 2,
        // 13).
        Action check = kind switch
        {
            "move" => Check(t.TweenMove(new Vector3(4f, 5f, 6f), 0.5f), () => Near.Equal(new Vector3(4f, 5f, 6f), t.Position)),
            "local move" => Check(t.TweenLocalMove(new Vector3(4f, 5f, 6f), 0.5f), () => Assert.Equal(new Vector3(4f, 5f, 6f), t.LocalPosition)),
            "local move y" => Check(t.TweenLocalMoveY(-20f, 0.5f), () => Assert.Equal(new Vector3(1f, -20f, 3f), t.LocalPosition)),
            "move z" => Check(t.TweenMoveZ(7f, 0.5f), () => Near.Equal(7f, t.Position.Z)),
            "scale" => Check(t.TweenScale(0f, 0.5f), () => Assert.Equal(Vector3.Zero, t.LocalScale)),
            "scale vector" => Check(t.TweenScale(new Vector3(2f, 2f, 0f), 0.5f), () => Assert.Equal(new Vector3(2f, 2f, 0f), t.LocalScale)),
            "scale x" => Check(t.TweenScaleX(5f, 0.5f), () => Assert.Equal(new Vector3(5f, 2f, 3f), t.LocalScale)),
            "local rotate quaternion" => Check(t.TweenLocalRotate(Quat.Euler(10f, 20f, 30f), 0.5f),
                () => Assert.True(Near.Angle(Quat.Euler(10f, 20f, 30f), t.LocalRotation) < 0.01f)),
            "rotate" => Check(t.TweenRotate(new Vector3(0f, 45f, 0f), 0.5f),
                () => Assert.True(Near.Angle(Quat.Euler(0f, 45f, 0f), t.Rotation) < 0.01f)),
            "relative local move" => Check(t.TweenLocalMove(new Vector3(0f, 0f, 10f), 0.5f).SetRelative(), () => Assert.Equal(new Vector3(1f, 2f, 13f), t.LocalPosition)),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such case"),
        };
        _host.RunFrames(30);
        check();
    }

    /// <summary>
    /// Takes the tween as an argument so that it is already created, and is asserted to be active,
    /// before the check is handed back for later.
    /// </summary>
    private static Action Check(Tween tween, Action check)
    {
        Assert.True(tween.IsActive());
        return check;
    }

    [Fact]
    public void SingleAxisTweensRunSideBySideAndLeaveTheOtherAxesFree()
    {
        var t = new GameObject("head").Transform;
        t.LocalPosition = new Vector3(3f, 4f, 0f);
        t.TweenLocalMoveX(0f, 0.5f);
        t.TweenLocalMoveY(0f, 0.5f);
        for (var i = 1; i <= 30; i++)
        {
            // Z is changed by hand while X and Y are tweened. A tween that wrote back a whole
            // remembered vector would reset Z to 0 instead of leaving 30.
            t.LocalPosition = t.LocalPosition with { Z = i };
            _host.RunFrames(1);
        }
        Assert.Equal(new Vector3(0f, 0f, 30f), t.LocalPosition);
    }

    /// <summary>
    /// X runs evenly to 8 while each hop is a parabola 2 high. A quarter of the way through one hop
    /// the height is 4 × 2 × 0.25 × 0.75 = 1.5; with two jumps, frame 45 is the top of the second.
    /// </summary>
    [Theory]
    [InlineData(1, 15, 2f, 1.5f)]
    [InlineData(1, 30, 4f, 2f)]
    [InlineData(2, 30, 4f, 0f)] // touching down between the hops
    [InlineData(2, 45, 6f, 2f)]
    [InlineData(1, 60, 8f, 0f)]
    public void AJumpHopsOverTheLineToItsEnd(int jumps, int frames, float expectedX, float expectedY)
    {
        var t = new GameObject("coin").Transform;
        t.TweenLocalJump(new Vector3(8f, 0f, 0f), 2f, jumps, 1f).SetEase(Ease.Linear);
        _host.RunFrames(frames);
        Near.Equal(new Vector3(expectedX, expectedY, 0f), t.LocalPosition);
    }

    [Fact]
    public void ASnappingJumpStaysOnWholeUnits()
    {
        var t = new GameObject("block").Transform;
        t.TweenJump(new Vector3(7f, 1f, 3f), 3f, 1, 1f, snapping: true);
        // Looks at each frame, since snapping has to hold on the way as well as at the end.
        for (var i = 0; i < 60; i++)
        {
            _host.RunFrames(1);
            var p = t.Position;
            Assert.Equal(new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z)), p);
        }
        Assert.Equal(new Vector3(7f, 1f, 3f), t.Position);
    }

    /// <summary>
    /// Shortest turns 270° into -90°, so halfway is -45°; Beyond360 keeps the full angle, so
    /// halfway is 135°.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Beyond360, 360f, 180f)]
    [InlineData(RotateMode.Shortest, 360f, 0f)]
    [InlineData(RotateMode.Beyond360, 270f, 135f)]
    [InlineData(RotateMode.Shortest, 270f, -45f)]
    [InlineData(RotateMode.Beyond360, -180f, -90f)]
    public void RotationsTurnTheShortWayOrTheWholeWay(RotateMode mode, float endYaw, float halfwayYaw)
    {
        var t = new GameObject("spinner").Transform;
        t.TweenLocalRotate(new Vector3(0f, endYaw, 0f), 1f, mode).SetEase(Ease.Linear);
        _host.RunFrames(30);
        // Only the halfway point tells the modes apart, because 360° and 0° are the same
        // orientation at the end.
        Assert.True(Near.Angle(Quat.Euler(0f, halfwayYaw, 0f), t.LocalRotation) < 0.01f, $"halfway at {t.LocalEulerAngles}");
        _host.RunFrames(30);
        Assert.True(Near.Angle(Quat.Euler(0f, endYaw, 0f), t.LocalRotation) < 0.01f, $"ends at {t.LocalEulerAngles}");
    }

    [Fact]
    public void AShakeSwingsWithinItsStrengthDiesDownAndComesBackToRest()
    {
        // The shake draws on random numbers; a fixed seed makes the swing sizes repeatable, which
        // the thresholds below depend on.
        Rand.Seed(7);
        var t = new GameObject("gift").Transform;
        var rest = Quat.Euler(0f, 30f, 0f);
        t.LocalRotation = rest;
        t.TweenShakeRotation(1f, 20f, 10, 90f, fadeOut: true);
        float early = 0f, late = 0f;
        for (var frame = 1; frame <= 60; frame++)
        {
            _host.RunFrames(1);
            var angle = Near.Angle(rest, t.LocalRotation);
            // Up to 20° on each of three axes gives at most 20 × √3, about 34.6°, with a little
            // room for rounding.
            Assert.True(angle <= 20f * MathF.Sqrt(3f) + 0.01f, $"swung {angle}° at frame {frame}");
            // Compares the largest swing of the first third of a second with that of the last 12
            // frames, so one small swing by chance does not decide the result.
            if (frame <= 20) early = MathF.Max(early, angle);
            else if (frame > 48) late = MathF.Max(late, angle);
        }
        Assert.True(early > 10f, $"early swing {early}");
        Assert.True(late < early / 2f, $"late swing {late} against {early}");
        Assert.True(Near.Angle(rest, t.LocalRotation) < 1e-3f);
    }
}
