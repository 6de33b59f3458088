using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Game.Content;

/// <summary>
/// Gathers many small coloured shapes into a few vertex-coloured meshes, so static scenery costs a handful of
/// draw calls. A mesh is closed once it nears the vertex count a 16-bit index can reach.
/// </summary>
public sealed class ShapeBatch
{
    public const int MaxVerticesPerMesh = 60000;

    private readonly List<MeshBuilder> _builders = [new()];

    private MeshBuilder Room(int vertices)
    {
        if (_builders[^1].VertexCount + vertices > MaxVerticesPerMesh) _builders.Add(new MeshBuilder());
        return _builders[^1];
    }

    public int VertexCount
    {
        get
        {
            var total = 0;
            foreach (var b in _builders) total += b.VertexCount;
            return total;
        }
    }

    /// <summary>Adds a copy of <paramref name="source"/> moved by <paramref name="transform"/>, in one colour.</summary>
    public void Add(Mesh source, Matrix4x4 transform, Color color) => Room(source.VertexCount).Append(source, transform, color);

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/>, turned <paramref name="yaw"/> degrees about y.</summary>
    public void AddBox(Vector3 centre, Vector3 size, float yaw, Color color)
        => Add(PrimitiveMeshes.Cube, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yaw * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(centre), color);

    /// <summary>A faceted cone standing on <paramref name="baseCentre"/>, open at the bottom.</summary>
    public void AddCone(Vector3 baseCentre, float radius, float height, int segments, Color color)
    {
        var builder = Room(segments * 3);
        var tip = baseCentre + new Vector3(0f, height, 0f);
        for (var i = 0; i < segments; i++)
        {
            var a = baseCentre + Ring(i, segments) * radius;
            var b = baseCentre + Ring(i + 1, segments) * radius;
            var normal = Vec.Normalized(Vector3.Cross(b - a, tip - a));
            if (Vector3.Dot(normal, (a + b) * 0.5f - baseCentre) < 0f) normal = -normal;
            var shade = Color.Lerp(color, Color.White, 0.08f * (i % 2));
            builder.AddTriangle(builder.AddVertex(a, normal, Vector2.Zero, shade), builder.AddVertex(b, normal, Vector2.UnitX, shade), builder.AddVertex(tip, normal, Vector2.UnitY, shade));
        }
    }

    /// <summary>A flat band facing up between two polylines of equal length, shaded from one edge's colour to the other's.</summary>
    public void AddStrip(IReadOnlyList<Vector3> edgeA, IReadOnlyList<Vector3> edgeB, Color colorA, Color colorB)
    {
        var builder = Room(edgeA.Count * 2);
        var first = builder.VertexCount;
        for (var i = 0; i < edgeA.Count; i++)
        {
            var v = (float)i / Math.Max(1, edgeA.Count - 1);
            builder.AddVertex(edgeA[i], Vector3.UnitY, new Vector2(0f, v), colorA);
            builder.AddVertex(edgeB[i], Vector3.UnitY, new Vector2(1f, v), colorB);
        }
        for (var i = 0; i + 1 < edgeA.Count; i++)
        {
            var a = first + 2 * i;
            builder.AddQuad(a, a + 1, a + 2, a + 3);
        }
    }

    /// <summary>Puts the gathered meshes under <paramref name="parent"/>, one child object per mesh; answers how many.</summary>
    public int Attach(Transform parent, string name, Material material, float hideWhenCameraWithin = 0f)
    {
        var count = 0;
        foreach (var builder in _builders)
        {
            if (builder.VertexCount == 0) continue;
            var go = new GameObject(count == 0 ? name : $"{name} {count}", parent);
            go.AddComponent<MeshFilter>().SharedMesh = builder.ToMesh(name, withColors: true);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = material;
            renderer.HideWhenCameraWithin = hideWhenCameraWithin;
            count++;
        }
        return count;
    }

    private static Vector3 Ring(int i, int segments)
    {
        var angle = MathF.Tau * i / segments;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }
}
