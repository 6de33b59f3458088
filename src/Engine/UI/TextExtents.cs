using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Engine.UI;

/// <summary>
/// Where a label's letters land on the screen, for checks of the layout. The backend that draws the text sets
/// <see cref="Platform"/> so the answer follows its own line breaking and shrinking; without it an estimate from
/// the font size stands in (a glyph about 0.55 of the size wide, 0.6 in bold).
/// </summary>
public static class TextExtents
{
    private static readonly EngineRef<Func<Text, UiRect?>> s_platform = new();

    /// <summary>The backend's measure: the screen rectangle the text's lines cover, null for an empty one.</summary>
    public static Func<Text, UiRect?>? Platform
    {
        get => s_platform.Value;
        set => s_platform.Value = value;
    }

    /// <summary>The screen rectangle the text's lines cover; null when it shows nothing.</summary>
    public static UiRect? Of(Text text)
    {
        if (text.Value.Length == 0 || text.RectTransform is null) return null;
        return Platform is { } measure ? measure(text) : Estimate(text);
    }

    private static UiRect? Estimate(Text text)
    {
        var frame = Frame(text.RectTransform!);
        var px = text.FontSize * frame.PixelsPerUnit;
        if (px < 1f) return null;
        var glyph = px * (text.Bold ? 0.6f : 0.55f);
        var widest = 0f;
        var count = 0;
        foreach (var line in text.Value.Split('\n'))
        {
            var width = line.Length * glyph;
            if (text.Wrap && frame.Width > 0f && width > frame.Width)
            {
                count += (int)MathF.Ceiling(width / frame.Width);
                width = frame.Width;
            }
            else count++;
            widest = MathF.Max(widest, width);
        }
        var height = px + (count - 1) * px * MathF.Max(0.5f, text.LineSpacing);
        return frame.ToScreen(text.Alignment, widest, height);
    }

    /// <summary>The label's rectangle in its own (possibly turned) frame, measured in screen pixels.</summary>
    public static TextFrame Frame(RectTransform rt)
    {
        var m = rt.LocalToWorldMatrix;
        var ppuX = new Vector2(m.M11, m.M12).Length();
        var ppuY = new Vector2(m.M21, m.M22).Length();
        var local = rt.Rect;
        return new TextFrame(rt, local, ppuX, ppuY);
    }

    /// <summary>A block of the given size placed in a box as the alignment says (y up).</summary>
    public static UiRect Place(UiRect box, TextAnchor alignment, float width, float height)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var x = column == 0 ? box.X : column == 1 ? box.X + (box.Width - width) * 0.5f : box.XMax - width;
        var top = row == 0 ? box.YMax : row == 1 ? box.YMax - (box.Height - height) * 0.5f : box.Y + height;
        return new UiRect(x, top - height, width, height);
    }
}

/// <summary>A label's rectangle with its size in screen pixels, and the way from its own frame to the screen.</summary>
public readonly struct TextFrame
{
    private readonly RectTransform _rt;
    private readonly UiRect _local;
    private readonly float _ppuX;
    private readonly float _ppuY;

    public TextFrame(RectTransform rt, UiRect local, float ppuX, float ppuY)
    {
        _rt = rt;
        _local = local;
        _ppuX = ppuX;
        _ppuY = ppuY;
    }

    public float Width => _local.Width * _ppuX;

    public float Height => _local.Height * _ppuY;

    /// <summary>Screen pixels per canvas unit, upwards (the font size's scale).</summary>
    public float PixelsPerUnit => _ppuY;

    /// <summary>The screen box around a text block of that pixel size placed in the rectangle.</summary>
    public UiRect ToScreen(TextAnchor alignment, float width, float height)
        => ToScreen(TextExtents.Place(new UiRect(0f, 0f, Width, Height), alignment, width, height));

    /// <summary>The screen box around a rectangle given in pixels from the rectangle's lower-left corner, y up.</summary>
    public UiRect ToScreen(UiRect block)
    {
        var m = _rt.LocalToWorldMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector2> corners = [block.Min, new(block.X, block.YMax), block.Max, new(block.XMax, block.Y)];
        foreach (var c in corners)
        {
            var local = new Vector3(_local.X + c.X / NonZero(_ppuX), _local.Y + c.Y / NonZero(_ppuY), 0f);
            var world = Vector3.Transform(local, m);
            min = Vector2.Min(min, new Vector2(world.X, world.Y));
            max = Vector2.Max(max, new Vector2(world.X, world.Y));
        }
        return UiRect.FromMinMax(min, max);
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1f : v;
}
