using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using Raylib_cs;
using Mesh = BabyTrail.Engine.Rendering.Mesh;

namespace BabyTrail.Desktop;

/// <summary>
/// A mesh uploaded once and drawn with its model matrix. Meshes above the 16-bit index range are
/// split into chunks of at most 65,535 vertices; each chunk keeps the index range of every sub-mesh.
/// Each range is cut into runs of consecutive triangles with their own bounds, and runs the view cannot
/// see are left out: a level's road or scenery is one mesh, most of it behind the camera or past the far
/// plane, and the software renderer pays for every triangle it is given. The triangles drawn keep their order.
/// </summary>
internal sealed unsafe class GpuMesh
{
    /// <summary>Triangles per run: small enough to leave out what is out of view, large enough to keep draw calls few.</summary>
    public const int RunTriangles = 256;

    private readonly List<Chunk> _chunks = new();

    public long Version { get; private set; } = -1;

    public long LastUsedFrame { get; set; }

    public bool Valid { get; private set; }

    private sealed class Chunk
    {
        public uint Vao, Vbo, Ebo;
        public int[] Start = [];
        public int[] Count = [];

        /// <summary>The runs of each sub-mesh, in index order.</summary>
        public Run[][] Runs = [];

        /// <summary>The chunk's indices, and for each of its vertices the mesh's vertex it was made from.</summary>
        public ushort[] Indices = [];
        public int[] Sources = [];

        /// <summary>The vertices as last sent, written over when the mesh changes only where its vertices lie.</summary>
        public LitVertex[] Vertices = [];
    }

    // The triangles of the last full upload, sub-mesh by sub-mesh, to tell a mesh whose vertices moved (a morphed
    // copy baked again) from one whose shape changed.
    private int[][] _triangles = [];
    private int _vertexCount = -1;

    private readonly record struct Run(int Start, int Count, Bounds Box);

    public void Upload(Mesh mesh)
    {
        if (Valid && SameTriangles(mesh))
        {
            Refresh(mesh);
            return;
        }
        Release();
        Version = mesh.Version;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var n = vertices.Length;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            foreach (var t in mesh.GetTriangles(s))
            {
                if ((uint)t < (uint)n) continue;
                Debug.LogWarning($"Mesh {mesh.Name} names vertex {t} of {n}; it is not drawn");
                Valid = false;
                return;
            }
        }
        Valid = true;

        var remap = new int[n];
        var stamp = new int[n];
        var chunkId = 0;
        var chunkVertices = new List<LitVertex>();
        var chunkSources = new List<int>();
        var chunkIndices = new List<ushort>();
        var starts = new int[mesh.SubMeshCount];
        var counts = new int[mesh.SubMeshCount];
        var runs = new List<Run>[mesh.SubMeshCount];
        for (var r = 0; r < runs.Length; r++) runs[r] = new List<Run>();
        var runStart = 0;
        Vector3 runMin = default, runMax = default;

        void EndRun(int subMesh)
        {
            var count = chunkIndices.Count - runStart;
            if (count > 0) runs[subMesh].Add(new Run(runStart, count, new Bounds((runMin + runMax) * 0.5f, runMax - runMin)));
            runStart = chunkIndices.Count;
        }

