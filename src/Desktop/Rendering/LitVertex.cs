using System.Runtime.InteropServices;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Desktop;

/// <summary>The vertex of a mesh kept on the GPU (28 bytes); also packs colours for the other formats.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct LitVertex
{
    public Vector3 Position;
    public Vector3 Normal;
    /// <summary>RGBA bytes.</summary>
    public uint Color;

    public const int Size = 28;

    public static uint Pack(BabyTrail.Engine.Maths.Color c)
        => (uint)Byte(c.R) | ((uint)Byte(c.G) << 8) | ((uint)Byte(c.B) << 16) | ((uint)Byte(c.A) << 24);

    public static uint Pack(float r, float g, float b, float a)
        => (uint)Byte(r) | ((uint)Byte(g) << 8) | ((uint)Byte(b) << 16) | ((uint)Byte(a) << 24);

    /// <summary>A 0..1 channel as a byte, rounded.</summary>
    public static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
