/*
 * Checks UiSlices.Cut, which splits a shape's quad into rectangles and marks those lying wholly
 * inside the shape. The main test samples a grid of points over the quad, finds the slice holding
 * each one, and compares the inside ones with Distance, a separate calculation of how deep the
 * point lies. It then checks the slices against each other for empty pieces and mismatched seams.
 * The second test covers shapes for which Cut must return no slices.
 */
using BabyTrail.Desktop;
using BabyTrail.Engine.UI;

namespace BabyTrail.Desktop.Tests;

public class UiSlicesTests
{
    // The interface shader's distance (pixels) to a plain shape, less its spread; alpha is exactly 1 at -soft and below.
    private static float Distance(SpriteShape shape, Vector2 p, Vector2 half, float radius, float spread)
    {
        // Keeps the division below from dividing by zero when a half size is zero.
        var hs = Vector2.Max(half, new Vector2(0.0001f));
        var s = MathF.Min(hs.X, hs.Y);
        float d;
        if (shape == SpriteShape.Circle)
        {
            // Scaled by the shorter half: with half (200, 90), the point (100, 0) gives (0.5 - 1)
            // * 90 = -45.
            d = ((p / hs).Length() - 1f) * s;
        }
        else
        {
            // A radius of float.MaxValue is cut down to the shorter half, which makes a capsule:
            // half (175, 45) gets radius 45.
            var r = shape == SpriteShape.RoundedRect ? MathF.Min(radius, s) : 0f;
            var q = Vector2.Abs(p) - hs + new Vector2(r);
            // The first term counts outside the corner centres, the second inside them. With half
            // (70, 90) and radius 20, the point (70, 0) gives q = (20, -70) and 20 + 0 - 20 = 0,
            // on the edge; the centre gives 0 - 50 - 20 = -70.
            d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        }
        return d - spread;
    }

    /// <summary>
    /// In these rows the margin exceeds soft plus spread, as 22 does 9 + 3, so the quad reaches
    /// past the softened edge.
    /// </summary>
    public static TheoryData<SpriteShape, float, float, float, float, float, float, bool, bool> Shapes => new()
    {
        // shape, half x, half y, radius, soft, spread, margin, gradient, merge rows
        { SpriteShape.Rect, 270f, 480f, 0f, 0.7f, 0f, 2.4f, false, true },
        { SpriteShape.Rect, 120f, 60f, 0f, 0.7f, 0f, 2.4f, true, false },
        { SpriteShape.RoundedRect, 70f, 90f, 20f, 0.7f, 0f, 2.4f, true, true },
        { SpriteShape.RoundedRect, 70f, 90f, 20f, 0.7f, 0f, 2.4f, true, false },
        { SpriteShape.RoundedRect, 90f, 60f, 3f, 0.7f, 0f, 2.4f, false, false },
        { SpriteShape.RoundedRect, 175f, 45f, float.MaxValue, 0.7f, 0f, 2.4f, true, true },
        { SpriteShape.RoundedRect, 175f, 45f, float.MaxValue, 9f, 3f, 22f, false, false },
        { SpriteShape.RoundedRect, 100f, 80f, 10f, 2f, 6f, 11f, false, true },
        { SpriteShape.Circle, 100f, 100f, 0f, 0.7f, 0f, 2.4f, false, false },
        { SpriteShape.Circle, 200f, 90f, 0f, 12f, 0f, 25f, true, true },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Slices_tile_the_quad_and_their_inside_is_fully_opaque(SpriteShape shape, float hx, float hy, float radius,
        float soft, float spread, float margin, bool gradient, bool merge)
    {
        var half = new Vector2(hx, hy);
        var slices = new UiSlice[UiSlices.MaxSlices];
        var count = UiSlices.Cut(shape, half, radius, soft, spread, margin, gradient, merge, slices);
        // A cut shape needs at least one flat piece and one for the edge around it; the upper
        // bound is the buffer's length.
        Assert.InRange(count, 2, UiSlices.MaxSlices);

        var outer = half + new Vector2(margin);
        const int steps = 97;
        var insideSamples = 0;
        for (var i = 0; i <= steps; i++)
        {
            for (var j = 0; j <= steps; j++)
            {
                // Odd fractions keep samples off the cut lines.
                var p = new Vector2(-outer.X + 2f * outer.X * (i + 0.37f) / (steps + 1), -outer.Y + 2f * outer.Y * (j + 0.61f) / (steps + 1));
                var holders = 0;
                var inside = false;
                for (var k = 0; k < count; k++)
                {
                    var s = slices[k];
                    // Bounds are inclusive on both sides, so a sample exactly on a shared edge
                    // would count for both neighbours.
                    if (p.X < s.X0 || p.X > s.X1 || p.Y < s.Y0 || p.Y > s.Y1) continue;
                    holders++;
                    inside = s.Inside;
                }
                // Zero holders is a gap in the quad, two an overlap that would be drawn twice.
                Assert.Equal(1, holders);
                if (!inside) continue;
                insideSamples++;
                // Full opacity begins at a depth of soft; the floor of 0.5 would matter only for a
                // softer value below that, and these rows start at 0.7.
                Assert.True(Distance(shape, p, half, radius, spread) <= -MathF.Max(soft, 0.5f), $"({p.X}, {p.Y}) is drawn flat but lies on the edge");
            }
        }
        Assert.True(insideSamples > 0, "part of a large shape is drawn flat");

        for (var k = 0; k < count; k++)
        {
            var s = slices[k];
            Assert.True(s.X1 > s.X0 && s.Y1 > s.Y0);
            // The gradient's shade turns at the middle row; a flat piece must stay on one side of it.
            if (gradient && s.Inside) Assert.True(s.Y0 >= 0f || s.Y1 <= 0f);
            // Pieces of a rotated quad must meet corner to corner, or pixels along a seam are drawn twice or missed.
            if (!merge)
            {
                for (var m = 0; m < count; m++)
                {
                    var o = slices[m];
                    // Neighbours share an edge and overlap along it; touching at a corner alone
                    // does not count. The comparison of floats is exact, so Cut must give both
                    // pieces the very same coordinate.
                    var sideBySide = (o.X0 == s.X1 || o.X1 == s.X0) && o.Y0 < s.Y1 && o.Y1 > s.Y0;
                    var stacked = (o.Y0 == s.Y1 || o.Y1 == s.Y0) && o.X0 < s.X1 && o.X1 > s.X0;
                    if (sideBySide) Assert.True(o.Y0 == s.Y0 && o.Y1 == s.Y1);
                    if (stacked) Assert.True(o.X0 == s.X0 && o.X1 == s.X1);
                }
            }
        }
    }

    /// <summary>
    /// A return of 0 means the shape is left whole. The blurred circle shows why: its centre is
    /// only 30 deep, short of the 40 its softness needs, so no point of it is fully opaque.
    /// </summary>
    [Theory]
    [InlineData(SpriteShape.Rect, 60f, 60f, 0.7f, 0f)]
    [InlineData(SpriteShape.RoundedRect, 300f, 1.2f, 0.7f, 0f)]
    [InlineData(SpriteShape.Circle, 30f, 30f, 40f, 0f)]
    [InlineData(SpriteShape.Star, 200f, 200f, 0.7f, 0f)]
    public void Small_thin_blurred_or_other_shapes_are_not_cut(SpriteShape shape, float hx, float hy, float soft, float spread)
    {
        var slices = new UiSlice[UiSlices.MaxSlices];
        Assert.Equal(0, UiSlices.Cut(shape, new Vector2(hx, hy), 10f, soft, spread, 3f, false, true, slices));
    }
}
