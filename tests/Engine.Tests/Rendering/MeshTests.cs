namespace BabyTrail.Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<PrimitiveType> ClosedShapes => new() { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_primitives_face_outwards(PrimitiveType type)
    {
        var mesh = PrimitiveMeshes.Get(type);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        Assert.NotEmpty(t);
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centre = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, centre) > 0f, $"{type} triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void Quad_faces_a_camera_looking_along_plus_z_and_plane_faces_up()
    {
        var q = PrimitiveMeshes.Quad;
        var p = PrimitiveMeshes.Plane;
        Assert.True(FaceNormal(q, 0).Z < 0f);
        Assert.True(FaceNormal(p, 0).Y > 0f);
        Assert.Equal(new Vector3(10, 0, 10), p.Bounds.Size);
    }

    private static Vector3 FaceNormal(Mesh m, int triangle)
    {
        var v = m.Vertices;
        var t = m.Triangles;
        return Vector3.Cross(v[t[triangle * 3 + 1]] - v[t[triangle * 3]], v[t[triangle * 3 + 2]] - v[t[triangle * 3]]);
    }

    [Fact]
    public void Triangles_naming_missing_vertices_are_refused_and_edits_bump_the_version()
    {
        var mesh = new Mesh("Bad") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };
        var error = Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 3], 0));
        Assert.Contains("index 3", error.Message);
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1], 0));

        var before = mesh.Version;
        mesh.SetTriangles([0, 2, 1], 0);
        mesh.RecalculateNormals();
        Assert.True(mesh.Version > before);
        // cross(b − a, c − a) for (0, +y, +x) points to −z.
        Assert.Equal(-Vector3.UnitZ, mesh.Normals[0]);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), mesh.Bounds.Center);
    }

    [Fact]
    public void Blend_shape_weights_morph_the_drawn_mesh_and_zero_weights_draw_the_shared_one()
    {
        FreshEngine.Start();
        var mesh = PrimitiveMeshes.Cube.Clone();
        var fat = new Vector3[mesh.VertexCount];
        for (var i = 0; i < fat.Length; i++) fat[i] = new Vector3(mesh.Vertices[i].X, 0, mesh.Vertices[i].Z);
        mesh.AddBlendShape("Fat", fat);
        var skin = new GameObject("Body").AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;

        Assert.Same(mesh, skin.CurrentMesh);
        skin.SetBlendShapeWeight(0, 50);
        var morphed = skin.CurrentMesh!;
        Assert.NotSame(mesh, morphed);
        Assert.Equal(1.5f, morphed.Bounds.Size.X, 4);
        Assert.Equal(1f, morphed.Bounds.Size.Y, 4);
        var version = morphed.Version;
        Assert.Equal(version, skin.CurrentMesh!.Version);

        skin.SetBlendShapeWeight(0, 100);
        Assert.Equal(2f, skin.CurrentMesh!.Bounds.Size.X, 4);
        skin.SetBlendShapeWeight(0, 0);
        Assert.Same(mesh, skin.CurrentMesh);
        Assert.Equal(1f, mesh.Bounds.Size.X, 4);
    }
}