        void Finish()
        {
            if (chunkIndices.Count == 0) return;
            var (vao, vbo, ebo) = Gl.CreateArrays(chunkVertices.Count * LitVertex.Size, chunkIndices.Count * sizeof(ushort), dynamic: mesh.IsDynamic, VertexLayout.Lit);
            var va = chunkVertices.ToArray();
            var ia = chunkIndices.ToArray();
            Rlgl.EnableVertexArray(vao);
            fixed (LitVertex* v = va) Rlgl.UpdateVertexBuffer(vbo, v, va.Length * LitVertex.Size, 0);
            fixed (ushort* i = ia) Rlgl.UpdateVertexBufferElements(ebo, i, ia.Length * sizeof(ushort), 0);
            Rlgl.DisableVertexArray();
            var chunkRuns = new Run[runs.Length][];
            for (var r = 0; r < runs.Length; r++)
            {
                chunkRuns[r] = runs[r].ToArray();
                runs[r].Clear();
            }
            _chunks.Add(new Chunk { Vao = vao, Vbo = vbo, Ebo = ebo, Start = (int[])starts.Clone(), Count = (int[])counts.Clone(), Runs = chunkRuns, Indices = ia, Vertices = va, Sources = chunkSources.ToArray() });
            chunkVertices.Clear();
            chunkSources.Clear();
            chunkIndices.Clear();
            Array.Clear(counts);
            Array.Clear(starts);
            runStart = 0;
            chunkId++;
        }

        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            starts[s] = chunkIndices.Count;
            runStart = chunkIndices.Count;
            for (var k = 0; k + 2 < tris.Length; k += 3)
            {
                if (chunkVertices.Count + 3 > DynamicBatch<BatchVertex>.MaxVertices)
                {
                    EndRun(s);
                    Finish();
                    for (var r = s; r < starts.Length; r++) starts[r] = 0;
                }
                else if (chunkIndices.Count - runStart >= RunTriangles * 3)
                {
                    EndRun(s);
                }
                for (var c = 0; c < 3; c++)
                {
                    var vi = tris[k + c];
                    if (stamp[vi] != chunkId + 1)
                    {
                        stamp[vi] = chunkId + 1;
                        remap[vi] = chunkVertices.Count;
                        chunkSources.Add(vi);
                        chunkVertices.Add(new LitVertex
                        {
                            Position = vertices[vi],
                            Normal = vi < normals.Length ? normals[vi] : Vector3.UnitY,
                            Color = colors is not null && vi < colors.Length ? LitVertex.Pack(colors[vi]) : 0xFFFFFFFFu,
                        });
                    }
                    chunkIndices.Add((ushort)remap[vi]);
                    var at = vertices[vi];
                    var first = chunkIndices.Count == runStart + 1;
                    runMin = first ? at : Vector3.Min(runMin, at);
                    runMax = first ? at : Vector3.Max(runMax, at);
                }
                counts[s] += 3;
            }
            EndRun(s);
        }
        Finish();
        _vertexCount = n;
        _triangles = new int[mesh.SubMeshCount][];
        for (var sub = 0; sub < mesh.SubMeshCount; sub++) _triangles[sub] = (int[])mesh.GetTriangles(sub).Clone();
    }

    private bool SameTriangles(Mesh mesh)
    {
        if (mesh.Vertices.Length != _vertexCount || mesh.SubMeshCount != _triangles.Length) return false;
        for (var s = 0; s < _triangles.Length; s++)
            if (!mesh.GetTriangles(s).AsSpan().SequenceEqual(_triangles[s])) return false;
        return true;
    }

    // The same triangles over moved vertices: each chunk's vertices are written over in the buffers they have, and
    // the bounds of its runs measured again, with nothing allocated.
    private void Refresh(Mesh mesh)
    {
        Version = mesh.Version;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        foreach (var chunk in _chunks)
        {
            var va = chunk.Vertices;
            var sources = chunk.Sources;
            for (var j = 0; j < va.Length; j++)
            {
                var vi = sources[j];
                va[j] = new LitVertex
                {
                    Position = vertices[vi],
                    Normal = vi < normals.Length ? normals[vi] : Vector3.UnitY,
                    Color = colors is not null && vi < colors.Length ? LitVertex.Pack(colors[vi]) : 0xFFFFFFFFu,
                };
            }
            Rlgl.EnableVertexArray(chunk.Vao);
            fixed (LitVertex* v = va) Rlgl.UpdateVertexBuffer(chunk.Vbo, v, va.Length * LitVertex.Size, 0);
            Rlgl.DisableVertexArray();
            foreach (var runs in chunk.Runs)
            {
                for (var r = 0; r < runs.Length; r++)
                {
                    var run = runs[r];
                    var min = va[chunk.Indices[run.Start]].Position;
                    var max = min;
                    for (var k = run.Start + 1; k < run.Start + run.Count; k++)
                    {
                        var at = va[chunk.Indices[k]].Position;
                        min = Vector3.Min(min, at);
                        max = Vector3.Max(max, at);
                    }
                    runs[r] = run with { Box = new Bounds((min + max) * 0.5f, max - min) };
                }
            }
        }
    }

    /// <summary>
    /// Draws what the view may see of one sub-mesh, with the shader and uniforms already set; answers the draw calls
    /// made and adds the triangles drawn to <paramref name="triangles"/>.
    /// </summary>
    public int Draw(int subMesh, in Matrix4x4 world, ViewPlanes view, ref int triangles)
    {
        var calls = 0;
        foreach (var chunk in _chunks)
        {
            if (subMesh >= chunk.Count.Length || chunk.Count[subMesh] == 0) continue;
            // Runs in view that follow one another go out in one call.
            int from = 0, count = 0;
            foreach (var run in chunk.Runs[subMesh])
            {
                if (!view.MaySee(run.Box.Transformed(world))) continue;
                if (count > 0 && run.Start == from + count)
                {
                    count += run.Count;
                    continue;
                }
                calls += DrawRange(chunk, from, count);
                triangles += count / 3;
                (from, count) = (run.Start, run.Count);
            }
            calls += DrawRange(chunk, from, count);
            triangles += count / 3;
        }
        Rlgl.DisableVertexArray();
        return calls;
    }

    private static int DrawRange(Chunk chunk, int start, int count)
    {
        if (count == 0) return 0;
        Rlgl.EnableVertexArray(chunk.Vao);
        Rlgl.DrawVertexArrayElements(start, count, null);
        return 1;
    }

    public void Release()
    {
        foreach (var c in _chunks) Gl.DeleteArrays(c.Vao, c.Vbo, c.Ebo);
        _chunks.Clear();
        _triangles = [];
        _vertexCount = -1;
    }
}
