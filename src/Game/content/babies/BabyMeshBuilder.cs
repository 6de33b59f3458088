using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Game.Content;

/// <summary>
/// Builds one low-poly, vertex-coloured baby part from round shapes: surfaces of revolution, ellipsoids and limbs
/// with rounded ends. Every part of one skin is built once and shared by all babies wearing it.
/// </summary>
internal sealed class BabyMeshBuilder
{
    private readonly MeshBuilder _builder = new();
    private readonly List<Vector3> _positions = new();

    private Matrix4x4 _space = Matrix4x4.Identity;
    private Matrix4x4 _spaceNormals = Matrix4x4.Identity;

    public int VertexCount => _builder.VertexCount;

    /// <summary>A transform applied to every shape added from now on, after its own.</summary>
    public Matrix4x4 Space
    {
        get => _space;
        set
        {
            _space = value;
            _spaceNormals = Matrix4x4.Invert(value, out var inverse) ? Matrix4x4.Transpose(inverse) : value;
        }
    }

    /// <summary>
    /// A surface of revolution around the local y axis: <paramref name="profile"/> lists (radius, height) pairs from
    /// the bottom up; a radius of 0 closes the surface there.
    /// </summary>
    public void Lathe(ReadOnlySpan<Vector2> profile, int segments, Color color, Matrix4x4 transform, Func<Vector3, Color>? paint = null)
    {
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var first = _builder.VertexCount;
        var rows = profile.Length;
        for (var r = 0; r < rows; r++)
        {
            var tangent = profile[Math.Min(r + 1, rows - 1)] - profile[Math.Max(r - 1, 0)];
            // Outward in the (radius, height) plane: the tangent turned clockwise.
            var n2 = Vec.Normalized(new Vector2(tangent.Y, -tangent.X));
            for (var s = 0; s <= segments; s++)
            {
                var angle = s / (float)segments * MathF.Tau;
                var ring = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                var local = ring * profile[r].X + new Vector3(0f, profile[r].Y, 0f);
                var normal = ring * n2.X + new Vector3(0f, n2.Y, 0f);
                var position = Vector3.Transform(local, transform);
                var worldNormal = Vec.Normalized(Vector3.TransformNormal(normal, normalMatrix));
                AddVertex(position, worldNormal, new Vector2(s / (float)segments, r / (float)(rows - 1)), paint?.Invoke(position) ?? color);
            }
        }
        var stride = segments + 1;
        for (var r = 0; r < rows - 1; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = first + r * stride + s;
                var b = a + 1;
                var c = a + stride;
                var d = c + 1;
                Triangle(a, c, b);
                Triangle(b, c, d);
            }
        }
    }

    /// <summary>An ellipsoid with <paramref name="radii"/> along its own axes, turned by <paramref name="rotation"/>.</summary>
    public void Ellipsoid(Vector3 centre, Vector3 radii, Color color, Quaternion rotation, int segments = 12, int rings = 7, Func<Vector3, Color>? paint = null)
    {
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var theta = i / (float)rings * MathF.PI;
            profile[i] = new Vector2(MathF.Sin(theta), -MathF.Cos(theta));
        }
        var transform = Matrix4x4.CreateScale(radii) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre);
        Lathe(profile, segments, color, transform, paint);
    }

    public void Ellipsoid(Vector3 centre, Vector3 radii, Color color, int segments = 12, int rings = 7)
        => Ellipsoid(centre, radii, color, Quaternion.Identity, segments, rings);

    /// <summary>A limb from <paramref name="from"/> to <paramref name="to"/>, tapering from one radius to the other, with round ends.</summary>
    public void Limb(Vector3 from, Vector3 to, float fromRadius, float toRadius, Color color, int segments = 8)
    {
        var axis = to - from;
        var length = axis.Length();
        const int cap = 2;
        Span<Vector2> profile = stackalloc Vector2[cap * 2 + 2];
        var i = 0;
        for (var k = 0; k <= cap; k++)
        {
            var theta = k / (float)cap * MathF.PI * 0.5f;
            profile[i++] = new Vector2(MathF.Sin(theta) * fromRadius, -MathF.Cos(theta) * fromRadius);
        }
        for (var k = 0; k <= cap; k++)
        {
            var theta = k / (float)cap * MathF.PI * 0.5f;
            profile[i++] = new Vector2(MathF.Cos(theta) * toRadius, length + MathF.Sin(theta) * toRadius);
        }
        var rotation = Quat.FromToRotation(Vector3.UnitY, length > 1e-6f ? axis / length : Vector3.UnitY);
        Lathe(profile, segments, color, Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(from));
    }

    /// <summary>A flat shape of thickness <paramref name="thickness"/> in the local xy plane, from a convex outline.</summary>
    public void Slab(ReadOnlySpan<Vector2> outline, float thickness, Color centreColor, Color rimColor, Matrix4x4 transform)
    {
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var centre = Vector2.Zero;
        foreach (var p in outline) centre += p;
        centre /= outline.Length;
        foreach (var side in new[] { 1f, -1f })
        {
            var normal = Vec.Normalized(Vector3.TransformNormal(new Vector3(0f, 0f, side), normalMatrix));
            var z = side * thickness * 0.5f;
            var hub = AddVertex(Vector3.Transform(new Vector3(centre, z), transform), normal, Vector2.Zero, centreColor);
            var firstRim = _builder.VertexCount;
            foreach (var p in outline) AddVertex(Vector3.Transform(new Vector3(p, z), transform), normal, Vector2.One, rimColor);
            for (var k = 0; k < outline.Length; k++) Triangle(hub, firstRim + k, firstRim + (k + 1) % outline.Length);
        }
    }

    /// <summary>The part as a mesh; with <paramref name="widen"/>, blend shape 0 moves each vertex by what it returns.</summary>
    public Mesh ToMesh(string name, Func<Vector3, Vector3>? widen = null)
    {
        var mesh = _builder.ToMesh(name, withColors: true);
        if (widen is null) return mesh;
        var deltas = new Vector3[_positions.Count];
        for (var i = 0; i < deltas.Length; i++) deltas[i] = widen(_positions[i]);
        mesh.AddBlendShape("Weight", deltas);
        return mesh;
    }

    private int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        position = Vector3.Transform(position, _space);
        normal = Vec.Normalized(Vector3.TransformNormal(normal, _spaceNormals));
        _positions.Add(position);
        return _builder.AddVertex(position, normal, uv, color);
    }

    private void Triangle(int a, int b, int c)
    {
        var pa = _positions[a];
        if (Vector3.Cross(_positions[b] - pa, _positions[c] - pa).LengthSquared() < 1e-14f) return;
        _builder.AddTriangle(a, b, c);
    }
}
