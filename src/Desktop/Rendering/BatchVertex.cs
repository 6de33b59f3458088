using System.Runtime.InteropServices;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Desktop;

/// <summary>The vertex of the per-frame batch (20 bytes): world position, colour already lit on the CPU, fill distance.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct BatchVertex
{
    public Vector3 Position;
    public uint Color;
    public float Fill;

    public const int Size = 20;
}
