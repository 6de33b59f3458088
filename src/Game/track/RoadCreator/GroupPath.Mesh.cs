using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Game.Track.RoadCreator;

public partial class GroupPath
{
    /// <summary>Samples the road and gives its slab to the mesh filter; a road without two samples keeps no mesh.</summary>
    public void CreateRoad()
    {
        CalculateEvenlySpacedPoints();
        if (!meshFilter.Exists()) meshFilter = GetComponent<MeshFilter>();
        if (evenlySpacedPoints.Count < 2) return;
        var mesh = CreateRoadMesh();
        if (meshFilter.Exists()) meshFilter.SharedMesh = mesh;
    }

    /// <summary>A new slab mesh from the current samples: sub-mesh 0 the top and start cap, 1 the sides, 2 empty.</summary>
    public Mesh CreateRoadMesh()
    {
        var data = BuildRoadMeshData();
        var mesh = new Mesh(Name + " Road")
        {
            Vertices = data.Vertices,
            Normals = data.Normals,
            UV = data.Uv,
            SubMeshCount = 3,
        };
        mesh.SetTriangles(data.TopTriangles, 0, calculateBounds: false);
        mesh.SetTriangles(data.SideTriangles, 1, calculateBounds: false);
        mesh.SetTriangles(data.ZeroTriangles, 2, calculateBounds: false);
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// Fills the slab's arrays in local space and records each sample's up direction in <see cref="normals"/>.
    /// The start has a cap; the end is left open for the next section.
    /// </summary>
    public RoadMeshData BuildRoadMeshData()
    {
        var n = evenlySpacedPoints.Count;
        var mesh = new RoadMeshData(n);
        var vertices = mesh.Vertices;
        var meshNormals = mesh.Normals;
        var count = vertices.Length;
        normals.Clear();
        for (var i = 0; i < n; i++)
        {
            var v = 8 * i;
            var p = evenlySpacedPoints[i];
            var forward = Vector3.Zero;
            if (i < n - 1) forward += evenlySpacedPoints[i + 1] - p;
            if (i > 0) forward += p - evenlySpacedPoints[i - 1];
            forward = Vec.Normalized(forward);
            var c = Vec.Normalized(Vector3.Cross(forward, Vector3.UnitY));
            var localUp = -Vec.Normalized(Vector3.Cross(forward, c));
            var right = -c;
            normals.Add(localUp);

            var a = p - right * MathF.Abs(Width);
            var b = p + right * MathF.Abs(Width);
            var down = localUp * thickness;
            vertices[v] = vertices[v + 4] = a;
            vertices[v + 1] = vertices[v + 5] = b;
            vertices[v + 2] = vertices[v + 6] = a - down;
            vertices[v + 3] = vertices[v + 7] = b - down;

            mesh.Uv[v] = new Vector2(0f, (float)i / n);
            mesh.Uv[v + 1] = new Vector2(1f, (float)i / n);

            meshNormals[v] = meshNormals[v + 1] = localUp;
            meshNormals[v + 2] = meshNormals[v + 3] = -localUp;
            meshNormals[v + 4] = meshNormals[v + 6] = -right;
            meshNormals[v + 5] = meshNormals[v + 7] = right;

            if (i == n - 1) continue;
            Fill(mesh.TopTriangles, 6 * i, v, s_top, count);
            Fill(mesh.SideTriangles, 12 * i, v, s_side, count);
        }

        var cap = 8 * n;
        // The start face looks back along the road, towards a runner arriving over a gap.
        var capNormal = -Vec.Normalized(vertices[8] - vertices[0]);
        for (var k = 0; k < 4; k++)
        {
            vertices[cap + k] = vertices[k];
            meshNormals[cap + k] = capNormal;
        }
        var top = mesh.TopTriangles;
        var last = top.Length - 6;
        top[last] = cap;
        top[last + 1] = cap + 1;
        top[last + 2] = cap + 2;
        top[last + 3] = cap + 1;
        top[last + 4] = cap + 3;
        top[last + 5] = cap + 2;
        return mesh;
    }

    private static readonly int[] s_top = [0, 8, 1, 1, 8, 9];
    private static readonly int[] s_side = [4, 6, 14, 12, 4, 14, 5, 15, 7, 13, 15, 5];

    private static void Fill(int[] triangles, int at, int vertexBase, int[] pattern, int vertexCount)
    {
        for (var k = 0; k < pattern.Length; k++) triangles[at + k] = (vertexBase + pattern[k]) % vertexCount;
    }
}
