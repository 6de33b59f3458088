using BabyTrail.Desktop;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace BabyTrail.Tools;

/// <summary>
/// A plain Raylib program to hold the game's window against. By default it draws a frame shaped like the game's: a
/// road and its ground running off into the fog, and rows of small closed meshes standing along it, as many draw
/// calls and triangles as the game drew, lit and fogged by the game's own world shader through Raylib's
/// <c>DrawMesh</c>, back faces culled, then an interface of as many quads as the game's (rectangles and Raylib's
/// own text). The meshes are uploaded once, or (<c>reupload</c>) sent again every frame as a per-frame batch is.
/// The grid mode draws the older yardstick instead: strips facing the camera that tile the screen once, with
/// Raylib's default material. Paced, it keeps 60 frames a second with the game's own pacer, finishing the picture
/// before the wait and showing it after, as the game does. Frame times are from the second frame on, as the game's
/// report measures them.
/// </summary>
public static unsafe class PlainRaylib
{
    public readonly record struct Options(int Calls, int Triangles, int InterfaceQuads, bool Reupload, bool Paced, bool Grid, int Frames, int Width, int Height, string? ScreenshotPath = null);

    public readonly record struct Result(double MeanFrameMs, double P99FrameMs, double MaxFrameMs, double PresentedMeanMs, double PresentedP99Ms, double CpuMsPerFrame);

    private static readonly Color s_sky = new(150, 205, 245, 255);

    public static Result Run(Options o)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(o.Width, o.Height, "Plain Raylib");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Could not open a window (is there a display?)");
        Raylib.SetTargetFPS(0);
        var meshes = o.Grid ? GridMeshes(o) : RoadMeshes(o);
        var lit = o.Grid ? default : LoadLitShader();
        var material = Raylib.LoadMaterialDefault();
        if (!o.Grid) material.Shader = lit;
        var camera = new Camera3D(new Vector3(0f, 0f, 10f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
        var pacer = o.Paced ? new FramePacer(60) : null;
        var timer = new FrameTimer();
        var presented = new FrameTimer();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        double last = 0, lastShown = 0, cpuStart = 0;
        var text = InterfaceText(o.InterfaceQuads / 2);
        try
        {
            for (var frame = 0; frame < o.Frames && !Raylib.WindowShouldClose(); frame++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(o.Grid ? new Color(111, 183, 255, 255) : s_sky);
                if (o.Grid)
                {
                    Raylib.BeginMode3D(camera);
                    DrawAll(meshes, material, o.Reupload);
                    Raylib.EndMode3D();
                }
                else
                {
                    DrawRoadFrame(meshes, material, lit, o);
                    DrawInterface(o.InterfaceQuads - o.InterfaceQuads / 2, text, o.Width);
                }
                if (frame == o.Frames - 1 && o.ScreenshotPath is { } path)
                {
                    Rlgl.DrawRenderBatchActive();
                    var image = Raylib.LoadImageFromScreen();
                    Raylib.ExportImage(image, path);
                    Raylib.UnloadImage(image);
                }
                Rlgl.DrawRenderBatchActive();
                Gl.Finish();
                pacer?.Wait();
                var beat = watch.Elapsed.TotalMilliseconds;
                Raylib.EndDrawing();
                var shown = watch.Elapsed.TotalMilliseconds;
                if (frame > 0)
                {
                    timer.Record(beat - last);
                    presented.Record(shown - lastShown);
                }
                if (frame == 1) cpuStart = CpuMs();
                last = beat;
                lastShown = shown;
            }
        }
        finally
        {
            foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
            if (!o.Grid) Raylib.UnloadShader(lit);
            Raylib.CloseWindow();
        }
        var cpu = (CpuMs() - cpuStart) / Math.Max(1, timer.Frames - 1);
        return new Result(timer.MeanMs, timer.Percentile(0.99), timer.MaxMs, presented.MeanMs, presented.Percentile(0.99), cpu);
    }

    private static double CpuMs()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalMilliseconds;
    }

