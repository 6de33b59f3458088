/*
 * Splits a string greedily into lines, each a start, length and pixel width, in one reused list.
 * Layout must run before Fits or Widest, and each call replaces the previous lines, so callers
 * shrinking text lay it out again at each size.
 */
namespace BabyTrail.Desktop;

/// <summary>Breaks a text into lines the way the painter draws it: at spaces to stay inside a width, and at new lines.</summary>
internal sealed class UiTextLines
{
    public readonly record struct Line(int Start, int Length, float Width);

    private readonly List<Line> _lines = new();

    public IReadOnlyList<Line> Lines => _lines;

    public float Widest
    {
        get
        {
            var widest = 0f;
            foreach (var line in _lines) widest = Math.Max(widest, line.Width);
            return widest;
        }
    }

    /// <summary>
    /// Uses the stored widths, so px must be the size last laid out. Half a pixel of slack on both
    /// axes absorbs rounding.
    /// </summary>
    public bool Fits(float px, float lineSpacing, float width, float height)
    {
        if (px + (_lines.Count - 1) * px * lineSpacing > height + 0.5f) return false;
        foreach (var line in _lines)
            if (line.Width > width + 0.5f) return false;
        return true;
    }

    public void Layout(string text, UiSdfFont font, float scale, float maxWidth, bool wrap)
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
            var advance = font.Glyph(font.GlyphIndex(c)).Advance * scale;
            // A line takes at least one character however narrow the width, and a space may
            // overhang rather than start a new line.
            if (wrap && i > start && width + advance > maxWidth && c != ' ')
            {
                if (lastSpace > start)
                {
                    // The breaking space belongs to neither line. With 10-pixel advances and a
                    // limit of 40, "ab cd" overflows at d, stores "ab" as 20 wide and restarts at
                    // c with width 10.
                    _lines.Add(new Line(start, lastSpace - start, Measure(text, start, lastSpace, font, scale)));
                    start = lastSpace + 1;
                }
                else
                {
                    _lines.Add(new Line(start, i - start, width));
                    start = i;
                }
                width = Measure(text, start, i, font, scale);
                lastSpace = -1;
            }
            if (c == ' ') lastSpace = i;
            width += advance;
        }
        // Added unconditionally, so empty text or a trailing newline still yields an empty line.
        _lines.Add(new Line(start, text.Length - start, width));
    }

    private static float Measure(string text, int from, int to, UiSdfFont font, float scale)
    {
        var width = 0f;
        for (var i = from; i < to; i++) width += font.Glyph(font.GlyphIndex(text[i])).Advance * scale;
        return width;
    }
}
