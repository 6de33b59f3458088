using BabyTrail.Engine.UI;

namespace BabyTrail.Desktop;

/// <summary>The shape shader's settings for one quad.</summary>
internal struct UiShapeStyle
{
    public SpriteShape Shape;
    public float Radius;
    public float Soft;
    public float Spread;
    public float Stroke;
    public float Gradient;
    public float Angle;

    /// <summary>Method (−1 none, 0 horizontal, 1 vertical, 2 radial), amount, origin, clockwise (1 or 0).</summary>
    public Vector4 Fill;

    public Vector4 Uv;
    public uint Texture;

    public static UiShapeStyle Plain(SpriteShape shape) => new()
    {
        Shape = shape,
        Soft = UiBatch.EdgeSoftness,
        Fill = new Vector4(-1f, 1f, 0f, 1f),
        Uv = new Vector4(0f, 0f, 1f, 1f),
    };
}