    private static void DrawAll(Raylib_cs.Mesh[] meshes, Raylib_cs.Material material, bool reupload)
    {
        foreach (var mesh in meshes)
        {
            if (reupload)
            {
                Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, mesh.VertexCount * 3 * sizeof(float), 0);
                Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, mesh.VertexCount * 3 * sizeof(float), 0);
                if (mesh.Colors != null) Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, mesh.VertexCount * 4, 0);
            }
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }
    }

    // The world as the game sets it up: a left-handed view from behind and above the head, looking down the road,
    // one directional light with ambient, linear fog into the sky's colour, depth test and back faces culled.
    private static void DrawRoadFrame(Raylib_cs.Mesh[] meshes, Raylib_cs.Material material, Shader lit, in Options o)
    {
        Rlgl.DrawRenderBatchActive();
        var view = Matrix4x4.CreateLookAtLeftHanded(new Vector3(0f, 7f, -9f), new Vector3(0f, 0f, 10f), Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3f, o.Width / (float)o.Height, 0.3f, 200f);
        Rlgl.EnableShader(lit.Id);
        Set(lit, "uModel", Matrix4x4.Identity);
        Set(lit, "uNormal", Matrix4x4.Identity);
        Set(lit, "uView", view);
        Set(lit, "uViewProj", view * projection);
        Set(lit, "uTint", new Vector4(1f, 1f, 1f, 1f));
        Set(lit, "uEmission", Vector4.Zero);
        Set(lit, "uLightDir", Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f)));
        Set(lit, "uLightColor", new Vector3(0.75f, 0.72f, 0.68f));
        Set(lit, "uAmbient", new Vector3(0.45f, 0.47f, 0.52f));
        Set(lit, "uFill", Vector2.Zero);
        Set(lit, "uFog", new Vector4(35f, 110f, 1f, 0f));
        Set(lit, "uFogColor", new Vector3(s_sky.R / 255f, s_sky.G / 255f, s_sky.B / 255f));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        Rlgl.DisableColorBlend();
        DrawAll(meshes, material, o.Reupload);
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.DisableShader();
    }

    private static void Set(Shader shader, string name, in Matrix4x4 value) => Rlgl.SetUniformMatrix(Raylib.GetShaderLocation(shader, name), value);

    private static void Set(Shader shader, string name, Vector4 value) => Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec4);

    private static void Set(Shader shader, string name, Vector3 value) => Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    private static void Set(Shader shader, string name, Vector2 value) => Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec2);

    private static Shader LoadLitShader()
    {
        var (vs, fs) = Shaders.ForGlVersion(Rlgl.GetVersion(), Shaders.LitVertex, Shaders.LitFragment);
        return Raylib.LoadShaderFromMemory(vs, fs);
    }

    // An interface like a run's: a bar of panels and buttons across the top and one across the bottom, and lines of
    // text, the quads shared half and half between rectangles and glyphs.
    private static void DrawInterface(int rectangles, string text, int width)
    {
        for (var i = 0; i < rectangles; i++)
        {
            var column = i % 6;
            var row = i / 6;
            var y = row % 2 == 0 ? 12 + row * 6 : 880 - row * 6;
            Raylib.DrawRectangle(12 + column * (width - 24) / 6, y, (width - 24) / 6 - 8, 44, new Color((byte)(250 - row * 7 % 60), (byte)200, (byte)80, (byte)230));
        }
        Raylib.DrawText(text, 20, 80, 28, Color.White);
    }

    private static string InterfaceText(int glyphs)
    {
        var builder = new System.Text.StringBuilder();
        const string words = "LEVEL 2  COINS 1250  X3  ";
        for (var i = 0; i < glyphs; i++)
        {
            var c = words[i % words.Length];
            // Spaces draw nothing: every character counted is a visible glyph.
            builder.Append(c == ' ' ? '.' : c);
            if (i % 24 == 23) builder.Append('\n');
        }
        return builder.ToString();
    }

    // The road and its verges as one fine grid, then rows of small closed meshes (eight-sided columns with lids)
    // along it, the triangles shared evenly between the remaining calls. Colours vary per piece, as materials do.
    private static Raylib_cs.Mesh[] RoadMeshes(in Options o)
    {
        var calls = Math.Max(2, o.Calls);
        var meshes = new Raylib_cs.Mesh[calls];
        var groundTriangles = Math.Max(2, o.Triangles / 8);
        meshes[0] = Ground(groundTriangles, o.Reupload);
        var perCall = Math.Max(28, (o.Triangles - groundTriangles) / (calls - 1));
        var random = new Random(7);
        for (var k = 1; k < calls; k++) meshes[k] = Pieces(perCall, random, o.Reupload);
        return meshes;
    }

    private static Raylib_cs.Mesh Ground(int triangles, bool dynamic)
    {
        var cells = triangles / 2;
        var columns = Math.Max(1, (int)MathF.Sqrt(cells / 6f));
        var rows = Math.Max(1, cells / columns);
        var builder = new MeshBuilder((columns + 1) * (rows + 1), columns * rows * 2);
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
            {
                var x = -30f + 60f * c / columns;
                var z = -10f + 150f * r / rows;
                var road = MathF.Abs(x) < 4f;
                builder.Vertex(new Vector3(x, 0f, z), Vector3.UnitY, road ? new Color(235, 225, 210, 255) : new Color(120, 200, 110, 255));
            }
        }
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var a = r * (columns + 1) + c;
                var d = a + columns + 1;
                builder.Triangle(a, d, d + 1);
                builder.Triangle(a, d + 1, a + 1);
            }
        }
        return builder.Upload(dynamic);
    }

    // Eight-sided columns with a lid top and bottom: 28 triangles each, standing on the road and its verges.
    private static Raylib_cs.Mesh Pieces(int triangles, Random random, bool dynamic)
    {
        const int sides = 8;
        var count = Math.Max(1, triangles / (sides * 2 + (sides - 2) * 2));
        var builder = new MeshBuilder(count * sides * 6, count * (sides * 2 + (sides - 2) * 2));
        for (var p = 0; p < count; p++)
        {
            var at = new Vector3(-9f + 18f * random.NextSingle(), 0f, 2f + 100f * random.NextSingle());
            var radius = 0.3f + 0.4f * random.NextSingle();
            var height = 0.5f + 1.5f * random.NextSingle();
            var color = new Color((byte)random.Next(80, 255), (byte)random.Next(80, 255), (byte)random.Next(80, 255), (byte)255);
            for (var s = 0; s < sides; s++)
            {
                float a0 = MathF.Tau * s / sides, a1 = MathF.Tau * (s + 1) / sides;
                var n = new Vector3(MathF.Cos((a0 + a1) / 2), 0f, MathF.Sin((a0 + a1) / 2));
                var v = builder.Count;
                builder.Vertex(at + new Vector3(MathF.Cos(a0) * radius, 0f, MathF.Sin(a0) * radius), n, color);
                builder.Vertex(at + new Vector3(MathF.Cos(a1) * radius, 0f, MathF.Sin(a1) * radius), n, color);
                builder.Vertex(at + new Vector3(MathF.Cos(a1) * radius, height, MathF.Sin(a1) * radius), n, color);
                builder.Vertex(at + new Vector3(MathF.Cos(a0) * radius, height, MathF.Sin(a0) * radius), n, color);
                builder.Triangle(v, v + 3, v + 2);
                builder.Triangle(v, v + 2, v + 1);
            }
            var top = builder.Count;
            for (var s = 0; s < sides; s++)
            {
                var a = MathF.Tau * s / sides;
                builder.Vertex(at + new Vector3(MathF.Cos(a) * radius, height, MathF.Sin(a) * radius), Vector3.UnitY, color);
            }
            for (var s = 1; s < sides - 1; s++) builder.Triangle(top, top + s + 1, top + s);
            var bottom = builder.Count;
            for (var s = 0; s < sides; s++)
            {
                var a = MathF.Tau * s / sides;
                builder.Vertex(at + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius), -Vector3.UnitY, color);
            }
            for (var s = 1; s < sides - 1; s++) builder.Triangle(bottom, bottom + s, bottom + s + 1);
        }
        return builder.Upload(dynamic);
    }

    private sealed class MeshBuilder(int vertices, int triangles)
    {
        private readonly Vector3[] _positions = new Vector3[vertices];
        private readonly Vector3[] _normals = new Vector3[vertices];
        private readonly Color[] _colors = new Color[vertices];
        private readonly ushort[] _indices = new ushort[triangles * 3];
        private int _index;

        public int Count { get; private set; }

        public void Vertex(Vector3 position, Vector3 normal, Color color)
        {
            _positions[Count] = position;
            _normals[Count] = normal;
            _colors[Count++] = color;
        }

        public void Triangle(int a, int b, int c)
        {
            _indices[_index++] = (ushort)a;
            _indices[_index++] = (ushort)b;
            _indices[_index++] = (ushort)c;
        }

        public Raylib_cs.Mesh Upload(bool dynamic)
        {
            var mesh = new Raylib_cs.Mesh(Count, _index / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocColors();
            mesh.AllocIndices();
            _positions.AsSpan(0, Count).CopyTo(mesh.VerticesAs<Vector3>());
            _normals.AsSpan(0, Count).CopyTo(mesh.NormalsAs<Vector3>());
            _colors.AsSpan(0, Count).CopyTo(mesh.ColorsAs<Color>());
            _indices.AsSpan(0, _index).CopyTo(mesh.IndicesAs<ushort>());
            Raylib.UploadMesh(ref mesh, dynamic);
            return mesh;
        }
    }

    // The older yardstick: a grid of about the given number of triangles over rectangles facing the camera.
    private static Raylib_cs.Mesh[] GridMeshes(in Options o)
    {
        var halfHeight = 10f * MathF.Tan(MathF.PI / 6f) * 1.02f;
        var halfWidth = halfHeight * o.Width / o.Height * 1.02f;
        var meshes = new Raylib_cs.Mesh[o.Calls];
        for (var k = 0; k < o.Calls; k++)
        {
            var bottom = -halfHeight + 2f * halfHeight * k / o.Calls;
            meshes[k] = Strip(-halfWidth, halfWidth, bottom, bottom + 2f * halfHeight / o.Calls, -0.01f * k, Math.Max(2, o.Triangles / o.Calls), o.Reupload);
        }
        return meshes;
    }

    private static Raylib_cs.Mesh Strip(float left, float right, float bottom, float top, float z, int triangles, bool dynamic)
    {
        var cells = Math.Max(1, triangles / 2);
        var aspect = (right - left) / Math.Max(1e-3f, top - bottom);
        var columns = Math.Clamp((int)MathF.Round(MathF.Sqrt(cells * aspect)), 1, cells);
        var rows = Math.Max(1, cells / columns);
        var builder = new MeshBuilder((columns + 1) * (rows + 1), columns * rows * 2);
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
            {
                var shade = (byte)(120 + 100 * c / columns);
                builder.Vertex(new Vector3(left + (right - left) * c / columns, bottom + (top - bottom) * r / rows, z), Vector3.UnitZ,
                    new Color(shade, (byte)(200 - shade / 2), (byte)(255 - shade), (byte)255));
            }
        }
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var a = r * (columns + 1) + c;
                var d = a + columns + 1;
                builder.Triangle(a, a + 1, d + 1);
                builder.Triangle(a, d + 1, d);
            }
        }
        return builder.Upload(dynamic);
    }
}
