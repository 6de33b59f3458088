/*
 * Checks the camera's conversions between screen and world, and how Camera.Main is chosen. Screen
 * points carry pixels from the bottom left in X and Y and the depth before the camera in Z. The
 * conversions depend on the static Screen size, so those tests set it before they make a camera.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The angles are in degrees and the rectangle is a share of the screen, not pixels. The main
    /// tag makes each camera built here a candidate for Camera.Main.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler, ScreenRect rect)
    {
        var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.Rect = rect;
        return camera;
    }

    [Theory]
    [InlineData(false, 0f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(false, 20f, 35f, 0f, 0.5f, 0.5f, 0.5f)]
    [InlineData(true, 90f, 0f, 0.1f, 0f, 0.8f, 1f)]
    [InlineData(true, -10f, 170f, 0f, 0f, 1f, 0.5f)]
    public void Screen_and_world_points_round_trip(bool orthographic, float pitch, float yaw, float rx, float ry, float rw, float rh)
    {
        FreshEngine.Start();
        Screen.SetSize(540, 960);
        var camera = MakeCamera(orthographic, new Vector3(3, 4, -5), new Vector3(pitch, yaw, 0), new ScreenRect(rx, ry, rw, rh));

        // Some points lie outside the smaller viewports: a rectangle half as wide as the 540
        // screen ends at x = 270, short of 530. The conversion must hold there too, without
        // clamping.
        foreach (var screen in new[] { new Vector3(10, 20, 5.5f), new Vector3(270, 480, 12f), new Vector3(530, 900, 0.5f) })
        {
            var world = camera.ScreenToWorldPoint(screen);
            var back = camera.WorldToScreenPoint(world);
            Assert.Equal(screen.X, back.X, 2);
            Assert.Equal(screen.Y, back.Y, 2);
            Assert.Equal(screen.Z, back.Z, 3);

            var ray = camera.ScreenPointToRay(screen);
            // Projects the world point onto the ray. The result is a distance only because the
            // direction has length 1; the point there must then meet the world point itself.
            var along = Vector3.Dot(world - ray.Origin, ray.Direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
        }
    }

    [Fact]
    public void Screen_origin_is_bottom_left_and_plus_x_is_right()
    {
        FreshEngine.Start();
        Screen.SetSize(540, 960);
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero, ScreenRect.Full);

        // An unturned camera looks along +Z, so these points are 10 ahead. The centre falls on
        // half the screen, (270, 480).
        var right = camera.WorldToScreenPoint(new Vector3(2, 0, 10));
        var up = camera.WorldToScreenPoint(new Vector3(0, 2, 10));
        var centre = camera.WorldToScreenPoint(new Vector3(0, 0, 10));

        Assert.Equal(new Vector3(270, 480, 10), centre);
        Assert.True(right.X > 270 && Math.Abs(right.Y - 480) < 1e-3);
        Assert.True(up.Y > 480 && Math.Abs(up.X - 270) < 1e-3);
        // A 60° vertical field of view: the top edge at depth 10 is 10·tan 30° up.
        Assert.Equal(960f, camera.WorldToScreenPoint(new Vector3(0, 10 * MathF.Tan(MathF.PI / 6), 10)).Y, 2);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main()
    {
        FreshEngine.Start();
        // Made before the tagged cameras, so picking simply the first camera would return this
        // one.
        var untagged = new GameObject("Other").AddComponent<Camera>();
        var first = MakeCamera(false, Vector3.Zero, Vector3.Zero, ScreenRect.Full);
        var second = MakeCamera(false, Vector3.Zero, Vector3.Zero, ScreenRect.Full);

        Assert.Same(first, Camera.Main);
        // A camera drops out in either of two ways: its component is disabled, or its object is
        // made inactive. With both gone Main is null, not the untagged camera.
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        Assert.NotNull(untagged);
    }
}
