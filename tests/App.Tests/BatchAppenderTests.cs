using BabyTrail.Desktop;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.App.Tests;

// The CPU half of the renderer: what the per-frame batch keeps of a mesh and where it puts it.
public sealed class BatchAppenderTests
{
    private static readonly Vector3 Eye = new(0.5f, 1.5f, 6f);

    private static RenderView View(bool orthographic) => new()
    {
        CameraPosition = Eye,
        CameraForward = Vector3.Normalize(-Eye),
        Orthographic = orthographic,
        LightDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, -0.4f)),
        LightColor = Color.White,
        Ambient = new Color(0.3f, 0.3f, 0.3f, 1f),
    };

    private static RenderItem Item(Mesh mesh, Matrix4x4 world) => new() { Renderer = null!, Mesh = mesh, World = world };

    public static TheoryData<string, Matrix4x4, bool> Placements => new()
    {
        { "as built", Matrix4x4.Identity, false },
        { "turned and moved", Matrix4x4.CreateRotationY(1.2f) * Matrix4x4.CreateTranslation(0.4f, -0.2f, 1f), false },
        { "stretched", Matrix4x4.CreateScale(2f, 0.5f, 1.3f), false },
        { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 1f), false },
        { "mirrored, turned and moved", Matrix4x4.CreateScale(1f, 1f, -1.5f) * Matrix4x4.CreateRotationX(0.7f) * Matrix4x4.CreateTranslation(-1f, 0f, 0.5f), false },
        { "flattened (no inverse)", Matrix4x4.CreateScale(1f, 1f, 0f) * Matrix4x4.CreateRotationY(0.3f), false },
        { "as built, seen orthographically", Matrix4x4.Identity, true },
        { "mirrored, seen orthographically", Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateRotationY(2f), true },
    };

    // Faces are culled in the mesh's own space for speed; the faces kept are exactly those whose winding in the
    // world turns to the camera, under any placement, a mirroring or a flattening one too.
    [Theory]
    [MemberData(nameof(Placements))]
    public void TheFacesKeptAreThoseTurnedToTheCameraInTheWorld(string placement, Matrix4x4 world, bool orthographic)
    {
        var mesh = PrimitiveMeshes.Sphere;
        var view = View(orthographic);
        var batch = new DynamicBatch<BatchVertex>(VertexLayout.Batch);

        Assert.True(BatchAppender.Append(batch, Item(mesh, world), view), placement);

        var kept = new HashSet<(int, int, int)>();
        for (var k = 0; k < batch.IndexCount; k += 3) kept.Add((batch.Indices[k], batch.Indices[k + 1], batch.Indices[k + 2]));
        var tris = mesh.GetTriangles(0);
        var v = mesh.Vertices;
        var checkedFaces = 0;
        for (var k = 0; k < tris.Length; k += 3)
        {
            var (a, b, c) = (Vector3.Transform(v[tris[k]], world), Vector3.Transform(v[tris[k + 1]], world), Vector3.Transform(v[tris[k + 2]], world));
            var face = Vector3.Cross(b - a, c - a);
            var towards = orthographic ? -view.CameraForward : Eye - a;
            var facing = Vector3.Dot(face, towards);
            // Faces seen edge-on are left to rounding either way.
            if (MathF.Abs(facing) <= 1e-3f * face.Length() * towards.Length()) continue;
            checkedFaces++;
            Assert.True(facing > 0f == kept.Contains((tris[k], tris[k + 1], tris[k + 2])), $"{placement}: face {k / 3}");
        }
        Assert.True(checkedFaces > tris.Length / 6, $"{placement}: too few faces checked");
        Assert.NotEmpty(kept);
        // The vertices the kept faces use are moved to where the world puts them.
        foreach (var i in kept.SelectMany(t => new[] { t.Item1, t.Item2, t.Item3 }))
            Assert.True(Vector3.Distance(Vector3.Transform(v[i], world), batch.Vertices[i].Position) < 1e-4f, $"{placement}: vertex {i}");
    }

    // A mesh from straight ahead keeps its front and drops its back: a card seen from either side.
    [Theory]
    [InlineData(false, new[] { 0, 1, 2 })]
    [InlineData(true, new[] { 0, 2, 1 })]
    public void ACardShowsOnlyTheSideTurnedToTheCamera(bool mirrored, int[] kept)
    {
        var card = new Mesh("card") { Vertices = [new(-1f, -1f, 0f), new(1f, -1f, 0f), new(0f, 1f, 0f)], Triangles = [0, 1, 2, 0, 2, 1] };
        var batch = new DynamicBatch<BatchVertex>(VertexLayout.Batch);

        BatchAppender.Append(batch, Item(card, mirrored ? Matrix4x4.CreateScale(-1f, 1f, 1f) : Matrix4x4.Identity), View(orthographic: false));

        Assert.Equal(kept, batch.Indices[..batch.IndexCount].Select(static i => (int)i));
    }

    // The batch takes every vertex of a mesh and gives back the index room of the faces left out; the next mesh
    // follows on. A face naming a vertex the mesh lacks adds nothing at all.
    [Fact]
    public void TheBatchTakesWhatIsKeptAndRefusesAMeshNamingAMissingVertex()
    {
        var mesh = PrimitiveMeshes.Cube;
        var view = View(orthographic: false);
        var batch = new DynamicBatch<BatchVertex>(VertexLayout.Batch);

        BatchAppender.Append(batch, Item(mesh, Matrix4x4.Identity), view);
        var (vertices, indices) = (batch.VertexCount, batch.IndexCount);
        BatchAppender.Append(batch, Item(mesh, Matrix4x4.CreateTranslation(3f, 0f, 0f)), view);

        Assert.Equal(mesh.VertexCount, vertices);
        Assert.True(indices > 0 && indices < mesh.GetTriangles(0).Length, $"{indices} indices kept of {mesh.GetTriangles(0).Length}");
        Assert.Equal(2 * mesh.VertexCount, batch.VertexCount);
        Assert.All(batch.Indices[indices..batch.IndexCount], i => Assert.InRange(i, mesh.VertexCount, 2 * mesh.VertexCount - 1));

        var before = (batch.VertexCount, batch.IndexCount);
        // A mesh whose vertices were replaced by fewer after its faces were set.
        var broken = new Mesh("broken") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One], Triangles = [0, 1, 3] };
        broken.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Assert.False(BatchAppender.Append(batch, Item(broken, Matrix4x4.Identity), view));
        Assert.Equal(before, (batch.VertexCount, batch.IndexCount));
    }

    [Fact]
    public void TheBatchFitsUpToItsLimitsAndNoMore()
    {
        const int vertices = DynamicBatch<BatchVertex>.MaxVertices, indices = DynamicBatch<BatchVertex>.MaxIndices;
        var batch = new DynamicBatch<BatchVertex>(VertexLayout.Batch);

        Assert.True(DynamicBatch<BatchVertex>.FitsAtAll(vertices, indices));
        Assert.False(DynamicBatch<BatchVertex>.FitsAtAll(vertices + 1, 3));
        Assert.False(DynamicBatch<BatchVertex>.FitsAtAll(3, indices + 1));
        Assert.True(batch.Fits(vertices, indices));
        batch.Claim(100, 300);
        Assert.False(batch.Fits(vertices - 99, 3));
        Assert.True(batch.Fits(vertices - 100, indices - 300));
        batch.Rewind(40, 60);
        Assert.Equal((40, 60), (batch.VertexCount, batch.IndexCount));
        batch.BeginFrame();
        Assert.Equal((0, 0), (batch.VertexCount, batch.IndexCount));
    }
}
