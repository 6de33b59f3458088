using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>Lays out 3D labels as textured glyph quads from one TrueType font atlas (Raylib's own font when none is found).</summary>
internal sealed unsafe class LabelPainter
{
    private const int AtlasSize = 72;

    // Pixels around each glyph in the atlas, as Raylib leaves them when it loads a font.
    private const int Padding = 4;

    private static Task<Raster?>? s_rasterising;

    private static readonly string[] s_fonts =
    [
        "DejaVuSans-Bold.ttf", "DejaVuSans.ttf", "NotoSans-Bold.ttf", "NotoSans-Regular.ttf",
        "LiberationSans-Bold.ttf", "LiberationSans-Regular.ttf", "FreeSansBold.ttf", "Arial.ttf",
    ];

    private Font _font;
    private bool _ownsFont;
    private float _padding;

    public uint TextureId => _font.Texture.Id;

    /// <summary>
    /// Rasterises the label font and packs its atlas on a worker thread, so that the work overlaps opening the window;
    /// <see cref="Load"/> takes the result and uploads it. Needs no window.
    /// </summary>
    public static void StartRasterising() => s_rasterising ??= Task.Run(Rasterise);

    public void Load()
    {
        var raster = s_rasterising?.Result ?? Rasterise();
        s_rasterising = null;
        if (raster is { } r)
        {
            _font = new Font
            {
                BaseSize = AtlasSize,
                GlyphCount = r.Count,
                GlyphPadding = Padding,
                Glyphs = (GlyphInfo*)r.Glyphs,
                Recs = (Rectangle*)r.Recs,
                Texture = Raylib.LoadTextureFromImage(r.Atlas),
            };
            Raylib.UnloadImage(r.Atlas);
            _ownsFont = true;
            if (_font.Texture.Id == 0)
            {
                Raylib.UnloadFont(_font);
                _ownsFont = false;
            }
        }
        if (!_ownsFont)
        {
            Debug.LogWarning("No TrueType font found; 3D labels use the built-in font");
            _font = Raylib.GetFontDefault();
            return;
        }
        if (_font.Texture.Mipmaps <= 1)
        {
            var texture = _font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            _font.Texture = texture;
        }
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        _padding = _font.GlyphPadding;
    }

    // The glyphs of the first font found and their atlas with its smaller levels, in Raylib's memory: what loading a
    // font does before its upload.
    private static Raster? Rasterise()
    {
        var path = FontLocator.Find(s_fonts);
        if (path is null) return null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var codepoints = new int[96 + 96];
        for (var i = 0; i < 95; i++) codepoints[i] = 32 + i;
        for (var i = 0; i < 96; i++) codepoints[95 + i] = 160 + i;
        codepoints[^1] = 0x2026; // …
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, AtlasSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, Padding, 0);
        // The smaller levels are made here too: the software renderer takes long to make them from the texture.
        Raylib.ImageMipmaps(ref atlas);
        return new Raster((nint)glyphs, (nint)recs, atlas, codepoints.Length);
    }

    private readonly record struct Raster(nint Glyphs, nint Recs, Raylib_cs.Image Atlas, int Count);

    public void Unload()
    {
        if (_ownsFont) Raylib.UnloadFont(_font);
        _ownsFont = false;
    }

    /// <summary>Adds the quads of a label (its outline first) to the batch; flushes it when full.</summary>
    public void Append(DynamicBatch<SpriteVertex> batch, in LabelItem item, Action flush)
    {
        var label = item.Label;
        var text = label.Text;
        var lineHeight = label.LineHeight;
        if (lineHeight <= 0f || _font.BaseSize <= 0) return;
        var scale = lineHeight / _font.BaseSize;
        var lineStep = lineHeight * label.LineSpacing;

        // Block size: the widest line and the number of lines.
        var lines = 1;
        var width = 0f;
        var current = 0f;
        foreach (var ch in text)
        {
            if (ch == '\n') { lines++; width = MathF.Max(width, current); current = 0f; continue; }
            current += Advance(ch) * scale;
        }
        width = MathF.Max(width, current);
        var topLeft = label.AnchorOffset(width, lines * lineStep);

        var color = label.DrawColor;
        var world = item.World;
        // A thin dark outline (four diagonal copies) keeps light text readable on light ground.
        var outline = LitVertex.Pack(0.12f, 0.06f, 0.18f, color.A * 0.5f);
        var d = 0.035f * lineHeight;
        for (var k = 0; k < 4; k++)
        {
            var offset = new Vector2(k % 2 == 0 ? -d : d, k < 2 ? -d : d);
            Lay(batch, text, world, topLeft + offset, width, lineStep, scale, label.Alignment, outline, flush);
        }
        Lay(batch, text, world, topLeft, width, lineStep, scale, label.Alignment, LitVertex.Pack(color), flush);
    }

    private void Lay(DynamicBatch<SpriteVertex> batch, string text, in Matrix4x4 world, Vector2 topLeft, float width, float lineStep, float scale,
        LabelAlignment alignment, uint color, Action flush)
    {
        var textureW = (float)_font.Texture.Width;
        var textureH = (float)_font.Texture.Height;
        var start = 0;
        var line = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var lineWidth = 0f;
            for (var i = start; i < end; i++) lineWidth += Advance(text[i]) * scale;
            var x = topLeft.X + alignment switch
            {
                LabelAlignment.Center => (width - lineWidth) / 2f,
                LabelAlignment.Right => width - lineWidth,
                _ => 0f,
            };
            var top = topLeft.Y - line * lineStep;
            for (var i = start; i < end; i++)
            {
                var index = Raylib.GetGlyphIndex(_font, text[i]);
                var rec = _font.Recs[index];
                var glyph = _font.Glyphs[index];
                if (text[i] != ' ' && rec.Width > 0)
                {
                    if (!batch.Fits(4, 6)) flush();
                    var x0 = x + (glyph.OffsetX - _padding) * scale;
                    var y0 = top - (glyph.OffsetY - _padding) * scale;
                    var w = (rec.Width + 2 * _padding) * scale;
                    var h = (rec.Height + 2 * _padding) * scale;
                    var u0 = (rec.X - _padding) / textureW;
                    var v0 = (rec.Y - _padding) / textureH;
                    var u1 = (rec.X + rec.Width + _padding) / textureW;
                    var v1 = (rec.Y + rec.Height + _padding) / textureH;
                    Quads.Add(batch,
                        Vector3.Transform(new Vector3(x0, y0, 0), world), new Vector2(u0, v0),
                        Vector3.Transform(new Vector3(x0 + w, y0, 0), world), new Vector2(u1, v0),
                        Vector3.Transform(new Vector3(x0, y0 - h, 0), world), new Vector2(u0, v1),
                        Vector3.Transform(new Vector3(x0 + w, y0 - h, 0), world), new Vector2(u1, v1),
                        color);
                }
                x += Advance(text[i]) * scale;
            }
            start = end + 1;
            line++;
        }
    }

    private float Advance(char ch)
    {
        var index = Raylib.GetGlyphIndex(_font, ch);
        var advance = _font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : _font.Recs[index].Width;
    }
}
