/*
 * Breaks a string into lines, then places each glyph as a textured quad and hands it to the batch.
 * Every public method picks a font for the pixel size and calls Layout, which fills the shared
 * line list; Fits, Glyphs and the public Measure then read that list. So Layout must run again
 * whenever the text, font, size or width changes, and before anything reads the lines. Draw paints
 * from back to front: shadow, outline, text, caret.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace BabyTrail.Desktop;

/// <summary>
/// Lays text out in a rectangle (line breaks at spaces, alignment, shrink to fit) and draws its glyphs as quads
/// along the rectangle's axes, so rotated and scaled labels stay right. Outlines are the text drawn around
/// itself in the outline colour before the text proper.
/// </summary>
internal sealed unsafe class UiTextPainter
{
    /// <summary>
    /// Start and Length index into the laid-out string; Width is in pixels at the scale used for
    /// the layout.
    /// </summary>
    private readonly record struct Line(int Start, int Length, float Width);

    private readonly UiFonts _fonts;
    private readonly UiBatch _batch;
    /// <summary>
    /// Reused between calls and overwritten by each Layout. It holds at least one line afterwards,
    /// even for an empty string, so Count - 1 is not negative.
    /// </summary>
    private readonly List<Line> _lines = new();

    public UiTextPainter(UiFonts fonts, UiBatch batch)
    {
        _fonts = fonts;
        _batch = batch;
    }

    /// <summary>Draws a text component in its rectangle.</summary>
    public void Draw(Text text, in UiQuad quad, float alpha, Shadow? shadow)
    {
        var value = text.Value;
        var showCaret = text.ShowsCaret;
        // Empty text carries on when a caret is wanted: its single empty line gives the caret a
        // place.
        if (value.Length == 0 && !showCaret) return;
        var face = text.Bold ? _fonts.Bold : _fonts.Regular;
        var px = text.FontSize * quad.PixelsPerUnit.Y;
        if (px < 1f) return;
        var width = quad.Half.X * 2f;
        var height = quad.Half.Y * 2f;
        var (font, lookup) = face.Pick(px);
        var lineSpacing = Math.Max(0.5f, text.LineSpacing);

        // The scale turns font pixels into screen pixels: text at 30 px drawn from the 34 px font
        // is scaled by 30 / 34, about 0.88.
        Layout(value, font, lookup, px / font.BaseSize, width, text.Wrap);
        if (text.ShrinkToFit)
        {
            var min = Math.Max(1f, text.MinFontSize * quad.PixelsPerUnit.Y);
            while (px > min && !Fits(px, lineSpacing, width, height))
            {
                // Shrinks by 8% a step and stops at the minimum, even if the text still does not
                // fit. From 40 px it tries 36.8, then about 33.9, where Pick can move from the 56
                // px font to the 34 px one; hence the font and the lines are both renewed.
                px = Math.Max(min, px * 0.92f);
                (font, lookup) = face.Pick(px);
                Layout(value, font, lookup, px / font.BaseSize, width, text.Wrap);
            }
        }

        var color = text.EffectiveColor;
        if (shadow is not null)
        {
            var offset = quad.Offset(shadow.EffectDistance);
            // The text's own alpha is multiplied in, so the shadow fades together with the text.
            Glyphs(value, font, lookup, px, lineSpacing, offset, text.Alignment, UiColors.ToRl(shadow.EffectColor, alpha * color.A));
        }
        var outline = text.OutlineWidth * quad.PixelsPerUnit.Y;
        if (outline > 0.25f && text.OutlineColor.A > 0f)
        {
            var outlineColor = UiColors.ToRl(text.OutlineColor, alpha * color.A);
            // Copies around a circle, close enough together that the outline's edge stays round.
            for (var ring = outline > 3f ? 0 : 1; ring < 2; ring++)
            {
                var radius = ring == 0 ? outline * 0.5f : outline;
                // Aims at a copy every 1.2 px of the circle: radius 2 gives 12.57 / 1.2, rounded
                // up to 11. The upper limit of 64 bounds the cost of wide outlines, whose copies
                // then lie further apart.
                var steps = Math.Clamp((int)MathF.Ceiling(MathF.Tau * radius / 1.2f), 8, 64);
                for (var s = 0; s < steps; s++)
                {
                    var angle = s * MathF.Tau / steps;
                    var shift = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius / quad.PixelsPerUnit;
                    Glyphs(value, font, lookup, px, lineSpacing, quad.Offset(shift), text.Alignment, outlineColor);
                }
            }
        }
        var main = UiColors.ToRl(color, alpha);
        var caretAt = Glyphs(value, font, lookup, px, lineSpacing, quad, text.Alignment, main);
        if (showCaret) Caret(quad, caretAt, px, main);
    }

    /// <summary>Draws a plain string (the toast), centred in the quad.</summary>
    public void DrawString(string value, bool bold, float px, in UiQuad quad, RlColor color)
    {
        var face = bold ? _fonts.Bold : _fonts.Regular;
        var (font, lookup) = face.Pick(px);
        Layout(value, font, lookup, px / font.BaseSize, quad.Half.X * 2f, wrap: true);
        // The 1.15 line spacing must match the one in Measure, or a box sized by Measure would not
        // suit the text drawn here.
        Glyphs(value, font, lookup, px, 1.15f, quad, TextAnchor.MiddleCenter, color);
    }

    /// <summary>Width and height of a string laid out at most <paramref name="maxWidth"/> pixels wide.</summary>
    public Vector2 Measure(string value, bool bold, float px, float maxWidth)
    {
        var face = bold ? _fonts.Bold : _fonts.Regular;
        var (font, lookup) = face.Pick(px);
        Layout(value, font, lookup, px / font.BaseSize, maxWidth, wrap: true);
        var widest = 0f;
        foreach (var line in _lines) widest = Math.Max(widest, line.Width);
        return new Vector2(widest, px + (_lines.Count - 1) * px * 1.15f);
    }

    /// <summary>
    /// Judges the lines of the latest Layout, so px must be the size they were laid out at. Half a
    /// pixel of slack absorbs rounding.
    /// </summary>
    private bool Fits(float px, float lineSpacing, float width, float height)
    {
        if (px + (_lines.Count - 1) * px * lineSpacing > height + 0.5f) return false;
        foreach (var line in _lines)
            if (line.Width > width + 0.5f) return false;
        return true;
    }

    /// <summary>
    /// Fills lines greedily. With 10 px glyphs and a 40 px limit, "aa bbb" overflows at the second
    /// b: "aa" is stored with width 20, the next line starts at the first b, and it ends as "bbb"
    /// with width 30.
    /// </summary>
    private void Layout(string text, in Font font, short[] lookup, float scale, float maxWidth, bool wrap)
    {
        _lines.Clear();
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                _lines.Add(new Line(start, i - start, width));
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            var advance = UiFontFace.Advance(font, UiFontFace.GlyphIndex(lookup, c), scale);
            // The i > start test leaves at least one character on a line, however narrow the
            // limit. A space does not cause a break, so it may hang over the edge.
            if (wrap && i > start && width + advance > maxWidth && c != ' ')
            {
                // Breaks at the last space, which belongs to neither line. Without a usable space
                // the word is split before the current character.
                if (lastSpace > start)
                {
                    _lines.Add(new Line(start, lastSpace - start, Measure(text, start, lastSpace, font, lookup, scale)));
                    start = lastSpace + 1;
                }
                else
                {
                    _lines.Add(new Line(start, i - start, width));
                    start = i;
                }
                // Measures what moved to the new line, without the current character, whose
                // advance is added below.
                width = Measure(text, start, i, font, lookup, scale);
                lastSpace = -1;
            }
            if (c == ' ') lastSpace = i;
            width += advance;
        }
        // Added even when empty, so text ending in a line break gets a blank last line.
        _lines.Add(new Line(start, text.Length - start, width));
    }

    private static float Measure(string text, int from, int to, in Font font, short[] lookup, float scale)
    {
        var width = 0f;
        for (var i = from; i < to; i++) width += UiFontFace.Advance(font, UiFontFace.GlyphIndex(lookup, text[i]), scale);
        return width;
    }

    /// <summary>Draws the laid-out lines; answers where a caret after the last character goes (text space, pixels).</summary>
    private Vector2 Glyphs(string text, in Font font, short[] lookup, float px, float lineSpacing, in UiQuad quad, TextAnchor alignment, RlColor color)
    {
        var width = quad.Half.X * 2f;
        var height = quad.Half.Y * 2f;
        var lineHeight = px * lineSpacing;
        var block = px + (_lines.Count - 1) * lineHeight;
        // Reads the alignment as a three by three grid: value 5 gives column 2 and row 1,
        // right-aligned and vertically centred.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        // A block taller than the rectangle makes this negative for the middle and bottom rows:
        // centred text spills evenly over both edges, bottom text over the top.
        var top = row == 0 ? 0f : row == 1 ? (height - block) * 0.5f : height - block;
        var scale = px / font.BaseSize;
        var padding = font.GlyphPadding;
        var texture = font.Texture;
        var caret = new Vector2(column == 0 ? 0f : column == 1 ? width * 0.5f : width, top);

        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var x = column == 0 ? 0f : column == 1 ? (width - line.Width) * 0.5f : width - line.Width;
            var y = top + l * lineHeight;
            if (quad.IsAxisAligned)
            {
                // Whole pixels keep small text sharp.
                var origin = quad.ToScreen(x - quad.Half.X, quad.Half.Y - y);
                // Moves the whole line by its rounding error: a start at 10.3 shifts by -0.3. Gaps
                // between glyphs stay as laid out.
                x += MathF.Round(origin.X) - origin.X;
                y += MathF.Round(origin.Y) - origin.Y;
            }
            for (var i = line.Start; i < line.Start + line.Length; i++)
            {
                var index = UiFontFace.GlyphIndex(lookup, text[i]);
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                if (text[i] != ' ' && rec.Width > 0f)
                {
                    // The quad and its texture area both grow by the padding, so soft glyph edges
                    // are kept without changing the glyph's size.
                    var x0 = x + (glyph.OffsetX - padding) * scale;
                    var y0 = y + (glyph.OffsetY - padding) * scale;
                    var x1 = x0 + (rec.Width + 2f * padding) * scale;
                    var y1 = y0 + (rec.Height + 2f * padding) * scale;
                    var u0 = (rec.X - padding) / texture.Width;
                    var v0 = (rec.Y - padding) / texture.Height;
                    var u1 = (rec.X + rec.Width + padding) / texture.Width;
                    var v1 = (rec.Y + rec.Height + padding) / texture.Height;
                    GlyphQuad(quad, texture.Id, color, x0, y0, x1, y1, u0, v0, u1, v1);
                }
                // Must be the same advance that Layout summed, or centred and right-aligned lines
                // would be off.
                x += UiFontFace.Advance(font, index, scale);
            }
            caret = new Vector2(x, y);
        }
        return caret;
    }

    // Text space runs right and down from the rectangle's top-left corner.
    private void GlyphQuad(in UiQuad quad, uint texture, RlColor color, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        var hx = quad.Half.X;
        var hy = quad.Half.Y;
        // Subtracting from hy flips text space, which runs down, into the quad's space, which runs
        // up. Corners go top-left, bottom-left, bottom-right, top-right.
        _batch.Glyph(texture,
            quad.ToScreen(x0 - hx, hy - y0), quad.ToScreen(x0 - hx, hy - y1), quad.ToScreen(x1 - hx, hy - y1), quad.ToScreen(x1 - hx, hy - y0),
            new Vector4(u0, v0, u1, v1), color);
    }

    private void Caret(in UiQuad quad, Vector2 at, float px, RlColor color)
    {
        // At 40 px the caret is 2.8 px wide and 36 px tall, one pixel after the text; the minimum
        // of 2 keeps it visible at small sizes.
        var width = Math.Max(2f, px * 0.07f);
        var centre = quad.ToScreen(at.X + width * 0.5f + 1f - quad.Half.X, quad.Half.Y - (at.Y + px * 0.5f));
        _batch.Solid(new UiQuad(centre, quad.AxisX, quad.AxisY, new Vector2(width * 0.5f, px * 0.45f), quad.PixelsPerUnit), color);
    }
}
