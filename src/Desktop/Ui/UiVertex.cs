using System.Runtime.InteropServices;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Desktop;

/// <summary>A corner of an interface quad: where it is, and everything the shape shader needs about its quad (88 bytes).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct UiVertex
{
    public Vector2 Position;
    public Vector2 Local;
    public uint Color;

    /// <summary>Half size, corner radius, shape kind.</summary>
    public Vector4 Shape;

    /// <summary>Edge softness, spread, outline band, gradient.</summary>
    public Vector4 Edge;

    public Vector4 Fill;
    public Vector4 Uv;
    public float Angle;

    public const int Size = 88;
}
