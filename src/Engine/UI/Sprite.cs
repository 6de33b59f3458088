namespace BabyTrail.Engine.UI;

/// <summary>
/// A picture for an <see cref="Image"/>: one of the drawn shapes, an image file, or pixels made in code.
/// Sprites are shared assets; an image tints its sprite with its colour.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, SpriteShape shape)
    {
        Name = name;
        Shape = shape;
    }

    public string Name { get; }

    public SpriteShape Shape { get; }

    /// <summary>Corner radius of a rounded rectangle, in canvas units (clamped to half the shorter side when drawn).</summary>
    public float CornerRadius { get; private init; }

    /// <summary>Lightens the top and darkens the bottom by this fraction, for a soft glossy look.</summary>
    public float Gradient { get; private init; }

    /// <summary>Turns an icon counter-clockwise, in degrees (an arrow pointing up is an arrow at 90).</summary>
    public float Angle { get; private init; }

    /// <summary>The image file of a texture sprite, if it comes from one.</summary>
    public string? Path { get; private init; }

    /// <summary>Size and RGBA bytes (rows from the top) of a texture sprite made in code.</summary>
    public int Width { get; private init; }

    public int Height { get; private init; }

    public byte[]? Pixels { get; private init; }

    public static readonly Sprite Rect = new("Rect", SpriteShape.Rect);

    public static readonly Sprite Circle = new("Circle", SpriteShape.Circle);

    public static Sprite RoundedRect(float cornerRadius, float gradient = 0f)
        => new("RoundedRect", SpriteShape.RoundedRect) { CornerRadius = cornerRadius, Gradient = gradient };

    /// <summary>A rounded rectangle whose short sides are half circles.</summary>
    public static Sprite Pill(float gradient = 0f) => RoundedRect(float.MaxValue, gradient);

    public static Sprite Icon(SpriteShape shape, float angle = 0f, float gradient = 0f)
        => new(shape.ToString(), shape) { Angle = angle, Gradient = gradient };

    public static Sprite FromFile(string path) => new(System.IO.Path.GetFileNameWithoutExtension(path), SpriteShape.Texture) { Path = path };

    public static Sprite FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"sprite {name}: {rgba.Length} bytes do not make {width}×{height} RGBA pixels");
        return new Sprite(name, SpriteShape.Texture) { Width = width, Height = height, Pixels = rgba };
    }

    public override string ToString() => $"Sprite {Name}";
}
