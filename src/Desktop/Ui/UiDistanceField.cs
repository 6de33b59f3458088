namespace BabyTrail.Desktop;

/// <summary>
/// Turns a glyph's coverage bitmap into a signed distance field: each texel holds how far it lies from the
/// glyph's edge (in pixels, within ±<c>spread</c>), stored as 0.5 on the edge, more inside, less outside.
/// One field draws the glyph cleanly at any size and gives outlines for free. Distances come from an exact
/// Euclidean transform of the thresholded bitmap; pixels the edge crosses keep their own coverage for a
/// sub-pixel edge.
/// </summary>
internal static class UiDistanceField
{
    // Farther than any glyph is wide, squared; small enough to keep float precision in the envelope.
    private const float Far = 1e6f;

    /// <summary>
    /// Builds the field of a <paramref name="width"/>×<paramref name="height"/> coverage bitmap into a buffer
    /// padded by <paramref name="spread"/> on each side (rows from the top).
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> coverage, int width, int height, int spread)
    {
        var w = width + 2 * spread;
        var h = height + 2 * spread;
        var n = w * h;
        var cover = new float[n];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                cover[(y + spread) * w + x + spread] = coverage[y * width + x] / 255f;

        var toInside = new float[n];
        var toOutside = new float[n];
        for (var i = 0; i < n; i++)
        {
            var inside = cover[i] >= 0.5f;
            toInside[i] = inside ? 0f : Far;
            toOutside[i] = inside ? Far : 0f;
        }
        Transform2D(toInside, w, h);
        Transform2D(toOutside, w, h);

        var field = new byte[n];
        for (var i = 0; i < n; i++)
        {
            var c = cover[i];
            float distance;
            if (c > 0f && c < 1f) distance = 0.5f - c;
            else if (c >= 0.5f) distance = 0.5f - MathF.Sqrt(toOutside[i]);
            else distance = MathF.Sqrt(toInside[i]) - 0.5f;
            var value = 0.5f - distance / (2f * spread);
            field[i] = (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);
        }
        return field;
    }

    // Squared distance to the nearest zero cell, along columns and then rows.
    private static void Transform2D(float[] grid, int w, int h)
    {
        var size = Math.Max(w, h);
        var f = new float[size];
        var d = new float[size];
        var v = new int[size];
        var z = new float[size + 1];
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++) f[y] = grid[y * w + x];
            Transform1D(f, d, v, z, h);
            for (var y = 0; y < h; y++) grid[y * w + x] = d[y];
        }
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++) f[x] = grid[y * w + x];
            Transform1D(f, d, v, z, w);
            for (var x = 0; x < w; x++) grid[y * w + x] = d[x];
        }
    }

    // The lower envelope of the parabolas rooted at each cell (Felzenszwalb and Huttenlocher).
    private static void Transform1D(float[] f, float[] d, int[] v, float[] z, int n)
    {
        var k = 0;
        v[0] = 0;
        z[0] = float.MinValue;
        z[1] = float.MaxValue;
        for (var q = 1; q < n; q++)
        {
            var s = Intersection(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.MaxValue;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            var p = v[k];
            d[q] = (q - p) * (q - p) + f[p];
        }
    }

    private static float Intersection(float[] f, int q, int p) => (f[q] + q * q - (f[p] + p * p)) / (2f * (q - p));
}
