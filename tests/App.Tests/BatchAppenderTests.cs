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

    // A model drawn small loses the triangles that cover no pixel centre, which draw nothing, and keeps every one
    // turned to the camera that covers a centre, and no other: the picture is the same. Placed ahead, off to a side and far off, at 540 by 960 pixels.
    [Theory]
    [InlineData(0f, 0f, 45f)]
    [InlineData(-12f, 5f, 60f)]
    [InlineData(1f, -2f, 120f)]
    public void ASmallModelKeepsEveryTriangleThatCoversAPixelCentre(float x, float y, float z)
    {
        const int width = 540, height = 960;
        var settings = new ViewSettings(Vector3.Zero, Quaternion.Identity, 60f, 0.3f, 500f, new ScreenRect(0, 0, width, height), CameraClearFlags.SolidColor, Color.Black, -1);
        var view = new RenderView
        {
            CameraPosition = Vector3.Zero,
            CameraForward = Vector3.UnitZ,
            View = settings.View,
            Projection = settings.Projection,
            ViewProjection = settings.View * settings.Projection,
            LightDirection = -Vector3.UnitY,
            LightColor = Color.White,
        };
        var mesh = PrimitiveMeshes.Sphere;
        var world = Matrix4x4.CreateScale(0.8f) * Matrix4x4.CreateTranslation(x, y, z);
        var grid = new PixelGrid(view, width, height);
        Assert.True(grid.IsSmall(mesh.Bounds.Transformed(world)));
        var all = new DynamicBatch<BatchVertex>(VertexLayout.Batch);
        var small = new DynamicBatch<BatchVertex>(VertexLayout.Batch);

        BatchAppender.Append(all, Item(mesh, world), view);
        BatchAppender.Append(small, Item(mesh, world), view, grid, small: true);

        // Only the vertices kept go into the batch of a small model, so its faces are compared by their corners.
        (BatchVertex, BatchVertex, BatchVertex) Face(DynamicBatch<BatchVertex> batch, int k)
            => (batch.Vertices[batch.Indices[k]], batch.Vertices[batch.Indices[k + 1]], batch.Vertices[batch.Indices[k + 2]]);
        var kept = new HashSet<(BatchVertex, BatchVertex, BatchVertex)>();
        for (var k = 0; k < small.IndexCount; k += 3) kept.Add(Face(small, k));
        Vector2 OnScreen(BatchVertex v)
        {
            var clip = Vector4.Transform(new Vector4(v.Position, 1f), view.ViewProjection);
            return new Vector2((clip.X / clip.W + 1f) * width / 2f, (clip.Y / clip.W + 1f) * height / 2f);
        }
        var covering = 0;
        var front = new HashSet<(BatchVertex, BatchVertex, BatchVertex)>();
        for (var k = 0; k < all.IndexCount; k += 3)
        {
            var t = Face(all, k);
            front.Add(t);
            if (!CoversACentre(OnScreen(t.Item1), OnScreen(t.Item2), OnScreen(t.Item3))) continue;
            covering++;
            Assert.True(kept.Contains(t), $"{t}: {OnScreen(t.Item1)} {OnScreen(t.Item2)} {OnScreen(t.Item3)}");
        }
        Assert.True(covering > 0, "the model covers no pixel");
        Assert.Subset(front, kept);
        Assert.True(small.IndexCount < all.IndexCount, $"{small.IndexCount / 3} of {all.IndexCount / 3} front faces kept: none left out");
        // No vertex goes in that no kept face uses.
        Assert.Equal(small.VertexCount, small.Indices[..small.IndexCount].Distinct().Count());
    }

    // Whether a pixel centre lies inside the triangle or on its edges.
    private static bool CoversACentre(Vector2 a, Vector2 b, Vector2 c)
    {
        static float Edge(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        var area = Edge(a, b, c);
        if (area == 0f) return false;
        if (area < 0f) (b, c) = (c, b);
        bool Inside(Vector2 p) => Edge(a, b, p) >= 0f && Edge(b, c, p) >= 0f && Edge(c, a, p) >= 0f;
        var (left, right) = (MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Max(a.X, MathF.Max(b.X, c.X)));
        var (bottom, top) = (MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), MathF.Max(a.Y, MathF.Max(b.Y, c.Y)));
        for (var px = MathF.Floor(left) - 1f; px <= right + 1f; px++)
            for (var py = MathF.Floor(bottom) - 1f; py <= top + 1f; py++)
                if (Inside(new Vector2(px + 0.5f, py + 0.5f))) return true;
        return false;
    }
}
