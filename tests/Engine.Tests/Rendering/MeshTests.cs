/*
 * Checks mesh geometry and the copies that blend shape weights make of a mesh. The first tests
 * read triangles straight from PrimitiveMeshes or a hand-made Mesh and judge winding by cross
 * products. The later ones set weights on SkinnedMeshRenderer and read CurrentMesh, whose identity
 * shows which copy is drawn and whose bounds show how far it is morphed. Those need
 * FreshEngine.Start first, because they create game objects. SkinsOfOneMesh builds the shared mesh
 * for the tests with several renderers.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Rendering;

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
            // The cross product of two edges points to the side the winding faces. The shapes
            // surround the origin, so an outward normal agrees with the direction from the origin
            // to the triangle's centre. A triangle without area gives a zero product and fails
            // too.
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
        // A camera looking along +z sees only faces whose normal points back at it, towards −z.
        Assert.True(FaceNormal(q, 0).Z < 0f);
        Assert.True(FaceNormal(p, 0).Y > 0f);
        Assert.Equal(new Vector3(10, 0, 10), p.Bounds.Size);
    }

    /// <summary>
    /// Takes three indices from triangle * 3 on and returns the unnormalised normal, so callers can
    /// use its sign but not its length.
    /// </summary>
    private static Vector3 FaceNormal(Mesh m, int triangle)
    {
        var v = m.Vertices;
        var t = m.Triangles;
        return Vector3.Cross(v[t[triangle * 3 + 1]] - v[t[triangle * 3]], v[t[triangle * 3 + 2]] - v[t[triangle * 3]]);
    }

    [Fact]
    public void Triangles_naming_missing_vertices_are_refused_and_edits_bump_the_version()
    {
        // Three vertices allow indices 0 to 2, so 3 is the first one out of range. The two-index
        // list below fails because it is not a whole triangle.
        var mesh = new Mesh("Bad") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };
        var error = Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 3], 0));
        Assert.Contains("index 3", error.Message);
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1], 0));

        // Read after the refused calls, so only the accepted edits count towards the rise.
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
        // A clone, so the blend shape is not added to the cube that other tests share.
        var mesh = PrimitiveMeshes.Cube.Clone();
        var fat = new Vector3[mesh.VertexCount];
        // Each offset is the vertex's own x and z. At weight 50 a corner at x = 0.5 moves to 0.5 +
        // 0.5 × 0.5 = 0.75, so the width grows from 1 to 1.5 while the height stays 1.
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
        // Reading CurrentMesh again at unchanged weights must not bake again, which would raise
        // the version.
        Assert.Equal(version, skin.CurrentMesh!.Version);

        skin.SetBlendShapeWeight(0, 100);
        Assert.Equal(2f, skin.CurrentMesh!.Bounds.Size.X, 4);
        skin.SetBlendShapeWeight(0, 0);
        Assert.Same(mesh, skin.CurrentMesh);
        // The morph went into a copy: the shared mesh still has its width of 1.
        Assert.Equal(1f, mesh.Bounds.Size.X, 4);
    }

    /// <summary>
    /// Builds one cube with the same "Fat" shape and gives it to count renderers. The engine must
    /// have been started by the caller. Vertices are set before triangles because SetTriangles
    /// refuses indices without a vertex.
    /// </summary>
    private static (Mesh Mesh, SkinnedMeshRenderer[] Skins) SkinsOfOneMesh(int count)
    {
        var mesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
        var fat = new Vector3[mesh.VertexCount];
        for (var i = 0; i < fat.Length; i++) fat[i] = new Vector3(mesh.Vertices[i].X, 0, mesh.Vertices[i].Z);
        var shared = new Mesh("Body") { Vertices = mesh.Vertices, Normals = mesh.Normals };
        shared.SetTriangles(mesh.Triangles, 0);
        shared.AddBlendShape("Fat", fat);
        var skins = new SkinnedMeshRenderer[count];
        for (var i = 0; i < count; i++)
        {
            skins[i] = new GameObject($"Body {i}").AddComponent<SkinnedMeshRenderer>();
            skins[i].SharedMesh = shared;
        }
        return (shared, skins);
    }

    [Fact]
    public void Renderers_of_one_mesh_at_the_same_weights_draw_one_copy_and_at_other_weights_their_own()
    {
        FreshEngine.Start();
        var (_, skins) = SkinsOfOneMesh(3);
        skins[0].SetBlendShapeWeight(0, 50);
        skins[1].SetBlendShapeWeight(0, 50);
        skins[2].SetBlendShapeWeight(0, 100);

        Assert.Same(skins[0].CurrentMesh, skins[1].CurrentMesh);
        Assert.NotSame(skins[0].CurrentMesh, skins[2].CurrentMesh);
        Assert.Equal(1.5f, skins[1].CurrentMesh!.Bounds.Size.X, 4);
        Assert.Equal(2f, skins[2].CurrentMesh!.Bounds.Size.X, 4);

        // One of the two moves on: the other keeps its geometry.
        skins[0].SetBlendShapeWeight(0, 100);
        // The renderer joins the copy already at weight 100. Baking its new weight into the copy
        // it shared would have changed what skins[1] draws.
        Assert.Same(skins[2].CurrentMesh, skins[0].CurrentMesh);
        Assert.Equal(1.5f, skins[1].CurrentMesh!.Bounds.Size.X, 4);
    }

    [Fact]
    public void A_chain_tweening_its_weight_bakes_over_two_copies_and_one_left_undrawn_meanwhile_gets_its_own_weights_back()
    {
        FreshEngine.Start();
        var (_, skins) = SkinsOfOneMesh(4);
        var drawn = skins[..3];
        // Compares by reference, so it counts mesh objects whatever their contents.
        var copies = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        skins[3].SetBlendShapeWeight(0, 10);
        // Reading the property is what bakes, so the fourth renderer has a copy at weight 10
        // before the tween starts.
        _ = skins[3].CurrentMesh;
        for (var frame = 1; frame <= 30; frame++)
        {
            Runtime.Frame();
            foreach (var skin in drawn)
            {
                // Weights run from 3 to 90. In frame 2 the first renderer moves to 6 while the
                // other two are still at 3, so two copies are needed at once, and two are enough
                // if the older is reused in the next frame.
                skin.SetBlendShapeWeight(0, frame * 3f);
                copies.Add(skin.CurrentMesh!);
            }
            Assert.Same(drawn[0].CurrentMesh, drawn[2].CurrentMesh);
        }
        Assert.Equal(1.9f, drawn[1].CurrentMesh!.Bounds.Size.X, 4);
        Assert.True(copies.Count <= 2, $"{copies.Count} copies made for one tween");

        // The undrawn one's copy was baked over for the tween; seen again, it shows its own weight.
        Assert.Equal(1.1f, skins[3].CurrentMesh!.Bounds.Size.X, 4);
    }
}
