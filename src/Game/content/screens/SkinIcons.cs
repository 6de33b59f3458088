/*
 * Paints a small face picture for each skin style in code, with no image file to load. Register
 * hands Resources one factory per style; when a factory runs, Draw walks the pixel grid, asks Pick
 * for the colour at each point and packs it through ToByte into RGBA bytes for the sprite. No
 * state is held between calls, so an icon depends on its style and the constants here alone.
 */
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Scenes;

namespace BabyTrail.Game.Content;

/// <summary>
/// The shop's skin icons "Sprites/&lt;skin&gt;": a baby's face in a hood of the skin's main colour, drawn into a small
/// picture once, when first asked for.
/// </summary>
public static class SkinIcons
{
    public const int Size = 96;

    public static void Register()
    {
        foreach (var style in SkinStyle.All)
        {
            var s = style;
            Resources.Register(ShopManager.SpritePrefix + s.Skin, () => Draw(s));
        }
    }

    private static Sprite Draw(SkinStyle style)
    {
        var pixels = new byte[Size * Size * 4];
        // The midpoint is 47.5 for 96 pixels, so (x - c) / c runs from exactly -1 in column 0 to 1
        // in column 95.
        var c = (Size - 1) / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // The y term is flipped because row 0 is the top of the picture while Pick counts
                // y upwards.
                var colour = Pick(style, (x - c) / c, (c - y) / c);
                // A null colour leaves the four bytes at zero, which makes the corners outside the
                // disc transparent.
                if (colour is not { } col) continue;
                var i = (y * Size + x) * 4;
                pixels[i] = ToByte(col.R);
                pixels[i + 1] = ToByte(col.G);
                pixels[i + 2] = ToByte(col.B);
                pixels[i + 3] = ToByte(col.A);
            }
        }
        return Sprite.FromPixels(style.Skin + " icon", Size, Size, pixels);
    }

    // x and y from -1 to 1, y up: hood, face, eyes, cheeks and a smile.
    private static Color? Pick(SkinStyle s, float x, float y)
    {
        var r = MathF.Sqrt(x * x + y * y);
        // The first match wins, so the tests must go from the outside in; skin tone is what
        // remains.
        if (r > 0.98f) return null;
        if (r > 0.9f) return Color.White;
        var fx = x / 0.62f;
        var fy = (y + 0.12f) / 0.58f;
        var face = fx * fx + fy * fy;
        if (face > 1f) return s.MainColor;
        if (Dot(x, y, -0.22f, 0f, 0.085f) || Dot(x, y, 0.22f, 0f, 0.085f)) return SkinStyle.EyeColor;
        if (Dot(x, y, -0.36f, -0.2f, 0.09f) || Dot(x, y, 0.36f, -0.2f, 0.09f)) return SkinStyle.Blush;
        var mouth = MathF.Sqrt(x * x + (y + 0.2f) * (y + 0.2f));
        // The smile is the lower part of a ring round (0, -0.2): the point (0, -0.33) lies 0.13
        // from that centre and is painted.
        if (y < -0.26f && mouth is > 0.1f and < 0.17f && MathF.Abs(x) < 0.16f) return SkinStyle.Mouth;
        return s.SkinTone;
    }

    private static bool Dot(float x, float y, float cx, float cy, float radius) => (x - cx) * (x - cx) + (y - cy) * (y - cy) < radius * radius;

    /// <summary>
    /// Clamping comes before the cast, since a value such as 256 would otherwise wrap to 0.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
