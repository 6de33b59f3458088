using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Rendering;

/// <summary>
/// Merges many static pieces into one mesh with vertex colours, so scenery costs one draw call instead
/// of one per piece. Each piece is a mesh, a matrix placing it, and the colour it is drawn in.
/// </summary>
public sealed class MeshCombiner
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _triangles = new();

    public int VertexCount => _vertices.Count;

    public void Add(Mesh mesh, Matrix4x4 transform, Color color)
    {
        var first = _vertices.Count;
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.UV;
        var colors = mesh.Colors;
        for (var i = 0; i < vertices.Length; i++)
        {
            _vertices.Add(Vector3.Transform(vertices[i], transform));
            _normals.Add(i < normals.Length ? Vec.Normalized(Vector3.TransformNormal(normals[i], normalMatrix)) : Vector3.UnitY);
            _uv.Add(i < uv.Length ? uv[i] : Vector2.Zero);
            _colors.Add(colors is not null && i < colors.Length ? colors[i] * color : color);
        }
        // A mirroring transform turns triangles inside out; swap two corners to keep fronts outside.
        var mirrored = transform.GetDeterminant() < 0f;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            for (var k = 0; k + 2 < tris.Length; k += 3)
            {
                _triangles.Add(first + tris[k]);
                _triangles.Add(first + tris[mirrored ? k + 2 : k + 1]);
                _triangles.Add(first + tris[mirrored ? k + 1 : k + 2]);
            }
        }
    }

    /// <summary>Adds every enabled mesh renderer under <paramref name="root"/>, placed relative to the root, in its first material's colour.</summary>
    public void AddChildren(GameObject root)
    {
        var toRoot = root.Transform.WorldToLocalMatrix;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
        {
            if (!r.Enabled || r.MeshToDraw is not { } mesh) continue;
            Add(mesh, r.Transform.LocalToWorldMatrix * toRoot, r.SharedMaterial?.Color ?? Color.White);
        }
    }

    public Mesh ToMesh(string name = "Combined")
    {
        var mesh = new Mesh(name)
        {
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            UV = _uv.ToArray(),
            Colors = _colors.ToArray(),
        };
        mesh.SetTriangles(_triangles.ToArray(), 0);
        return mesh;
    }
}
