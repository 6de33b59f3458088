using System.Runtime.InteropServices;

namespace BabyTrail.Desktop;

/// <summary>The vertex of lit geometry as the GPU reads it (36 bytes).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct LitVertex
{
    public Vector3 Position;
    public Vector3 Normal;
    /// <summary>RGBA bytes.</summary>
    public uint Color;
    /// <summary>Emission RGB and the unlit flag in alpha, as bytes.</summary>
    public uint Extra;
    /// <summary>Signed distance below the fill level (negative: drawn empty).</summary>
    public float Fill;

    public const int Size = 36;

    public static uint Pack(BabyTrail.Engine.Color c)
        => (uint)Byte(c.R) | ((uint)Byte(c.G) << 8) | ((uint)Byte(c.B) << 16) | ((uint)Byte(c.A) << 24);

    public static uint Pack(float r, float g, float b, float a)
        => (uint)Byte(r) | ((uint)Byte(g) << 8) | ((uint)Byte(b) << 16) | ((uint)Byte(a) << 24);

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
