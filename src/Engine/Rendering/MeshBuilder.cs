/*
 * Collects vertices and triangle indices in growing lists, then copies them into a mesh with a
 * single sub-mesh. The shape methods each fill a fresh builder, mostly through AddGrid, which
 * samples a function over a grid and joins neighbouring samples. Quads, grids and discs all end in
 * AddTriangle, which settles the winding from the vertex normals, so those normals must be right
 * before triangles are added. Append bypasses that step and keeps the source's winding, swapped
 * only for mirroring transforms.
 */
using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Rendering;

/// <summary>
/// Builds meshes from positions, normals and texture coordinates. Every triangle added is turned so
/// that its front (corners clockwise, face normal cross(b − a, c − a)) faces the way its vertex
/// normals point. Also makes the primitive shapes.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// The four vertex lists grow together, so one index names the same vertex in each. The
    /// triangle list holds three such indices per triangle.
    /// </summary>
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _triangles = new();

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        _colors.Add(Color.White);
        return _vertices.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        var i = AddVertex(position, normal, uv);
        _colors[i] = color;
        return i;
    }

    /// <summary>
    /// Appends a copy of <paramref name="source"/> moved by <paramref name="transform"/>, its vertex colours (white
    /// where it has none) tinted by <paramref name="tint"/>. Normals go through the inverse transpose, so they stay
    /// square to stretched surfaces; a mirroring transform turns triangles inside out, so two corners swap to keep
    /// fronts outside.
    /// </summary>
    public void Append(Mesh source, in Matrix4x4 transform, Color tint)
    {
        // Taken before anything is added: source indices are shifted by it, so with 4 vertices
        // already here source index 2 becomes 6.
        var first = _vertices.Count;
        // A transform that flattens an axis to zero has no inverse; its normals then go through
        // the transform itself.
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var vertices = source.Vertices;
        var normals = source.Normals;
        var uv = source.UV;
        var colors = source.Colors;
        for (var i = 0; i < vertices.Length; i++)
        {
            _vertices.Add(Vector3.Transform(vertices[i], transform));
            // Missing normals or texture coordinates get a filler value, which keeps the lists the
            // same length.
            _normals.Add(i < normals.Length ? Vec.Normalized(Vector3.TransformNormal(normals[i], normalMatrix)) : Vector3.UnitY);
            _uv.Add(i < uv.Length ? uv[i] : Vector2.Zero);
            _colors.Add(colors is not null && i < colors.Length ? colors[i] * tint : tint);
        }
        // A negative determinant means mirroring: under scale (-1, 1, 1) corners 0, 1, 2 are
        // stored as 0, 2, 1.
        var mirrored = transform.GetDeterminant() < 0f;
        // The sub-meshes are merged into one triangle list, so the source's separate material
        // slots are not kept.
        for (var s = 0; s < source.SubMeshCount; s++)
        {
            var tris = source.GetTriangles(s);
            for (var k = 0; k + 2 < tris.Length; k += 3)
            {
                _triangles.Add(first + tris[k]);
                _triangles.Add(first + tris[mirrored ? k + 2 : k + 1]);
                _triangles.Add(first + tris[mirrored ? k + 1 : k + 2]);
            }
        }
    }

    /// <summary>Adds a triangle facing the side its vertex normals point to.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        // With a at the origin, b at +X and c at +Z the face normal is -Y. If the vertex normals
        // point up, the dot product is negative and the order becomes a, c, b. A product of zero
        // leaves the order as given.
        var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        var normal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, normal) < 0f) (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>Adds the two triangles of the quad a-b-d-c (a and d opposite).</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(b, d, c);
    }

    /// <summary>A grid of (columns + 1) × (rows + 1) vertices from <paramref name="point"/>(u, v) with u, v in 0..1.</summary>
    public void AddGrid(int columns, int rows, Func<float, float, (Vector3 Position, Vector3 Normal)> point)
    {
        // Both counts must be at least 1, because u and v are divided by them. Vertices at u = 0
        // and u = 1 stay separate even where they meet in space, so a texture can wrap round
        // without a smeared seam.
        var first = _vertices.Count;
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
            {
                float u = c / (float)columns, v = r / (float)rows;
                var (p, n) = point(u, v);
                // Row 0 gets texture v = 1, so the image's v runs opposite to the grid's.
                AddVertex(p, n, new Vector2(u, 1f - v));
            }
        }
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                // Rows are columns + 1 vertices apart: with 4 columns and first = 0, row 1, column
                // 2 gives a = 7, b = 8, cc = 12, d = 13.
                var a = first + r * (columns + 1) + c;
                var b = a + 1;
                var cc = a + columns + 1;
                var d = cc + 1;
                // At a sphere's pole a whole row shares one point, so one triangle of each cell
                // there has no area and is left out.
                if (!Degenerate(a, b, cc)) AddTriangle(a, b, cc);
                if (!Degenerate(b, d, cc)) AddTriangle(b, d, cc);
            }
        }
    }

    /// <summary>
    /// The cross product's length is twice the area, so the limit on its square drops triangles
    /// whose doubled area is under 1e-7. The limit does not scale with the mesh: a right triangle
    /// with legs of 0.0003 is dropped.
    /// </summary>
    private bool Degenerate(int a, int b, int c)
        => Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]).LengthSquared() < 1e-14f;

    /// <summary>
    /// The lists are copied, so the builder can go on growing without touching the mesh. Vertex
    /// colours and tints reach the mesh only when withColors is set.
    /// </summary>
    public Mesh ToMesh(string name = "Mesh", bool withColors = false)
    {
        var mesh = new Mesh(name)
        {
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            UV = _uv.ToArray(),
        };
        if (withColors) mesh.Colors = _colors.ToArray();
        // Must follow the vertices: it checks each index against them and computes the bounds from
        // them.
        mesh.SetTriangles(_triangles.ToArray(), 0);
        return mesh;
    }

    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // u only has to be square to n, so the Y faces take X and the others take Y. Each face
            // has its own four vertices, 24 in all, which keeps the edges hard and gives each face
            // the full texture.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var center = n * 0.5f;
            var i0 = b.AddVertex((center - u * 0.5f - v * 0.5f) * size, n, new Vector2(0, 0));
            var i1 = b.AddVertex((center + u * 0.5f - v * 0.5f) * size, n, new Vector2(1, 0));
            var i2 = b.AddVertex((center - u * 0.5f + v * 0.5f) * size, n, new Vector2(0, 1));
            var i3 = b.AddVertex((center + u * 0.5f + v * 0.5f) * size, n, new Vector2(1, 1));
            b.AddQuad(i0, i1, i2, i3);
        }
        return b.ToMesh("Box");
    }

    public static Mesh Sphere(float radius, int segments, int rings)
    {
        var b = new MeshBuilder();
        b.AddGrid(segments, rings, (u, v) =>
        {
            // On a unit sphere the point is also its own normal.
            var n = SpherePoint(u, v);
            return (n * radius, n);
        });
        return b.ToMesh("Sphere");
    }

    public static Mesh Cylinder(float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        var half = height * 0.5f;
        b.AddGrid(segments, 1, (u, v) =>
        {
            var n = Ring(u);
            return (n * radius + new Vector3(0, half - v * height, 0), n);
        });
        // The caps add their own rim vertices instead of reusing the side's, because the normals
        // differ at the edge.
        b.AddDisc(radius, half, Vector3.UnitY, segments);
        b.AddDisc(radius, -half, -Vector3.UnitY, segments);
        return b.ToMesh("Cylinder");
    }

    public static Mesh Capsule(float radius, float height, int segments, int capRings)
    {
        var b = new MeshBuilder();
        // The height includes both caps: radius 0.5 and height 2 give a half-length of 0.5. A
        // height below twice the radius yields a plain sphere.
        var straight = MathF.Max(0f, height * 0.5f - radius);
        var rings = capRings * 2 + 1;
        b.AddGrid(segments, rings, (u, v) =>
        {
            // Rows 0..capRings: top cap; the middle row spans the straight part; then the bottom cap.
            var row = (int)MathF.Round(v * rings);
            // The equator is sampled twice, once per cap. With capRings = 4 there are 9 rows of
            // cells; vertex rows 4 and 5 both give 0.5 but are offset up and down, and the cells
            // between them form the straight wall. capRings must be at least 1, as it is a
            // divisor.
            var theta = row <= capRings ? row / (float)capRings * 0.5f : (row - 1) / (float)capRings * 0.5f;
            var n = SpherePoint(u, theta);
            var offset = row <= capRings ? straight : -straight;
            return (n * radius + new Vector3(0, offset, 0), n);
        });
        return b.ToMesh("Capsule");
    }

    public static Mesh Plane(float width, float depth, int columns, int rows)
    {
        var b = new MeshBuilder();
        // Row 0 lies at the +Z edge, so the top of the texture points to +Z.
        b.AddGrid(columns, rows, (u, v) => (new Vector3((u - 0.5f) * width, 0, (0.5f - v) * depth), Vector3.UnitY));
        return b.ToMesh("Plane");
    }

    public static Mesh Quad(float width, float height)
    {
        var b = new MeshBuilder();
        // Faces -Z, so a camera looking along +Z sees the front.
        var n = -Vector3.UnitZ;
        var i0 = b.AddVertex(new Vector3(-width / 2, -height / 2, 0), n, new Vector2(0, 0));
        var i1 = b.AddVertex(new Vector3(width / 2, -height / 2, 0), n, new Vector2(1, 0));
        var i2 = b.AddVertex(new Vector3(-width / 2, height / 2, 0), n, new Vector2(0, 1));
        var i3 = b.AddVertex(new Vector3(width / 2, height / 2, 0), n, new Vector2(1, 1));
        b.AddQuad(i0, i1, i2, i3);
        return b.ToMesh("Quad");
    }

    public static Mesh Torus(float radius, float tube, int segments, int sides)
    {
        var b = new MeshBuilder();
        b.AddGrid(segments, sides, (u, v) =>
        {
            var around = Ring(u);
            var psi = v * MathF.Tau;
            // psi turns round the tube, starting at the outer edge: radius 2 and tube 0.5 reach
            // 2.5 there and 1.5 half a turn later.
            var n = around * MathF.Cos(psi) + Vector3.UnitY * MathF.Sin(psi);
            return (around * radius + n * tube, n);
        });
        return b.ToMesh("Torus");
    }

    /// <summary>A flat disc at height <paramref name="y"/> facing <paramref name="normal"/> (up or down).</summary>
    public void AddDisc(float radius, float y, Vector3 normal, int segments)
    {
        var center = AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = VertexCount;
        // The last rim vertex repeats the first one's place, so the fan closes without wrapping
        // its index. AddTriangle turns each slice to the normal, so the same loop serves upward
        // and downward discs.
        for (var i = 0; i <= segments; i++)
        {
            var r = Ring(i / (float)segments);
            AddVertex(r * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + r.X * 0.5f, 0.5f + r.Z * 0.5f));
        }
        for (var i = 0; i < segments; i++) AddTriangle(center, first + i, first + i + 1);
    }

    private static Vector3 Ring(float u)
    {
        // u = 0 is +X and u = 0.25 is +Z.
        var phi = u * MathF.Tau;
        return new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
    }

    /// <summary>The unit-sphere point at longitude u (0..1) and latitude v (0 top … 1 bottom).</summary>
    private static Vector3 SpherePoint(float u, float v)
    {
        var theta = v * MathF.PI;
        var phi = u * MathF.Tau;
        var s = MathF.Sin(theta);
        return new Vector3(s * MathF.Cos(phi), MathF.Cos(theta), s * MathF.Sin(phi));
    }
}
