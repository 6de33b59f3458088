using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.UI;
using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>
/// A typeface as a block of distance fields, rasterised once at <see cref="BaseSize"/> pixels and drawn at any
/// size; <see cref="UiAtlas"/> places the block in the interface's shared texture. Without a font file it takes
/// the built-in pixel font's coverage instead (no field: drawn without outlines).
/// </summary>
internal sealed unsafe class UiSdfFont
{
    public const int BaseSize = 64;
    public const int Spread = 10;
    private const int LookupSize = 0x2800;

    public const int AtlasWidth = 1024;

    private readonly short[] _lookup = new short[LookupSize];
    private UiGlyph[] _glyphs = Array.Empty<UiGlyph>();

    private UiSdfFont()
    {
        Array.Fill(_lookup, (short)-1);
    }

    /// <summary>Pixel size the glyph metrics are measured at.</summary>
    public int Size { get; private set; }

    /// <summary>Distance range of the field in atlas pixels; 0 for the built-in font (coverage only).</summary>
    public int FieldSpread { get; private set; }

    /// <summary>The block's texels, <see cref="AtlasWidth"/> wide and <see cref="Rows"/> high: 0.5 on the glyphs' edges.</summary>
    public byte[] Pixels { get; private set; } = Array.Empty<byte>();

    public int Rows { get; private set; }

    public ref readonly UiGlyph Glyph(int index) => ref _glyphs[index];

    /// <summary>Glyph index of a character, falling back to '?' and then to the first glyph.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (codepoint is >= 0 and < LookupSize && _lookup[codepoint] >= 0) return _lookup[codepoint];
        return _lookup['?'] >= 0 ? _lookup['?'] : 0;
    }

    /// <summary>Loads a TrueType file; null (with a warning) when it cannot be read.</summary>
    public static UiSdfFont? Load(string path, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            BabyTrail.Engine.Diagnostics.Debug.LogWarning($"Could not read the font {path}: {e.Message}");
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            BabyTrail.Engine.Diagnostics.Debug.LogWarning($"The font {path} could not be rasterised");
            return null;
        }
        try
        {
            return Build(glyphs, codepoints.Length);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>The built-in pixel font, its coverage copied out of its own texture.</summary>
    public static UiSdfFont FromDefault()
    {
        var font = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        var width = Math.Min(image.Width, AtlasWidth);
        var result = new UiSdfFont { Size = font.BaseSize, FieldSpread = 0, Rows = image.Height };
        result.Pixels = new byte[AtlasWidth * image.Height];
        var source = (byte*)image.Data;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < width; x++)
                result.Pixels[y * AtlasWidth + x] = source[(y * image.Width + x) * 2 + 1];
        Raylib.UnloadImage(image);
        result._glyphs = new UiGlyph[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            var pad = font.GlyphPadding;
            result._glyphs[i] = new UiGlyph(g.Value, g.OffsetX - pad, g.OffsetY - pad, g.AdvanceX != 0 ? g.AdvanceX : r.Width,
                r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad, r.Width > 0);
            result.Index(g.Value, i);
        }
        return result;
    }

    /// <summary>Moves the glyphs' atlas rows down by <paramref name="rows"/>, where the block lands in the shared texture.</summary>
    public void PlaceAt(int rows)
    {
        for (var i = 0; i < _glyphs.Length; i++) _glyphs[i] = _glyphs[i] with { AtlasY = _glyphs[i].AtlasY + rows };
    }

    private void Index(int codepoint, int index)
    {
        if (codepoint is >= 0 and < LookupSize && _lookup[codepoint] < 0) _lookup[codepoint] = (short)index;
    }

    // Fields of every glyph, packed in rows (tallest first) into one single-channel atlas.
    private static UiSdfFont Build(GlyphInfo* glyphs, int count)
    {
        var fields = new byte[count][];
        var sizes = new (int W, int H)[count];
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var w = image.Width;
            var h = image.Height;
            var ink = glyphs[i].Value != ' ' && w > 0 && h > 0 && image.Data != null;
            if (!ink) continue;
            var coverage = new ReadOnlySpan<byte>(image.Data, w * h);
            fields[i] = UiDistanceField.Build(coverage, w, h, Spread);
            sizes[i] = (w + 2 * Spread, h + 2 * Spread);
        }

        var order = new int[count];
        for (var i = 0; i < count; i++) order[i] = i;
        Array.Sort(order, (a, b) => sizes[b].H.CompareTo(sizes[a].H));
        var places = new (int X, int Y)[count];
        int x = 1, y = 1, row = 0;
        foreach (var i in order)
        {
            if (fields[i] is null) continue;
            if (x + sizes[i].W + 1 > AtlasWidth)
            {
                x = 1;
                y += row + 1;
                row = 0;
            }
            places[i] = (x, y);
            x += sizes[i].W + 1;
            row = Math.Max(row, sizes[i].H);
        }
        var height = y + row + 1;

        var atlas = new byte[AtlasWidth * height];
        for (var i = 0; i < count; i++)
        {
            if (fields[i] is not { } field) continue;
            var (px, py) = places[i];
            var (w, h) = sizes[i];
            for (var r = 0; r < h; r++) Array.Copy(field, r * w, atlas, (py + r) * AtlasWidth + px, w);
        }

        var font = new UiSdfFont { Size = BaseSize, FieldSpread = Spread, Pixels = atlas, Rows = height };
        font._glyphs = new UiGlyph[count];
        for (var i = 0; i < count; i++)
        {
            var g = glyphs[i];
            var (px, py) = places[i];
            var (w, h) = sizes[i];
            font._glyphs[i] = new UiGlyph(g.Value, g.OffsetX - Spread, g.OffsetY - Spread, g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width,
                px, py, w, h, fields[i] is not null);
            font.Index(g.Value, i);
        }
        return font;
    }
}
