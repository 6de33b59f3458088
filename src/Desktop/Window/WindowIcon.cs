using BabyTrail.Engine.Imaging;
using BabyTrail.Engine.Maths;
using Raylib_cs;
using Color = BabyTrail.Engine.Maths.Color;

namespace BabyTrail.Desktop;

/// <summary>
/// The game's icon, drawn rather than stored: a baby's face on the sky blue of the first levels. The window shows
/// it, and the Linux build ships it as the picture its desktop entry names.
/// </summary>
public static class WindowIcon
{
    public const int Size = 128;

    /// <summary>The icon as a PNG picture, <see cref="Size"/> pixels square.</summary>
    public static byte[] Png() => Draw().ToPng();

    /// <summary>The icon's pixels, RGBA rows from the top, as the window takes them: drawn on a worker while it opens.</summary>
    public static byte[] Rgba() => Draw().Pixels.ToArray();

    private static PixelCanvas Draw()
    {
        var s = Size / 128f;
        var canvas = new PixelCanvas(Size, Size, Color.FromHex("#3FA9F5"));
        canvas.FillCircle(new Vector2(64f, 70f) * s, 50f * s, Color.FromHex("#2A7FC4"));
        canvas.FillCircle(new Vector2(64f, 66f) * s, 46f * s, Color.FromHex("#FFD9B8"));
        var skin = Color.FromHex("#FFD9B8");
        // A smile: the lower half of a ring, its upper half painted over with the face again.
        canvas.StrokeCircle(new Vector2(64f, 74f) * s, 14f * s, 4f * s, Color.FromHex("#C2416B"));
        canvas.FillRect(46f * s, 56f * s, 36f * s, 19f * s, skin);
        // A curl of hair, two round eyes with a glint and rosy cheeks.
        canvas.FillCircle(new Vector2(64f, 22f) * s, 9f * s, Color.FromHex("#8A5A33"));
        canvas.FillCircle(new Vector2(70f, 18f) * s, 5f * s, skin);
        foreach (var x in new[] { 46f, 82f })
        {
            canvas.FillCircle(new Vector2(x, 60f) * s, 8f * s, Color.FromHex("#2B2B3A"));
            canvas.FillCircle(new Vector2(x + 2.5f, 57f) * s, 2.6f * s, Color.White);
            canvas.FillCircle(new Vector2(x + (x < 64f ? -8f : 8f), 82f) * s, 7f * s, Color.FromHex("#FF9FA8"));
        }
        return canvas;
    }

    /// <summary>Gives the open window the icon's <paramref name="rgba"/> pixels (the window keeps its own copy).</summary>
    internal static unsafe void Apply(byte[] rgba)
    {
        fixed (byte* pixels = rgba)
        {
            Raylib.SetWindowIcon(new Image { Data = pixels, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
