using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;

namespace BabyTrail.Desktop;

/// <summary>
/// Where a rectangle lands on the screen: its centre in window pixels (y down), the window directions of its
/// local x and y axes (y up), its half size in pixels and how many pixels one canvas unit spans.
/// A local point (x, y) in pixels from the centre is at Centre + AxisX·x + AxisY·y.
/// </summary>
internal readonly struct UiQuad
{
    public UiQuad(Vector2 centre, Vector2 axisX, Vector2 axisY, Vector2 half, Vector2 pixelsPerUnit)
    {
        Centre = centre;
        AxisX = axisX;
        AxisY = axisY;
        Half = half;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Vector2 Centre { get; }

    public Vector2 AxisX { get; }

    public Vector2 AxisY { get; }

    public Vector2 Half { get; }

    public Vector2 PixelsPerUnit { get; }

    /// <summary>Neither rotated nor mirrored, so text can sit on whole pixels.</summary>
    public bool IsAxisAligned => MathF.Abs(AxisX.X - 1f) < 1e-4f && MathF.Abs(AxisY.Y + 1f) < 1e-4f;

    public Vector2 ToScreen(float x, float y) => Centre + AxisX * x + AxisY * y;

    /// <summary>The same placement with another half size (a shape fitted inside the rectangle).</summary>
    public UiQuad WithHalf(Vector2 half) => new(Centre, AxisX, AxisY, half, PixelsPerUnit);

    /// <summary>Moved by an offset in canvas units along the rectangle's own axes.</summary>
    public UiQuad Offset(Vector2 units)
        => new(ToScreen(units.X * PixelsPerUnit.X, units.Y * PixelsPerUnit.Y), AxisX, AxisY, Half, PixelsPerUnit);

    /// <summary>Screen bounding box: x, y (top-left) and size in window pixels.</summary>
    public (float X, float Y, float Width, float Height) Bounds()
    {
        var a = ToScreen(-Half.X, -Half.Y);
        var b = ToScreen(-Half.X, Half.Y);
        var c = ToScreen(Half.X, Half.Y);
        var d = ToScreen(Half.X, -Half.Y);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return (min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The placement of a rect transform, seen through an extra world-space matrix (press feedback).</summary>
    public static bool TryFrom(RectTransform rt, in Matrix4x4 visual, int screenHeight, out UiQuad quad)
    {
        var rect = rt.Rect;
        var m = rt.LocalToWorldMatrix * visual;
        var centre = Vector3.Transform(new Vector3(rect.Center, 0f), m);
        var unitX = Vector3.TransformNormal(Vector3.UnitX, m);
        var unitY = Vector3.TransformNormal(Vector3.UnitY, m);
        var sx = new Vector2(unitX.X, unitX.Y).Length();
        var sy = new Vector2(unitY.X, unitY.Y).Length();
        if (sx < 1e-6f || sy < 1e-6f)
        {
            quad = default;
            return false;
        }
        // World is y up with the origin at the bottom; the window is y down.
        quad = new UiQuad(
            new Vector2(centre.X, screenHeight - centre.Y),
            new Vector2(unitX.X / sx, -unitX.Y / sx),
            new Vector2(unitY.X / sy, -unitY.Y / sy),
            new Vector2(rect.Width * 0.5f * sx, rect.Height * 0.5f * sy),
            new Vector2(sx, sy));
        return true;
    }
}
