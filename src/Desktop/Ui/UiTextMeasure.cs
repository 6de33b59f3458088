using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;

namespace BabyTrail.Desktop;

/// <summary>
/// Answers where a label's lines land on the screen with the fonts the window draws them in, breaking and
/// shrinking them as the painter does. Needs no window: the fonts are only read and rasterised.
/// </summary>
public sealed class UiTextMeasure
{
    private readonly UiFonts _fonts;
    private readonly UiTextLines _layout = new();

    private UiTextMeasure(UiFonts fonts) => _fonts = fonts;

    /// <summary>A measure for <see cref="TextExtents.Platform"/>; null where the system has no font to read (the estimate stays).</summary>
    public static Func<Text, UiRect?>? Create() => UiFonts.SystemFontFound ? new UiTextMeasure(new UiFonts()).Measure : null;

    /// <summary>A measure with fonts already made (the window's).</summary>
    internal static Func<Text, UiRect?> For(UiFonts fonts) => new UiTextMeasure(fonts).Measure;

    public UiRect? Measure(Text text)
    {
        if (text.Value.Length == 0 || text.RectTransform is not { } rt) return null;
        var frame = TextExtents.Frame(rt);
        var font = text.Bold ? _fonts.Bold : _fonts.Regular;
        var px = text.FontSize * frame.PixelsPerUnit;
        if (px < 1f) return null;
        var lineSpacing = Math.Max(0.5f, text.LineSpacing);
        _layout.Layout(text.Value, font, px / font.Size, frame.Width, text.Wrap);
        if (text.ShrinkToFit)
        {
            var min = Math.Max(1f, text.MinFontSize * frame.PixelsPerUnit);
            while (px > min && !_layout.Fits(px, lineSpacing, frame.Width, frame.Height))
            {
                px = Math.Max(min, px * 0.92f);
                _layout.Layout(text.Value, font, px / font.Size, frame.Width, text.Wrap);
            }
        }
        return Ink(text, font, px, lineSpacing, frame);
    }

    // The letters' own outlines, as the painter places them (a line's box also holds room above and below them).
    private UiRect? Ink(Text text, UiSdfFont font, float px, float lineSpacing, TextFrame frame)
    {
        var lines = _layout.Lines;
        var lineHeight = px * lineSpacing;
        var block = px + (lines.Count - 1) * lineHeight;
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var top = row == 0 ? 0f : row == 1 ? (frame.Height - block) * 0.5f : frame.Height - block;
        var scale = px / font.Size;
        var pad = font.FieldSpread * scale;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var x = column == 0 ? 0f : column == 1 ? (frame.Width - line.Width) * 0.5f : frame.Width - line.Width;
            var y = top + l * lineHeight;
            for (var i = line.Start; i < line.Start + line.Length; i++)
            {
                ref readonly var glyph = ref font.Glyph(font.GlyphIndex(text.Value[i]));
                if (glyph.HasInk)
                {
                    minX = Math.Min(minX, x + glyph.OffsetX * scale + pad);
                    maxX = Math.Max(maxX, x + (glyph.OffsetX + glyph.Width) * scale - pad);
                    minY = Math.Min(minY, y + glyph.OffsetY * scale + pad);
                    maxY = Math.Max(maxY, y + (glyph.OffsetY + glyph.Height) * scale - pad);
                }
                x += glyph.Advance * scale;
            }
        }
        if (minX >= maxX || minY >= maxY) return null;
        // From the rectangle's top-left, y down, to its own frame, y up.
        return frame.ToScreen(new UiRect(minX, frame.Height - maxY, maxX - minX, maxY - minY));
    }
}
