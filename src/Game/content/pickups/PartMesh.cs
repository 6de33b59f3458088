using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Game.Content;

/// <summary>
/// Merges the coloured parts of one small model into a single vertex-coloured mesh, so a pickup costs one draw
/// call. Parts are copies of primitive meshes moved into place, or flat-shaded facets for cut shapes like gems.
/// </summary>
public sealed class PartMesh
{
    private readonly MeshBuilder _builder = new();

    /// <summary>Adds a copy of <paramref name="source"/> moved by <paramref name="transform"/>, tinted by <paramref name="color"/>.</summary>
    public PartMesh Add(Mesh source, Matrix4x4 transform, Color color)
    {
        _builder.Append(source, transform, color);
        return this;
    }

    /// <summary>Adds a primitive scaled to <paramref name="size"/>, turned by Euler angles <paramref name="euler"/> and centred at <paramref name="centre"/>.</summary>
    public PartMesh Add(Mesh source, Vector3 centre, Vector3 size, Vector3 euler, Color color)
        => Add(source, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Quat.Euler(euler)) * Matrix4x4.CreateTranslation(centre), color);

    public PartMesh Add(Mesh source, Vector3 centre, Vector3 size, Color color) => Add(source, centre, size, Vector3.Zero, color);

    /// <summary>Adds one flat triangle, facing away from <paramref name="inside"/>.</summary>
    public PartMesh Facet(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color color)
    {
        var normal = Vec.Normalized(Vector3.Cross(b - a, c - a));
        if (Vector3.Dot(normal, (a + b + c) / 3f - inside) < 0f) normal = -normal;
        _builder.AddTriangle(
            _builder.AddVertex(a, normal, Vector2.Zero, color),
            _builder.AddVertex(b, normal, Vector2.UnitX, color),
            _builder.AddVertex(c, normal, Vector2.UnitY, color));
        return this;
    }

    /// <summary>Adds the flat quad a-b-c-d (corners in order around it), facing away from <paramref name="inside"/>.</summary>
    public PartMesh Facet(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Color color)
        => Facet(a, b, c, inside, color).Facet(a, c, d, inside, color);

    /// <summary>
    /// Adds a smooth patch of (columns + 1) × (rows + 1) vertices from <paramref name="point"/>(u, v), u and v in 0..1,
    /// in one colour; the caller's point function gives each vertex its position and normal.
    /// </summary>
    public PartMesh Grid(int columns, int rows, Func<float, float, (Vector3 Position, Vector3 Normal)> point, Color color)
    {
        var first = _builder.VertexCount;
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
            {
                var (p, n) = point(c / (float)columns, r / (float)rows);
                _builder.AddVertex(p, n, new Vector2(c / (float)columns, r / (float)rows), color);
            }
        }
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var a = first + r * (columns + 1) + c;
                var below = a + columns + 1;
                _builder.AddQuad(a, a + 1, below, below + 1);
            }
        }
        return this;
    }

    public int VertexCount => _builder.VertexCount;

    public Mesh ToMesh(string name) => _builder.ToMesh(name, withColors: true);
}
