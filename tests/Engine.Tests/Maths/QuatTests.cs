/*
 * Compares Quat.Euler, which takes degrees, with the library's yaw-pitch-roll in radians, then
 * takes the rotation through ToEuler and back.
 */
using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Tests.Maths;

public sealed class QuatTests
{
    // Turns about z, then x, then y: the library's yaw-pitch-roll order, which every stored rotation relies on.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(0f, -90f, 0f)]
    [InlineData(0f, 0f, 45f)]
    [InlineData(30f, 120f, -75f)]
    [InlineData(-170f, 400f, 13.5f)]
    public void Euler_turns_about_z_then_x_then_y_and_reads_back(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        var expected = Quaternion.CreateFromYawPitchRoll(y * MathF.PI / 180f, x * MathF.PI / 180f, z * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(q, expected)) > 0.999999f, $"{q} against {expected}");
        Assert.Equal(1f, q.Length(), 5);
        // Rotations are compared, not angles, since 400° may come back as 40°.
        var back = Quat.Euler(Quat.ToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(back, q)) > 0.99999f, $"{back} against {q}");
    }
}
