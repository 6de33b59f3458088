using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;

using EngineColor = BabyTrail.Engine.Maths.Color;

namespace BabyTrail.Desktop;

/// <summary>The few drawing steps the ads are made of, in window pixels from the top left, into the interface's batch.</summary>
internal sealed class AdDrawing
{
    private readonly UiBatch _batch;
    private readonly UiTextPainter _text;
    private readonly UiIconAtlas _icons;
    private readonly UiAtlas _atlas;

    public AdDrawing(UiBatch batch, UiTextPainter text, UiIconAtlas icons, UiAtlas atlas)
    {
        _batch = batch;
        _text = text;
        _icons = icons;
        _atlas = atlas;
    }

    public void Box(float x, float y, float w, float h, EngineColor color, float radius = 0f, float gradient = 0f)
    {
        var style = UiShapeStyle.Plain(radius > 0f ? SpriteShape.RoundedRect : SpriteShape.Rect);
        style.Radius = radius;
        style.Gradient = gradient;
        _batch.Shape(Quad(x, y, w, h), style, UiColors.ToRl(color));
    }

    /// <summary>A soft shadow under a box, <paramref name="drop"/> pixels lower.</summary>
    public void Shadow(float x, float y, float w, float h, float radius, float soft, float drop, float alpha)
    {
        var style = UiShapeStyle.Plain(SpriteShape.RoundedRect);
        style.Radius = radius;
        style.Soft = soft;
        _batch.Shape(Quad(x, y + drop, w, h), style, UiColors.ToRl(new EngineColor(0f, 0f, 0f, alpha)));
    }

    public void Outline(float x, float y, float w, float h, float radius, float width, EngineColor color)
    {
        var style = UiShapeStyle.Plain(SpriteShape.RoundedRect);
        style.Radius = radius;
        style.Stroke = width;
        _batch.Shape(Quad(x, y, w, h), style, UiColors.ToRl(color));
    }

    public void Circle(float cx, float cy, float r, EngineColor color, float gradient = 0f)
    {
        var style = UiShapeStyle.Plain(SpriteShape.Circle);
        style.Gradient = gradient;
        _batch.Shape(Quad(cx - r, cy - r, 2f * r, 2f * r), style, UiColors.ToRl(color));
    }

    /// <summary>A ring of <paramref name="width"/> pixels outside radius <paramref name="r"/>, drawn clockwise from the top up to <paramref name="amount"/>.</summary>
    public void Ring(float cx, float cy, float r, float width, float amount, EngineColor color)
    {
        if (amount <= 0f) return;
        var style = UiShapeStyle.Plain(SpriteShape.Circle);
        style.Stroke = width;
        style.Fill = new Vector4(2f, Math.Min(1f, amount), 2f, 1f);
        _batch.Shape(Quad(cx - r, cy - r, 2f * r, 2f * r), style, UiColors.ToRl(color));
    }

    public void Icon(SpriteShape shape, float cx, float cy, float size, EngineColor color, float gradient = 0f)
    {
        var style = UiShapeStyle.Plain(shape);
        style.Uv = _icons.CellUv(shape, _atlas.Height);
        style.Gradient = gradient;
        _batch.Shape(Quad(cx - size * 0.5f, cy - size * 0.5f, size, size), style, UiColors.ToRl(color));
    }

    /// <summary>Text centred on a point, wrapped at <paramref name="maxWidth"/>.</summary>
    public void Text(string value, bool bold, float px, float cx, float cy, float maxWidth, EngineColor color)
    {
        var size = _text.Measure(value, bold, px, maxWidth);
        var half = new Vector2(size.X * 0.5f + 2f, size.Y * 0.5f);
        _text.DrawString(value, bold, px, new UiQuad(new Vector2(cx, cy), Vector2.UnitX, -Vector2.UnitY, half, Vector2.One), UiColors.ToRl(color));
    }

    /// <summary>One line of text starting at <paramref name="x"/>, centred on <paramref name="cy"/>, made smaller when it is wider than <paramref name="maxWidth"/>; answers its width.</summary>
    public float TextLeft(string value, bool bold, float px, float x, float cy, float maxWidth, EngineColor color)
    {
        var width = Measure(value, bold, px);
        if (width > maxWidth && width > 0f)
        {
            px *= maxWidth / width;
            width = Measure(value, bold, px);
        }
        Text(value, bold, px, x + width * 0.5f, cy, float.MaxValue, color);
        return width;
    }

    public float Measure(string value, bool bold, float px) => _text.Measure(value, bold, px, float.MaxValue).X;

    private static UiQuad Quad(float x, float y, float w, float h)
        => new(new Vector2(x + w * 0.5f, y + h * 0.5f), Vector2.UnitX, -Vector2.UnitY, new Vector2(w * 0.5f, h * 0.5f), Vector2.One);
}
