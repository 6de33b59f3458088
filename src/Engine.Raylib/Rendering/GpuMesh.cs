/*
 * Turns an engine mesh into vertex arrays with 16-bit indices and draws them one sub-mesh at a
 * time. Upload drops the old buffers, checks the indices, then walks the triangles and starts a
 * new chunk when the current one might not hold three more vertices. Draw issues one call for each
 * chunk that holds part of the sub-mesh, so a split mesh can cost several. Upload, Draw and
 * Release make GL calls and need the thread that owns the context.
 */
using Raylib_cs;
using Mesh = BabyTrail.Engine.Mesh;

namespace BabyTrail.Desktop;

/// <summary>
/// A mesh uploaded once and drawn with its model matrix. Meshes above the 16-bit index range are
/// split into chunks of at most 65,535 vertices; each chunk keeps the index range of every sub-mesh.
/// </summary>
internal sealed unsafe class GpuMesh
{
    private readonly List<Chunk> _chunks = new();

    public long Version { get; private set; } = -1;

    public long LastUsedFrame { get; set; }

    public bool Valid { get; private set; }

    private sealed class Chunk
    {
        public uint Vao, Vbo, Ebo;
        public int[] Start = [];
        public int[] Count = [];
    }

    public void Upload(Mesh mesh)
    {
        Release();
        // Recorded before the check, so a refused mesh carries its version too and differs from
        // one not yet uploaded, which has -1.
        Version = mesh.Version;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var n = vertices.Length;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            foreach (var t in mesh.GetTriangles(s))
            {
                // Cast to uint, -1 becomes 4294967295, so one comparison catches negative indices
                // as well as those past the end.
                if ((uint)t < (uint)n) continue;
                Debug.LogWarning($"Mesh {mesh.Name} names vertex {t} of {n}; it is not drawn");
                Valid = false;
                return;
            }
        }
        Valid = true;

        var remap = new int[n];
        // Holds the number, counted from 1, of the last chunk that copied each vertex; 0 means
        // none yet. Old stamps expire when chunkId grows: a vertex stamped 1 in the first chunk is
        // copied again in the second, which looks for 2.
        var stamp = new int[n];
        var chunkId = 0;
        var chunkVertices = new List<LitVertex>();
        var chunkIndices = new List<ushort>();
        var starts = new int[mesh.SubMeshCount];
        var counts = new int[mesh.SubMeshCount];

        void Finish()
        {
            if (chunkIndices.Count == 0) return;
            var (vao, vbo, ebo) = Gl.CreateArrays(chunkVertices.Count * LitVertex.Size, chunkIndices.Count * sizeof(ushort), dynamic: mesh.IsDynamic, VertexLayout.Lit);
            var va = chunkVertices.ToArray();
            var ia = chunkIndices.ToArray();
            // The element buffer binding belongs to the bound vertex array, so this one is bound
            // before its indices are written.
            Rlgl.EnableVertexArray(vao);
            fixed (LitVertex* v = va) Rlgl.UpdateVertexBuffer(vbo, v, va.Length * LitVertex.Size, 0);
            fixed (ushort* i = ia) Rlgl.UpdateVertexBufferElements(ebo, i, ia.Length * sizeof(ushort), 0);
            Rlgl.DisableVertexArray();
            // The ranges are cloned because starts and counts are cleared and reused for the next
            // chunk.
            _chunks.Add(new Chunk { Vao = vao, Vbo = vbo, Ebo = ebo, Start = (int[])starts.Clone(), Count = (int[])counts.Clone() });
            chunkVertices.Clear();
            chunkIndices.Clear();
            Array.Clear(counts);
            Array.Clear(starts);
            chunkId++;
        }

        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            starts[s] = chunkIndices.Count;
            for (var k = 0; k + 2 < tris.Length; k += 3)
            {
                // Asks room for three new vertices even if the corners are already in the chunk,
                // so no triangle is split across two.
                if (chunkVertices.Count + 3 > DynamicBatch<BatchVertex>.MaxVertices)
                {
                    Finish();
                    for (var r = s; r < starts.Length; r++) starts[r] = 0;
                }
                for (var c = 0; c < 3; c++)
                {
                    var vi = tris[k + c];
                    if (stamp[vi] != chunkId + 1)
                    {
                        stamp[vi] = chunkId + 1;
                        remap[vi] = chunkVertices.Count;
                        // Extra and Fill stay 0 here; LitShader.ForMesh sends emission and fill as
                        // uniforms.
                        chunkVertices.Add(new LitVertex
                        {
                            Position = vertices[vi],
                            Normal = vi < normals.Length ? normals[vi] : Vector3.UnitY,
                            Color = colors is not null && vi < colors.Length ? LitVertex.Pack(colors[vi]) : 0xFFFFFFFFu,
                        });
                    }
                    chunkIndices.Add((ushort)remap[vi]);
                }
                counts[s] += 3;
            }
        }
        Finish();
    }

    /// <summary>Draws one sub-mesh with the shader and uniforms already set.</summary>
    public int Draw(int subMesh)
    {
        var calls = 0;
        foreach (var chunk in _chunks)
        {
            if (subMesh >= chunk.Count.Length || chunk.Count[subMesh] == 0) continue;
            Rlgl.EnableVertexArray(chunk.Vao);
            Rlgl.DrawVertexArrayElements(chunk.Start[subMesh], chunk.Count[subMesh], null);
            calls++;
        }
        Rlgl.DisableVertexArray();
        return calls;
    }

    public void Release()
    {
        foreach (var c in _chunks) Gl.DeleteArrays(c.Vao, c.Vbo, c.Ebo);
        _chunks.Clear();
    }
}
