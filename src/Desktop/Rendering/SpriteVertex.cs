/*
 * Lays out one quad corner unpadded: 12 bytes of position, 8 of Uv and 4 of colour make Size.
 */
using System.Runtime.InteropServices;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Desktop;

/// <summary>The vertex of textured quads (24 bytes).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct SpriteVertex
{
    public Vector3 Position;
    public Vector2 Uv;
    public uint Color;

    public const int Size = 24;
}
