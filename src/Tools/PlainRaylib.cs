using BabyTrail.Desktop;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using Raylib_cs;

namespace BabyTrail.Tools;

/// <summary>
/// A plain Raylib program to hold the game's window against: a window of the same size that draws, as fast as it
/// can, a given number of meshes with a given number of triangles in all, lying in strips that fill the screen once,
/// through Raylib's own material and shader. The meshes are uploaded once, or (<c>reupload</c>) sent again every frame
/// as a per-frame batch is. Paced, it holds 60 frames a second with the game's own pacer, which shows how steady a
/// paced window can be on this machine at all. Frame times are from the second frame on, as the game's report
/// measures them.
/// </summary>
public static unsafe class PlainRaylib
{
    public readonly record struct Result(double MeanFrameMs, double P99FrameMs, double MaxFrameMs);

    public static Result Run(int calls, int triangles, bool reupload, int frames, int width, int height, bool paced = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Plain Raylib");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Could not open a window (is there a display?)");
        Raylib.SetTargetFPS(0);
        var camera = new Camera3D(new Vector3(0f, 0f, 10f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
        var halfHeight = 10f * MathF.Tan(MathF.PI / 6f) * 1.02f;
        var halfWidth = halfHeight * width / height * 1.02f;
        var meshes = new Raylib_cs.Mesh[calls];
        for (var k = 0; k < calls; k++)
        {
            var bottom = -halfHeight + 2f * halfHeight * k / calls;
            meshes[k] = Strip(-halfWidth, halfWidth, bottom, bottom + 2f * halfHeight / calls, -0.01f * k, Math.Max(2, triangles / calls), reupload);
        }
        var material = Raylib.LoadMaterialDefault();
        var pacer = paced ? new FramePacer(60) : null;
        var timer = new BabyTrail.Engine.Hosting.FrameTimer();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var last = 0.0;
        try
        {
            for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(111, 183, 255, 255));
                Raylib.BeginMode3D(camera);
                foreach (var mesh in meshes)
                {
                    if (reupload) Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, mesh.VertexCount * 3 * sizeof(float), 0);
                    Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
                }
                Raylib.EndMode3D();
                Raylib.EndDrawing();
                pacer?.Wait();
                var now = watch.Elapsed.TotalMilliseconds;
                if (frame > 0) timer.Record(now - last);
                last = now;
            }
        }
        finally
        {
            foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
            Raylib.CloseWindow();
        }
        return new Result(timer.MeanMs, timer.Percentile(0.99), timer.MaxMs);
    }

    // A grid of about the given number of triangles over a rectangle facing the camera, shaded from side to side.
    private static Raylib_cs.Mesh Strip(float left, float right, float bottom, float top, float z, int triangles, bool dynamic)
    {
        var cells = Math.Max(1, triangles / 2);
        var aspect = (right - left) / Math.Max(1e-3f, top - bottom);
        var columns = Math.Clamp((int)MathF.Round(MathF.Sqrt(cells * aspect)), 1, cells);
        var rows = Math.Max(1, cells / columns);
        var mesh = new Raylib_cs.Mesh((columns + 1) * (rows + 1), columns * rows * 2);
        mesh.AllocVertices();
        mesh.AllocColors();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var colors = mesh.ColorsAs<Raylib_cs.Color>();
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
            {
                var i = r * (columns + 1) + c;
                vertices[i] = new Vector3(left + (right - left) * c / columns, bottom + (top - bottom) * r / rows, z);
                var shade = (byte)(120 + 100 * c / columns);
                colors[i] = new Raylib_cs.Color(shade, (byte)(200 - shade / 2), (byte)(255 - shade), (byte)255);
            }
        }
        var indices = mesh.IndicesAs<ushort>();
        var n = 0;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var a = (ushort)(r * (columns + 1) + c);
                var b = (ushort)(a + 1);
                var d = (ushort)(a + columns + 1);
                var e = (ushort)(d + 1);
                indices[n++] = a; indices[n++] = b; indices[n++] = e;
                indices[n++] = a; indices[n++] = e; indices[n++] = d;
            }
        }
        Raylib.UploadMesh(ref mesh, dynamic);
        return mesh;
    }
}
