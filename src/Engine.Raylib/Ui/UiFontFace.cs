using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>
/// One typeface rasterised at a few pixel sizes, each loaded on first use. Text is drawn from the smallest size
/// at least as large as asked (scaled down a little, which stays crisp), so large titles and small captions both
/// look clean. Without a font file it uses the built-in pixel font.
/// </summary>
internal sealed unsafe class UiFontFace
{
    private static readonly int[] s_sizes = { 20, 34, 56, 92, 150 };
    private const int LookupSize = 0x2800;

    private readonly string? _path;
    private readonly int[] _codepoints;
    private readonly Font[] _fonts = new Font[s_sizes.Length];
    private readonly short[][] _lookup = new short[s_sizes.Length][];
    private readonly bool[] _tried = new bool[s_sizes.Length];
    private Font _builtin;
    private short[]? _builtinLookup;

    public UiFontFace(string? path, int[] codepoints)
    {
        _path = path;
        _codepoints = codepoints;
    }

    public string Description => _path is null ? "the built-in font" : Path.GetFileName(_path);

    /// <summary>The font to draw <paramref name="pixelSize"/> text with, and its glyph index table.</summary>
    public (Font Font, short[] Lookup) Pick(float pixelSize)
    {
        if (_path is not null)
        {
            var i = 0;
            while (i < s_sizes.Length - 1 && s_sizes[i] < pixelSize) i++;
            if (!_tried[i]) LoadSize(i);
            if (_lookup[i] is { } lookup) return (_fonts[i], lookup);
            for (var j = s_sizes.Length - 1; j >= 0; j--)
                if (_lookup[j] is { } other) return (_fonts[j], other);
        }
        if (_builtinLookup is null)
        {
            _builtin = Raylib.GetFontDefault();
            _builtinLookup = BuildLookup(_builtin);
        }
        return (_builtin, _builtinLookup);
    }

    /// <summary>Glyph index of a character, falling back to '?' and then to the first glyph.</summary>
    public static int GlyphIndex(short[] lookup, int codepoint)
    {
        if (codepoint is >= 0 and < LookupSize && lookup[codepoint] >= 0) return lookup[codepoint];
        return lookup['?'] >= 0 ? lookup['?'] : 0;
    }

    /// <summary>Horizontal advance of a glyph at a scale (pixels per font pixel).</summary>
    public static float Advance(in Font font, int index, float scale)
    {
        var glyph = font.Glyphs[index];
        return (glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width) * scale;
    }

    public void Unload()
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_lookup[i] is not null) Raylib.UnloadFont(_fonts[i]);
            _lookup[i] = null!;
            _tried[i] = false;
        }
        _builtinLookup = null;
    }

    private void LoadSize(int i)
    {
        _tried[i] = true;
        var font = Raylib.LoadFontEx(_path!, s_sizes[i], _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            BabyTrail.Engine.Debug.LogWarning($"Could not load the font {_path} at {s_sizes[i]} px; using another size");
            return;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[i] = font;
        _lookup[i] = BuildLookup(font);
    }

    private static short[] BuildLookup(in Font font)
    {
        var lookup = new short[LookupSize];
        Array.Fill(lookup, (short)-1);
        for (var g = 0; g < font.GlyphCount; g++)
        {
            var value = font.Glyphs[g].Value;
            if (value is >= 0 and < LookupSize && lookup[value] < 0) lookup[value] = (short)g;
        }
        return lookup;
    }
}
