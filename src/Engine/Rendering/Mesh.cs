using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Rendering;

/// <summary>
/// Triangle geometry: vertices, normals, texture coordinates, optional vertex colours and one index
/// list per sub-mesh (each drawn with the renderer's material of the same slot). A triangle's front
/// is the side from which its corners run clockwise; its normal is cross(b − a, c − a).
/// Assigning an array bumps <see cref="Version"/> so the backend re-uploads the mesh; after editing
/// an array in place call <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    private static long s_versions;

    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[]? _colors;
    private readonly List<int[]> _subMeshes = [[]];
    private readonly List<BlendShape> _blendShapes = [];

    public Mesh(string name = "Mesh")
    {
        Name = name;
        MarkChanged();
    }

    public string Name { get; set; }

    /// <summary>Changes whenever the geometry changes; unique across meshes.</summary>
    public long Version { get; private set; }

    /// <summary>A hint for the backend: the mesh is rebuilt often (skip expensive caching).</summary>
    public bool IsDynamic { get; set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value ?? []; MarkChanged(); }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set { _normals = value ?? []; MarkChanged(); }
    }

    public Vector2[] UV
    {
        get => _uv;
        set { _uv = value ?? []; MarkChanged(); }
    }

    /// <summary>Per-vertex colours multiplied with the material colour, or null for plain white.</summary>
    public Color[]? Colors
    {
        get => _colors;
        set { _colors = value is { Length: > 0 } ? value : null; MarkChanged(); }
    }

    public int VertexCount => _vertices.Length;

    public Bounds Bounds { get; set; }

    public int SubMeshCount
    {
        get => _subMeshes.Count;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "a mesh has at least one sub-mesh");
            while (_subMeshes.Count > value) _subMeshes.RemoveAt(_subMeshes.Count - 1);
            while (_subMeshes.Count < value) _subMeshes.Add([]);
            MarkChanged();
        }
    }

    /// <summary>All triangles of every sub-mesh in one list; assigning makes a single sub-mesh.</summary>
    public int[] Triangles
    {
        get
        {
            if (_subMeshes.Count == 1) return _subMeshes[0];
            var total = 0;
            foreach (var s in _subMeshes) total += s.Length;
            var all = new int[total];
            var at = 0;
            foreach (var s in _subMeshes)
            {
                s.CopyTo(all, at);
                at += s.Length;
            }
            return all;
        }
        set
        {
            SubMeshCount = 1;
            SetTriangles(value, 0);
        }
    }

    /// <summary>The index list of one sub-mesh (the mesh's own array: do not edit it in place without <see cref="MarkChanged"/>).</summary>
    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    /// <summary>Sets a sub-mesh's triangles; checks that every index names a vertex, and recalculates bounds.</summary>
    public void SetTriangles(int[] triangles, int subMesh, bool calculateBounds = true)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        if ((uint)subMesh >= (uint)_subMeshes.Count)
            throw new ArgumentOutOfRangeException(nameof(subMesh), subMesh, $"mesh {Name} has {_subMeshes.Count} sub-meshes");
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"mesh {Name}: a triangle list needs a multiple of 3 indices, got {triangles.Length}", nameof(triangles));
        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)_vertices.Length)
                throw new ArgumentException($"mesh {Name}: index {index} is outside the {_vertices.Length} vertices", nameof(triangles));
        }
        _subMeshes[subMesh] = triangles;
        if (calculateBounds) RecalculateBounds();
        MarkChanged();
    }

    public void MarkChanged() => Version = Interlocked.Increment(ref s_versions);

    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = null;
        _subMeshes.Clear();
        _subMeshes.Add([]);
        _blendShapes.Clear();
        Bounds = default;
        MarkChanged();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = _vertices[0];
        var max = min;
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        foreach (var tris in _subMeshes) AccumulateFaceNormals(_vertices, tris, normals);
        for (var i = 0; i < normals.Length; i++)
        {
            var n = normals[i];
            normals[i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
        _normals = normals;
        MarkChanged();
    }

    internal static void AccumulateFaceNormals(Vector3[] vertices, int[] tris, Vector3[] normals)
    {
        for (var t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
    }

    public int BlendShapeCount => _blendShapes.Count;

    /// <summary>Adds a morph: <paramref name="deltaVertices"/> (and optionally normals) are the offsets at weight 100.</summary>
    public void AddBlendShape(string name, Vector3[] deltaVertices, Vector3[]? deltaNormals = null)
    {
        if (deltaVertices.Length != _vertices.Length)
            throw new ArgumentException($"mesh {Name}: blend shape {name} has {deltaVertices.Length} offsets for {_vertices.Length} vertices", nameof(deltaVertices));
        if (deltaNormals is not null && deltaNormals.Length != _vertices.Length)
            throw new ArgumentException($"mesh {Name}: blend shape {name} has {deltaNormals.Length} normal offsets for {_vertices.Length} vertices", nameof(deltaNormals));
        _blendShapes.Add(new BlendShape(name, deltaVertices, deltaNormals));
        MarkChanged();
    }

    public BlendShape GetBlendShape(int index) => _blendShapes[index];

    public string GetBlendShapeName(int index) => _blendShapes[index].Name;

    /// <summary>The index of the named blend shape, or −1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        for (var i = 0; i < _blendShapes.Count; i++)
            if (_blendShapes[i].Name == name) return i;
        return -1;
    }

    /// <summary>A deep copy of the geometry (blend shapes are shared: they are never edited).</summary>
    public Mesh Clone()
    {
        var copy = new Mesh(Name)
        {
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _colors = (Color[]?)_colors?.Clone(),
            Bounds = Bounds,
            IsDynamic = IsDynamic,
        };
        copy._subMeshes.Clear();
        foreach (var s in _subMeshes) copy._subMeshes.Add((int[])s.Clone());
        copy._blendShapes.AddRange(_blendShapes);
        copy.MarkChanged();
        return copy;
    }

    public override string ToString() => $"{Name} ({_vertices.Length} vertices)";
}
