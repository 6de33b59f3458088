/*
 * Every shape ends in SetPixel, which clips to the picture and blends the colour over what the one
 * byte buffer already holds, so later calls paint on top of earlier ones. Lines become
 * four-cornered polygons, or a dot when very short, and text becomes one small rectangle per lit
 * font pixel. Edges are hard: a pixel is painted or not, with no partial coverage. ToPng encodes
 * the buffer as it stands at that moment.
 */
using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Imaging;

/// <summary>
/// A picture in memory, drawn in software: filled rectangles, convex polygons, circles, lines and text in a small
/// pixel font. Coordinates are pixels from the top left. It needs no window, so command-line tools draw with it.
/// </summary>
public sealed class PixelCanvas
{
    private readonly byte[] _pixels;

    public PixelCanvas(int width, int height, Color background)
    {
        // The product is taken as a long so that huge sizes cannot wrap past the test. At the
        // limit the buffer is 256,000,000 bytes, which still fits an int index.
        if (width <= 0 || height <= 0 || (long)width * height > 64_000_000) throw new ArgumentException($"a picture of {width} × {height} pixels cannot be made");
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
        // The background is blended over zeroed bytes, so a translucent one darkens towards black:
        // white at alpha 0.5 is stored as 128, opaque.
        FillRect(0, 0, width, height, background);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The picture as it stands: RGBA, four bytes a pixel, rows from the top.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>
    /// Does not clip as SetPixel does, so x and y must lie inside the picture.
    /// </summary>
    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(_pixels[i] / 255f, _pixels[i + 1] / 255f, _pixels[i + 2] / 255f, _pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color color)
    {
        // A negative number cast to uint becomes very large, so one comparison per axis rejects
        // both sides. The shapes rely on this to run partly off the picture.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = (y * Width + x) * 4;
        var a = Math.Clamp(color.A, 0f, 1f);
        _pixels[i] = Blend(_pixels[i], color.R, a);
        _pixels[i + 1] = Blend(_pixels[i + 1], color.G, a);
        _pixels[i + 2] = Blend(_pixels[i + 2], color.B, a);
        _pixels[i + 3] = 255;
    }

    public void FillRect(float x, float y, float width, float height, Color color)
    {
        // The edges are rounded, not the size, so rectangles that share an edge meet without gap
        // or overlap: x 0.4 and width 1.2 fill columns 0 and 1, and a neighbour starting at 1.6
        // begins at column 2.
        var x0 = Math.Max(0, (int)MathF.Round(x));
        var y0 = Math.Max(0, (int)MathF.Round(y));
        var x1 = Math.Min(Width, (int)MathF.Round(x + width));
        var y1 = Math.Min(Height, (int)MathF.Round(y + height));
        for (var py = y0; py < y1; py++)
            for (var px = x0; px < x1; px++) SetPixel(px, py, color);
    }

    /// <summary>Fills a polygon (convex or not) by the even-odd rule, sampling pixel centres.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        var minY = float.MaxValue;
        var maxY = float.MinValue;
        foreach (var p in points)
        {
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        Span<float> crossings = stackalloc float[Math.Min(points.Length, 64)];
        for (var py = Math.Max(0, (int)MathF.Floor(minY)); py <= Math.Min(Height - 1, (int)MathF.Ceiling(maxY)); py++)
        {
            var y = py + 0.5f;
            var count = 0;
            for (var i = 0; i < points.Length && count < crossings.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                // An end exactly on the scan line counts as above it, so a corner where the
                // outline passes through gives one crossing, not two. Level edges are skipped too,
                // which keeps the division below from dividing by zero.
                if ((a.Y <= y) == (b.Y <= y)) continue;
                crossings[count++] = a.X + (y - a.Y) / (b.Y - a.Y) * (b.X - a.X);
            }
            crossings[..count].Sort();
            for (var k = 0; k + 1 < count; k += 2)
            {
                // Keeps the columns whose centres lie between the two crossings: 1.2 and 4.0 give
                // columns 1 to 3, with centres 1.5 to 3.5.
                var x0 = Math.Max(0, (int)MathF.Ceiling(crossings[k] - 0.5f));
                var x1 = Math.Min(Width - 1, (int)MathF.Floor(crossings[k + 1] - 0.5f));
                for (var px = x0; px <= x1; px++) SetPixel(px, py, color);
            }
        }
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
        var r2 = radius * radius;
        for (var py = (int)MathF.Floor(centre.Y - radius); py <= (int)MathF.Ceiling(centre.Y + radius); py++)
            for (var px = (int)MathF.Floor(centre.X - radius); px <= (int)MathF.Ceiling(centre.X + radius); px++)
            {
                var dx = px + 0.5f - centre.X;
                var dy = py + 0.5f - centre.Y;
                if (dx * dx + dy * dy <= r2) SetPixel(px, py, color);
            }
    }

    public void StrokeCircle(Vector2 centre, float radius, float thickness, Color color)
    {
        var outer = (radius + thickness * 0.5f) * (radius + thickness * 0.5f);
        // Clamped before squaring, since a negative radius would square to a positive one and
        // leave a hole: radius 1 with thickness 4 gives -1, and must fill to the centre.
        var inner = MathF.Max(0f, radius - thickness * 0.5f);
        inner *= inner;
        for (var py = (int)MathF.Floor(centre.Y - radius - thickness); py <= (int)MathF.Ceiling(centre.Y + radius + thickness); py++)
            for (var px = (int)MathF.Floor(centre.X - radius - thickness); px <= (int)MathF.Ceiling(centre.X + radius + thickness); px++)
            {
                var dx = px + 0.5f - centre.X;
                var dy = py + 0.5f - centre.Y;
                var d = dx * dx + dy * dy;
                if (d <= outer && d >= inner) SetPixel(px, py, color);
            }
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var along = to - from;
        var length = along.Length();
        // Too short to give a reliable direction, and a zero length would divide by zero below.
        if (length < 1e-4f)
        {
            FillCircle(from, thickness * 0.5f, color);
            return;
        }
        // Perpendicular to the line and half its thickness long, so the stroke is centred on it
        // and its ends are cut flat at both points.
        var side = new Vector2(-along.Y, along.X) / length * (thickness * 0.5f);
        FillPolygon([from + side, to + side, to - side, from - side], color);
    }

    /// <summary>Draws text with its top left at (x, y), each font pixel <paramref name="scale"/> pixels wide; answers its width.</summary>
    public float Text(float x, float y, string text, int scale, Color color)
    {
        var cx = x;
        foreach (var c in text)
        {
            var rows = PixelFont.Glyph(c);
            for (var row = 0; row < PixelFont.Height; row++)
                for (var col = 0; col < PixelFont.Width; col++)
                {
                    // Bit 0x10 is the leftmost column and each step right tests the next lower
                    // bit, so column 2 tests 0x04.
                    if ((rows[row] & (0x10 >> col)) != 0) FillRect(cx + col * scale, y + row * scale, scale, scale, color);
                }
            cx += (PixelFont.Width + 1) * scale;
        }
        return cx - x;
    }

    /// <summary>
    /// Matches what Text answers, including the blank column after the last character.
    /// </summary>
    public static float TextWidth(string text, int scale) => text.Length * (PixelFont.Width + 1) * scale;

    public static float TextHeight(int scale) => PixelFont.Height * scale;

    public byte[] ToPng() => PngEncoder.Encode(_pixels, Width, Height);

    /// <summary>
    /// Mixes by alpha in the 0 to 255 range: 100 under a full channel at alpha 0.25 gives 75 +
    /// 63.75, stored as 139.
    /// </summary>
    private static byte Blend(byte under, float over, float alpha)
        => (byte)Math.Clamp((int)MathF.Round(under * (1f - alpha) + Math.Clamp(over, 0f, 1f) * 255f * alpha), 0, 255);
}
