using BabyTrail.Engine.UI;
using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>The few GL constants and buffer set-ups our drawing needs.</summary>
internal static unsafe partial class Gl
{
    private static bool s_noFinish = !OperatingSystem.IsLinux();

    /// <summary>
    /// Waits until the GPU (or the software renderer's threads) has drawn everything submitted, so that showing the
    /// picture afterwards is only handing it over. Does nothing where the GL library cannot be reached by name.
    /// </summary>
    public static void Finish()
    {
        if (s_noFinish) return;
        try
        {
            glFinish();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_noFinish = true;
        }
    }

    [System.Runtime.InteropServices.LibraryImport("libGL.so.1")]
    private static partial void glFinish();

    public const int Float = 0x1406;
    public const int UnsignedByte = 0x1401;
    public const int CullFront = 0;
    public const int CullBack = 1;

    /// <summary>A vertex array with one interleaved vertex buffer and one 16-bit index buffer.</summary>
    public static (uint Vao, uint Vbo, uint Ebo) CreateArrays(int vertexBytes, int indexBytes, bool dynamic, VertexLayout layout)
    {
        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        // Null data reserves the bytes without filling them; the caller uploads afterwards, within
        // this size.
        var vbo = Rlgl.LoadVertexBuffer(null, vertexBytes, dynamic);
        if (layout == VertexLayout.Batch)
        {
            // Offsets follow BatchVertex's packed fields: 12 bytes of position, 4 of colour at 12,
            // 4 of fill at 16, 20 in all. Changing a field means changing these too.
            Attribute(0, 3, Float, false, BatchVertex.Size, 0);
            Attribute(3, 4, UnsignedByte, true, BatchVertex.Size, 12);
            Attribute(5, 1, Float, false, BatchVertex.Size, 16);
        }
        else if (layout == VertexLayout.Sprite)
        {
            Attribute(0, 3, Float, false, SpriteVertex.Size, 0);
            Attribute(1, 2, Float, false, SpriteVertex.Size, 12);
            Attribute(3, 4, UnsignedByte, true, SpriteVertex.Size, 20);
        }
        else
        {
            Attribute(0, 3, Float, false, LitVertex.Size, 0);
            Attribute(2, 3, Float, false, LitVertex.Size, 12);
            Attribute(3, 4, UnsignedByte, true, LitVertex.Size, 24);
        }
        // Made while the vertex array is enabled, so the array remembers this index buffer and
        // drawing needs only the array enabled.
        var ebo = Rlgl.LoadVertexBufferElement(null, indexBytes, dynamic);
        Rlgl.DisableVertexArray();
        return (vao, vbo, ebo);
    }

    private static void Attribute(uint index, int components, int type, bool normalised, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(index, components, type, normalised, stride, offset);
        Rlgl.EnableVertexAttribute(index);
    }

    public static void DeleteArrays(uint vao, uint vbo, uint ebo)
    {
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        Rlgl.UnloadVertexArray(vao);
    }
}
