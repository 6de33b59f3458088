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
        // A font builds some two hundred fields in a row on one thread: the working grids are kept for the next
        // glyph instead of being made anew for each (they were most of what a start allocated).
        var scratch = s_scratch ??= new Scratch();
        scratch.Fit(n, Math.Max(w, h));
        var cover = scratch.Cover;
        Array.Clear(cover, 0, n);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                cover[(y + spread) * w + x + spread] = coverage[y * width + x] / 255f;

        var toInside = scratch.ToInside;
        var toOutside = scratch.ToOutside;
        for (var i = 0; i < n; i++)
        {
            var inside = cover[i] >= 0.5f;
            toInside[i] = inside ? 0f : Far;
            toOutside[i] = inside ? Far : 0f;
        }
        Transform2D(toInside, w, h, scratch);
        Transform2D(toOutside, w, h, scratch);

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

    [ThreadStatic]
    private static Scratch? s_scratch;

    // The grids of one field and the rows of its transform, grown to the largest glyph met so far.
    private sealed class Scratch
    {
        public float[] Cover = [];
        public float[] ToInside = [];
        public float[] ToOutside = [];
        public float[] F = [];
        public float[] D = [];
        public int[] V = [];
        public float[] Z = [];

        public void Fit(int cells, int line)
        {
            if (Cover.Length < cells)
            {
                Cover = new float[cells];
                ToInside = new float[cells];
                ToOutside = new float[cells];
            }
            if (F.Length < line)
            {
                F = new float[line];
                D = new float[line];
                V = new int[line];
                Z = new float[line + 1];
            }
        }
    }

    // Squared distance to the nearest zero cell, along columns and then rows.
    private static void Transform2D(float[] grid, int w, int h, Scratch scratch)
    {
        var f = scratch.F;
        var d = scratch.D;
        var v = scratch.V;
        var z = scratch.Z;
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
