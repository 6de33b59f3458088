using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>
/// Geometry gathered on the CPU during a frame and drawn in one call per flush. Each flush uploads into
/// the next buffer of a pool, so a buffer the GPU may still be reading is not rewritten within a frame.
/// </summary>
internal sealed unsafe class DynamicBatch<T> where T : unmanaged
{
    public const int MaxVertices = 65535;
    public const int MaxIndices = 98304;

    private readonly VertexLayout _layout;
    private readonly T[] _vertices = new T[MaxVertices];
    private readonly ushort[] _indices = new ushort[MaxIndices];
    private readonly List<(uint Vao, uint Vbo, uint Ebo)> _buffers = new();
    private int _nextBuffer;

    public DynamicBatch(VertexLayout layout) => _layout = layout;

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    /// <summary>Draw calls issued since <see cref="BeginFrame"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles drawn since <see cref="BeginFrame"/>.</summary>
    public int Triangles { get; private set; }

    public T[] Vertices => _vertices;

    public ushort[] Indices => _indices;

    public bool Fits(int vertices, int indices) => VertexCount + vertices <= MaxVertices && IndexCount + indices <= MaxIndices;

    public static bool FitsAtAll(int vertices, int indices) => vertices <= MaxVertices && indices <= MaxIndices;

    /// <summary>Claims room for the given counts; answers the first vertex and first index to fill.</summary>
    public (int FirstVertex, int FirstIndex) Claim(int vertices, int indices)
    {
        var at = (VertexCount, IndexCount);
        VertexCount += vertices;
        IndexCount += indices;
        return at;
    }

    /// <summary>Sets the end of what is gathered back to the given counts (giving back the unused end of the latest claim).</summary>
    public void Rewind(int firstVertex, int firstIndex)
    {
        VertexCount = firstVertex;
        IndexCount = firstIndex;
    }

    public void BeginFrame()
    {
        _nextBuffer = 0;
        DrawCalls = 0;
        Triangles = 0;
        VertexCount = IndexCount = 0;
    }

    /// <summary>Uploads and draws what is gathered with the shader and uniforms already set, then empties the batch.</summary>
    public void Flush()
    {
        if (IndexCount == 0)
        {
            VertexCount = 0;
            return;
        }
        if (_nextBuffer == _buffers.Count)
            _buffers.Add(Gl.CreateArrays(MaxVertices * sizeof(T), MaxIndices * sizeof(ushort), dynamic: true, _layout));
        var (vao, vbo, ebo) = _buffers[_nextBuffer++];
        Rlgl.EnableVertexArray(vao);
        fixed (T* v = _vertices) Rlgl.UpdateVertexBuffer(vbo, v, VertexCount * sizeof(T), 0);
        fixed (ushort* i = _indices) Rlgl.UpdateVertexBufferElements(ebo, i, IndexCount * sizeof(ushort), 0);
        Rlgl.DrawVertexArrayElements(0, IndexCount, null);
        Rlgl.DisableVertexArray();
        DrawCalls++;
        Triangles += IndexCount / 3;
        VertexCount = IndexCount = 0;
    }

    public void Unload()
    {
        foreach (var (vao, vbo, ebo) in _buffers) Gl.DeleteArrays(vao, vbo, ebo);
        _buffers.Clear();
    }
}
