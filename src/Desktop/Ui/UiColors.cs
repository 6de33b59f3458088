/*
 * Converts the engine's float colours to Raylib's byte colours, clamping out-of-range channels so
 * the cast cannot overflow.
 */
using BabyTrail.Engine.Maths;

using RlColor = Raylib_cs.Color;

namespace BabyTrail.Desktop;

internal static class UiColors
{
    /// <summary>
    /// Adding 0.5 rounds to nearest, since the cast truncates: 0.5 becomes 128. Alpha scales c.A
    /// before clamping.
    /// </summary>
    public static RlColor ToRl(BabyTrail.Engine.Maths.Color c, float alpha = 1f) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A * alpha, 0f, 1f) * 255f + 0.5f));
}
