/*
 * Checks how the camera rig follows a target and how its rates and offset change over time. The
 * host steps 0.02 s a frame, so 50 frames make one second and the expected values follow from
 * frame counts.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Tests.Runner;

public sealed class CameraControllerTests
{
    private readonly HeadlessHost _host;
    private readonly CameraController _rig;
    private readonly Transform _target;

    public CameraControllerTests()
    {
        _host = FreshEngine.Start(step: 0.02);
        _rig = new GameObject("CameraRig").AddComponent<CameraController>();
        _target = new GameObject("Target").Transform;
        _target.Position = new Vector3(0f, 0f, 10f);
        _target.Rotation = Quat.Euler(0f, 90f, 0f);
        _host.Frame();
    }

    /// <summary>
    /// The share is rate times 0.02: a rate of 5 closes 0.1 of the gap, moving to (0, 0.2, 1) and
    /// turning 9 degrees, while 50 closes all of it.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.1f)]
    [InlineData(50f, 1f)]
    public void EachChaseClosesTheRateTimesTheFrameTimeOfTheGap(float rate, float share)
    {
        _rig.velocity = rate;
        _rig.smoothRotate = rate;
        _rig.offset = new Vector3(0f, 2f, 0f);

        _rig.Chase(_target);

        ChainFixture.AssertNear(new Vector3(0f, 2f, 10f) * share, _rig.Transform.Position, 1e-4f);
        Assert.Equal(90f * share, Quat.Angle(Quaternion.Identity, _rig.Transform.Rotation), 2);
    }

    [Fact]
    public void ADisabledRigStaysPut()
    {
        _rig.ChaseEnable = false;
        _rig.Chase(_target);
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (_rig.Transform.Position, _rig.Transform.Rotation));
    }

    [Fact]
    public void TheRatesHoldForTheDelayThenEaseToTheirNewValues()
    {
        _rig.ChangeSpeed(5f, 5f, 1f);
        // 49 frames are 0.98 s, just inside the delay of 1 s; 17 more reach 1.32 s, when the ease
        // must be over.
        _host.RunFrames(49);
        Assert.Equal((50f, 50f), (_rig.velocity, _rig.smoothRotate));

        _host.RunFrames(17);
        Assert.Equal((5f, 5f), (_rig.velocity, _rig.smoothRotate));
    }

    [Fact]
    public void ANewOffsetChangeStartsWhereTheRunningOneStands()
    {
        _rig.ChangeOffset(new Vector3(0f, -2f, 0f), 2f);
        _host.RunFrames(50);
        var reached = _rig.offset;
        // Halfway through the 2 s the offset is already past the midpoint of -1, so the ease is
        // quick at first.
        Assert.InRange(reached.Y, -1.9f, -1.1f);

        _rig.ChangeOffset(Vector3.Zero, 2f);
        _host.Frame();
        // A restart from -2 or a jump to zero would both fall outside this narrow range.
        Assert.InRange(_rig.offset.Y, reached.Y, reached.Y + 0.1f);
        _host.RunFrames(100);
        Assert.Equal(Vector3.Zero, _rig.offset);
    }
}
