using BabyTrail.Engine.UI;

namespace BabyTrail.Desktop;

/// <summary>
/// Cuts the quad of a plain shape (rectangle, rounded rectangle, circle) along a grid, so that the pieces lying
/// where the shape is fully opaque can be drawn flat and only the pieces along its edge pay for the distance field.
/// The inside is the union of two centred rectangles, one tall and one wide, whose corners lie the edge's
/// half-width inside the shape; the distance to a convex shape is convex, so all their points are inside too.
/// Pieces share whole edges (no T-junctions, so no pixel is drawn twice or missed) unless rows may be merged,
/// which is exact only when the quad lies along the screen's axes.
/// </summary>
internal static class UiSlices
{
    public const int MaxSlices = 30;

    /// <summary>
    /// Flat area (pixels) below which cutting does not pay: the flat pieces need a draw call of their own, which on
    /// software GL costs about what drawing some ten thousand pixels flat instead of by distance saves.
    /// </summary>
    public const float MinInsideArea = 16384f;

    private const float Tolerance = 1f / 64f;
    private const float Cos30 = 0.8660254f;

    /// <summary>
    /// Fills <paramref name="slices"/> and answers how many; 0 when the shape is too small to be worth cutting.
    /// <paramref name="half"/> is the shape's half size, <paramref name="margin"/> how far the quad reaches past it,
    /// and <paramref name="gradient"/> cuts at the middle row too, where the gradient's shade turns.
    /// </summary>
    public static int Cut(SpriteShape shape, Vector2 half, float radius, float soft, float spread, float margin,
        bool gradient, bool mergeRows, Span<UiSlice> slices)
    {
        if (!Inside(shape, half, radius, soft, spread, out var tall, out var wide)) return 0;
        if (4f * (tall.X * tall.Y + wide.X * wide.Y - tall.X * wide.Y) < MinInsideArea) return 0;

        var hx = Math.Max(half.X, 0.0001f) + margin;
        var hy = Math.Max(half.Y, 0.0001f) + margin;
        Span<float> xs = stackalloc float[6];
        Span<float> ys = stackalloc float[7];
        var nx = Breaks(xs, hx, wide.X, tall.X, middle: false);
        var ny = Breaks(ys, hy, tall.Y, wide.Y, gradient);

        var count = 0;
        for (var r = 0; r + 1 < ny; r++)
        {
            float y0 = ys[r], y1 = ys[r + 1];
            var cy = MathF.Abs((y0 + y1) * 0.5f);
            for (var c = 0; c + 1 < nx; c++)
            {
                float x0 = xs[c], x1 = xs[c + 1];
                var cx = MathF.Abs((x0 + x1) * 0.5f);
                var inside = (cx <= tall.X && cy <= tall.Y) || (cx <= wide.X && cy <= wide.Y);
                if (mergeRows && c > 0 && slices[count - 1].Inside == inside)
                    slices[count - 1] = slices[count - 1] with { X1 = x1 };
                else
                    slices[count++] = new UiSlice(x0, y0, x1, y1, inside);
            }
        }
        return count;
    }

    /// <summary>
    /// The half sizes of the tall and the wide rectangle where the shape's alpha is exactly 1: where its distance,
    /// less the spread, is at most minus the edge's half-width. False when there is no such place.
    /// </summary>
    public static bool Inside(SpriteShape shape, Vector2 half, float radius, float soft, float spread, out Vector2 tall, out Vector2 wide)
    {
        var hx = Math.Max(half.X, 0.0001f);
        var hy = Math.Max(half.Y, 0.0001f);
        var s = Math.Min(hx, hy);
        // How far inside the edge the opaque part starts.
        var t = Math.Max(Math.Max(soft, 0.5f) - spread, 0f) + Tolerance;
        switch (shape)
        {
            case SpriteShape.Rect:
                tall = wide = new Vector2(hx - t, hy - t);
                break;
            case SpriteShape.RoundedRect:
                var r = Math.Max(Math.Min(radius, s), t);
                tall = new Vector2(hx - r, hy - t);
                wide = new Vector2(hx - t, hy - r);
                break;
            case SpriteShape.Circle:
                // Rectangles with their corners on the ellipse shrunk by t, at 60° and 30°.
                var k = 1f - t / s;
                tall = new Vector2(hx * k * 0.5f, hy * k * Cos30);
                wide = new Vector2(hx * k * Cos30, hy * k * 0.5f);
                break;
            default:
                tall = wide = Vector2.Zero;
                return false;
        }
        var tallOk = tall.X > 0f && tall.Y > 0f;
        var wideOk = wide.X > 0f && wide.Y > 0f;
        if (!tallOk && !wideOk) return false;
        if (!tallOk) tall = wide;
        if (!wideOk) wide = tall;
        return true;
    }

    // Sorted cut positions along one axis from -outer to outer, without repeats: the two rectangles' sides, and the middle.
    private static int Breaks(Span<float> into, float outer, float wider, float narrower, bool middle)
    {
        var n = 0;
        into[n++] = -outer;
        into[n++] = -wider;
        if (narrower < wider) into[n++] = -narrower;
        if (middle) into[n++] = 0f;
        if (narrower < wider) into[n++] = narrower;
        into[n++] = wider;
        into[n++] = outer;
        return n;
    }
}
