using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;

using RlColor = Raylib_cs.Color;

namespace BabyTrail.Desktop;

/// <summary>
/// Lays text out in a rectangle (line breaks at spaces, alignment, shrink to fit) and draws its glyphs from the
/// font's distance atlas as quads along the rectangle's axes, so rotated and scaled labels stay right. The outline
/// is drawn by the same quads (a band around each glyph), the shadow by one offset copy.
/// </summary>
internal sealed class UiTextPainter
{
    private readonly UiFonts _fonts;
    private readonly UiBatch _batch;
    private readonly UiAtlas _atlas;
    private readonly UiTextLines _layout = new();

    public UiTextPainter(UiFonts fonts, UiBatch batch, UiAtlas atlas)
    {
        _fonts = fonts;
        _batch = batch;
        _atlas = atlas;
    }

    /// <summary>Draws a text component in its rectangle.</summary>
    public void Draw(Text text, in UiQuad quad, float alpha, Shadow? shadow)
    {
        var value = text.Value;
        var showCaret = text.ShowsCaret;
        if (value.Length == 0 && !showCaret) return;
        var font = text.Bold ? _fonts.Bold : _fonts.Regular;
        var px = text.FontSize * quad.PixelsPerUnit.Y;
        if (px < 1f) return;
        var width = quad.Half.X * 2f;
        var height = quad.Half.Y * 2f;
        var lineSpacing = Math.Max(0.5f, text.LineSpacing);

        _layout.Layout(value, font, px / font.Size, width, text.Wrap);
        if (text.ShrinkToFit)
        {
            var min = Math.Max(1f, text.MinFontSize * quad.PixelsPerUnit.Y);
            while (px > min && !_layout.Fits(px, lineSpacing, width, height))
            {
                px = Math.Max(min, px * 0.92f);
                _layout.Layout(value, font, px / font.Size, width, text.Wrap);
            }
        }

        var color = text.EffectiveColor;
        var outlineWidth = font.FieldSpread > 0 ? text.OutlineWidth * quad.PixelsPerUnit.Y : 0f;
        // The field reaches Spread font pixels past the edge; a wider outline would be cut off.
        outlineWidth = Math.Min(outlineWidth, (font.FieldSpread - 1) * px / font.Size);
        var outline = outlineWidth > 0.2f ? Float(text.OutlineColor, alpha * color.A) : Vector4.Zero;
        if (shadow is not null && shadow.EffectColor.A > 0f)
        {
            var shadowColor = UiColors.ToRl(shadow.EffectColor, alpha * color.A);
            var shadowOutline = outline.W > 0f ? Float(shadow.EffectColor, alpha * color.A) : Vector4.Zero;
            Glyphs(value, font, px, lineSpacing, quad.Offset(shadow.EffectDistance), text.Alignment, shadowColor, shadowOutline, outlineWidth);
        }
        var main = UiColors.ToRl(color, alpha);
        var caretAt = Glyphs(value, font, px, lineSpacing, quad, text.Alignment, main, outline, outlineWidth);
        if (showCaret) Caret(quad, caretAt, px, main);
    }

    /// <summary>Draws a plain string (the toast), centred in the quad.</summary>
    public void DrawString(string value, bool bold, float px, in UiQuad quad, RlColor color)
    {
        var font = bold ? _fonts.Bold : _fonts.Regular;
        _layout.Layout(value, font, px / font.Size, quad.Half.X * 2f, wrap: true);
        Glyphs(value, font, px, 1.15f, quad, TextAnchor.MiddleCenter, color, Vector4.Zero, 0f);
    }

    /// <summary>Width and height of a string laid out at most <paramref name="maxWidth"/> pixels wide.</summary>
    public Vector2 Measure(string value, bool bold, float px, float maxWidth)
    {
        var font = bold ? _fonts.Bold : _fonts.Regular;
        _layout.Layout(value, font, px / font.Size, maxWidth, wrap: true);
        return new Vector2(_layout.Widest, px + (_layout.Lines.Count - 1) * px * 1.15f);
    }

    /// <summary>Draws the laid-out lines; answers where a caret after the last character goes (text space, pixels).</summary>
    private Vector2 Glyphs(string text, UiSdfFont font, float px, float lineSpacing, in UiQuad quad, TextAnchor alignment,
        RlColor color, Vector4 outline, float outlineWidth)
    {
        var width = quad.Half.X * 2f;
        var height = quad.Half.Y * 2f;
        var lineHeight = px * lineSpacing;
        var block = px + (_layout.Lines.Count - 1) * lineHeight;
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row == 0 ? 0f : row == 1 ? (height - block) * 0.5f : height - block;
        var scale = px / font.Size;
        float atlasWidth = _atlas.Width, atlasHeight = _atlas.Height;
        // The built-in font has no field: its coverage stands in for a field half a pixel wide.
        var spread = font.FieldSpread > 0 ? font.FieldSpread : -0.5f;
        var caret = new Vector2(column == 0 ? 0f : column == 1 ? width * 0.5f : width, top);

        for (var l = 0; l < _layout.Lines.Count; l++)
        {
            var line = _layout.Lines[l];
            var x = column == 0 ? 0f : column == 1 ? (width - line.Width) * 0.5f : width - line.Width;
            var y = top + l * lineHeight;
            if (quad.IsAxisAligned)
            {
                // Whole pixels keep small text sharp.
                var origin = quad.ToScreen(x - quad.Half.X, quad.Half.Y - y);
                x += MathF.Round(origin.X) - origin.X;
                y += MathF.Round(origin.Y) - origin.Y;
            }
            for (var i = line.Start; i < line.Start + line.Length; i++)
            {
                ref readonly var glyph = ref font.Glyph(font.GlyphIndex(text[i]));
                if (glyph.HasInk)
                {
                    var x0 = x + glyph.OffsetX * scale;
                    var y0 = y + glyph.OffsetY * scale;
                    var x1 = x0 + glyph.Width * scale;
                    var y1 = y0 + glyph.Height * scale;
                    var uv = new Vector4(glyph.AtlasX / atlasWidth, glyph.AtlasY / atlasHeight,
                        (glyph.AtlasX + glyph.Width) / atlasWidth, (glyph.AtlasY + glyph.Height) / atlasHeight);
                    var hx = quad.Half.X;
                    var hy = quad.Half.Y;
                    _batch.Glyph(quad.ToScreen(x0 - hx, hy - y0), quad.ToScreen(x0 - hx, hy - y1), quad.ToScreen(x1 - hx, hy - y1),
                        quad.ToScreen(x1 - hx, hy - y0), uv, color, outline, scale, outlineWidth, spread);
                }
                x += glyph.Advance * scale;
            }
            caret = new Vector2(x, y);
        }
        return caret;
    }

    private void Caret(in UiQuad quad, Vector2 at, float px, RlColor color)
    {
        var width = Math.Max(2f, px * 0.07f);
        // The bar stands one pixel after the last glyph, centred on the line's height: at 40 px it
        // is 2.8 wide and 36 high.
        var centre = quad.ToScreen(at.X + width * 0.5f + 1f - quad.Half.X, quad.Half.Y - (at.Y + px * 0.5f));
        _batch.Solid(new UiQuad(centre, quad.AxisX, quad.AxisY, new Vector2(width * 0.5f, px * 0.45f), quad.PixelsPerUnit), color);
    }

    private static Vector4 Float(BabyTrail.Engine.Maths.Color c, float alpha) => new(c.R, c.G, c.B, Math.Clamp(c.A * alpha, 0f, 1f));
}
