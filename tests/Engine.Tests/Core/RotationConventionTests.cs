/*
 * Pins down the engine's rotation convention through Quat and Transform: degrees, a left-handed
 * frame with +Z forward, and Euler angles applied z, then x, then y. Tables of cases feed the
 * Euler and look-rotation theories, which turn a known axis and compare it with the expected one
 * through Near. The last test checks LookAt on a child whose parent is moved, rotated and unevenly
 * scaled.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Tests.Core;

public sealed class RotationConventionTests
{
    private readonly HeadlessHost _host = FreshEngine.Start();

    /// <summary>
    /// Compares by distance, as the sines and cosines of right angles leave small float errors that
    /// exact equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The two-angle rows fix the order. For (90, 90, 0), pitch leaves UnitX alone and yaw then
    /// takes it to -UnitZ; yaw first would end at +UnitY.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> EulerCases => new()
    {
        { new(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },   // yaw turns forward to the right
        { new(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },  // pitch turns forward down
        { new(0, 0, 90), Vector3.UnitX, Vector3.UnitY },   // roll turns right to up
        { new(90, 90, 0), Vector3.UnitX, -Vector3.UnitZ }, // x is applied before y
        { new(0, 90, 90), Vector3.UnitY, Vector3.UnitZ },  // z before y
        { new(90, 0, 90), Vector3.UnitY, -Vector3.UnitX }, // z before x
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void EulerAnglesAreDegreesAppliedZThenXThenY(Vector3 euler, Vector3 vector, Vector3 expected)
    {
        Near(expected, Vector3.Transform(vector, Quat.Euler(euler)));
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = euler;
        Near(expected, t.TransformDirection(vector));
    }

    [Theory]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-10f, 0f, 0f, 350f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(0f, 450f, 0f, 0f, 90f, 0f)]
    [InlineData(170f, 0f, 0f, 10f, 180f, 180f)]
    public void EulerAnglesReadBackInZeroTo360AsTheSameRotation(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        // Pitch past 90 comes back folded: 170 reads as 10 with yaw and roll both 180, which is
        // the same orientation. The angle check below proves that sameness.
        Near(new Vector3(ex, ey, ez), t.LocalEulerAngles);
        Assert.True(Quat.Angle(Quat.Euler(x, y, z), Quat.Euler(t.LocalEulerAngles)) < 0.01f);
    }

    public static TheoryData<Vector3, Vector3, Vector3> LookCases => new()
    {
        { Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ },
        { -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX },
        { -Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX }, // a camera looking down, top of the view forward
        { new(1, 0, 1), Vector3.UnitY, Vector3.Normalize(new(1, 0, -1)) },
        { new(0, 1, 1), Vector3.UnitY, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(LookCases))]
    public void LookRotationTurnsPlusZOntoForwardInALeftHandedFrame(Vector3 forward, Vector3 up, Vector3 right)
    {
        var q = Quat.LookRotation(forward, up);
        var f = Vector3.Normalize(forward);
        Near(f, Vector3.Transform(Vector3.UnitZ, q));
        Near(right, Vector3.Transform(Vector3.UnitX, q));
        // The up argument is just a hint when it is not perpendicular to forward. For forward (0,
        // 1, 1) and up UnitY, the resulting up is (0, 1, -1) normalized, so it is derived from
        // forward and right.
        Near(Vector3.Cross(f, right), Vector3.Transform(Vector3.UnitY, q));
    }

    [Fact]
    public void LookAtAimsTheForwardAxisAtTheTargetUnderAnyParent()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(3, 1, -2);
        parent.Rotation = Quat.Euler(20, 130, -40);
        parent.LocalScale = new Vector3(2, 0.5f, 1);
        var child = new GameObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 2, 3);

        var target = new Vector3(-4, 5, 6);
        child.LookAt(target);
        Near(Vector3.Normalize(target - child.Position), child.Forward);
        Assert.True(MathF.Abs(child.Right.Y) < 1e-4f); // no roll: right stays level with the world up

        // Here forward is parallel to the world up, so their cross product is zero and gives no
        // right axis; the aim must still hold.
        child.LookAt(child.Position + Vector3.UnitY); // straight up: forward still reaches the target
        Near(Vector3.UnitY, child.Forward);
    }
}
