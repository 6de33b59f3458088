/*
 * Merges cubes under various placements and checks the triangles, normals and colours of the
 * result. MeshCombiner collects pieces through Add, each with a matrix and a tint, and ToMesh
 * builds one mesh from them. Mirrored placements matter most, because a mirror turns a triangle's
 * winding round.
 */
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Engine.Tests.Rendering;

public class MeshCombinerTests
{
    /// <summary>
    /// An odd number of negative scales mirrors and an even number does not: −1 on x flips the
    /// winding, while −1 on both y and z is only a turn. The text names the case in failure
    /// messages.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Placements => new()
    {
        { "moved", Matrix4x4.CreateTranslation(3f, -1f, 2f) },
        { "mirrored across x", Matrix4x4.CreateScale(-1f, 1f, 1f) },
        { "mirrored across y and z, turned (no mirror)", Matrix4x4.CreateScale(1f, -1f, -1f) * Matrix4x4.CreateRotationY(0.7f) },
        { "mirrored in all three axes and stretched", Matrix4x4.CreateScale(-2f, -0.5f, -3f) },
        { "flattened and mirrored", Matrix4x4.CreateScale(-1f, 0.05f, 4f) * Matrix4x4.CreateTranslation(0f, 2f, 0f) },
    };

    // Whatever the placement, every merged triangle keeps its front outside, so back-face culling keeps the faces
    // a viewer should see; and the normals stay square to the surface, pointing outwards.
    [Theory]
    [MemberData(nameof(Placements))]
    public void A_placed_piece_keeps_its_fronts_and_normals_outside(string placement, Matrix4x4 transform)
    {
        var combiner = new MeshCombiner();
        combiner.Add(PrimitiveMeshes.Cube, transform, Color.White);
        var mesh = combiner.ToMesh();
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        // The cube is centred on the origin, so the transformed origin is the middle of the placed
        // piece.
        var centre = Vector3.Transform(Vector3.Zero, transform);
        for (var i = 0; i < t.Length; i += 3)
        {
            // The order of the corners gives this vector its direction, so a winding left
            // unflipped after a mirror makes it point inwards. The cube is convex, so outwards
            // means away from its centre.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var middle = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, middle - centre) > 0f, $"{placement}: triangle {i / 3} faces inwards");
            // A dot product above 0.999 allows under 3° between the stored normal and the face.
            // The normal read is that of the triangle's first corner.
            Assert.True(Vector3.Dot(Vec.Normalized(face), n[t[i]]) > 0.999f, $"{placement}: triangle {i / 3}'s normal is not square to it");
        }
    }

    [Fact]
    public void Pieces_keep_their_own_triangles_and_tints()
    {
        var combiner = new MeshCombiner();
        combiner.Add(PrimitiveMeshes.Cube, Matrix4x4.Identity, Color.Red);
        // The left matrix applies first: the cube is mirrored about its own middle and then moved
        // by 5. The other order would put it at −5.
        combiner.Add(PrimitiveMeshes.Cube, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f), Color.Blue);
        var mesh = combiner.ToMesh();
        var cube = PrimitiveMeshes.Cube;
        Assert.Equal(2 * cube.Vertices.Length, mesh.Vertices.Length);
        Assert.Equal(2 * cube.Triangles.Length, mesh.Triangles.Length);
        // The second piece's indices must be shifted by the first's vertex count. Unshifted, its
        // triangles would draw the first cube again.
        Assert.All(mesh.Triangles[cube.Triangles.Length..], index => Assert.InRange(index, cube.Vertices.Length, 2 * cube.Vertices.Length - 1));
        // Colours follow the vertices in the order of adding, so the first is from the red piece
        // and the last from the blue.
        Assert.Equal(Color.Red, mesh.Colors![0]);
        Assert.Equal(Color.Blue, mesh.Colors[^1]);
    }
}
