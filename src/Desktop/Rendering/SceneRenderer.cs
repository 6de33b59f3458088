using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using Raylib_cs;
using Mesh = BabyTrail.Engine.Rendering.Mesh;

namespace BabyTrail.Desktop;

/// <summary>
/// Draws the engine's render list. The engine's left-handed view space (x right, y up, z forward) maps
/// straight onto the screen by the projection, so nothing is mirrored; the only convention change is
/// the winding: our triangles' fronts run clockwise on screen, so GL's counter-clockwise faces are the
/// ones culled. Small meshes are gathered into a per-frame batch (world-space vertices, material colour
/// baked in) and drawn in one call; large meshes are uploaded once and drawn with their model matrix.
/// </summary>
public sealed unsafe class SceneRenderer
{
    /// <summary>Meshes with at most this many vertices are batched on the CPU; larger ones keep a GPU copy.</summary>
    public const int BatchVertexLimit = 1200;

    private readonly DynamicBatch<BatchVertex> _batch = new(VertexLayout.Batch);
    private readonly DynamicBatch<SpriteVertex> _quads = new(VertexLayout.Sprite);
    private readonly GpuMeshCache _meshes = new();
    private readonly LabelPainter _labels = new();
    private readonly RenderList _list = new();
    private readonly RenderView _single = new();
    private readonly ViewPlanes _planes = new();
    private readonly HashSet<Mesh> _warned = new(ReferenceEqualityComparer.Instance);
    private readonly Action _flushQuads;
    private LitShader? _lit;
    private BatchShader? _batchShader;
    private SpriteShader? _sprite;
    private Texture2D _dot;
    private int _meshCalls;
    private int _meshTriangles;
    private RenderView? _current;
    private PixelGrid _grid;
    private bool _litReady;

    public SceneRenderer() => _flushQuads = () => _quads.Flush();

    /// <summary>The renderer of the open window, for the interface painter's model previews.</summary>
    public static SceneRenderer? Active { get; private set; }

    /// <summary>Draw calls of the last frame (batches plus meshes drawn on their own).</summary>
    public int DrawCalls => _batch.DrawCalls + _quads.DrawCalls + _meshCalls;

    /// <summary>Triangles of the last frame, batched and drawn on their own.</summary>
    public int Triangles => _batch.Triangles + _quads.Triangles + _meshTriangles;

    public void Load()
    {
        var version = Rlgl.GetVersion();
        _lit = new LitShader(version);
        _sprite = new SpriteShader(version);
        _batchShader = new BatchShader(version);
        if (!_lit.Ready || !_sprite.Ready || !_batchShader.Ready) Debug.LogError("The world shaders did not compile; see the GL log above");
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
        _labels.Load();
        Active = this;
    }

    public void Unload()
    {
        if (Active == this) Active = null;
        _batch.Unload();
        _quads.Unload();
        _meshes.Unload();
        _labels.Unload();
        Raylib.UnloadTexture(_dot);
        _lit?.Unload();
        _sprite?.Unload();
        _batchShader?.Unload();
    }

    /// <summary>Draws every enabled camera's view, in depth order, then restores Raylib's 2D state.</summary>
    public void DrawWorld()
    {
        _batch.BeginFrame();
        _quads.BeginFrame();
        _meshes.BeginFrame();
        _meshCalls = 0;
        _meshTriangles = 0;
        _list.Build();
        var views = _list.Views;
        for (var i = 0; i < views.Count; i++) DrawView(views[i]); // an index loop: no boxed enumerator per frame
        Restore2D();
    }

    /// <summary>
    /// Draws what <paramref name="camera"/> sees (enabled or not) into a rectangle given in window pixels from the
    /// top left, over what is already drawn (colour kept unless the camera clears it). Call between interface draws.
    /// </summary>
    public void DrawCamera(Camera camera, float x, float y, float width, float height)
    {
        var settings = camera.ToViewSettings() with { PixelRect = FromTopLeft(x, y, width, height) };
        DrawView(settings);
    }

    /// <summary>Draws a view given by its settings alone; the rectangle of <paramref name="settings"/> is from the bottom left.</summary>
    public void DrawView(in ViewSettings settings)
    {
        if (settings.PixelRect.Width < 1f || settings.PixelRect.Height < 1f) return;
        _list.BuildView(settings, _single);
        Rlgl.DrawRenderBatchActive();
        DrawView(_single);
        Restore2D();
    }

    /// <summary>A rectangle in window pixels from the top left, as one from the bottom left.</summary>
    public static ScreenRect FromTopLeft(float x, float y, float width, float height)
        => new(x, Screen.Height - y - height, width, height);

    private void DrawView(RenderView view)
    {
        if (_lit is null || _sprite is null || _batchShader is null) return;
        _current = view;
        _planes.Set(view, FogHidesFar(view));
        Rlgl.DrawRenderBatchActive();
        var scaleX = WindowMetrics.RenderWidth / (float)WindowMetrics.Width;
        var scaleY = WindowMetrics.RenderHeight / (float)WindowMetrics.Height;
        var r = view.PixelRect;
        int vx = (int)MathF.Round(r.X * scaleX), vy = (int)MathF.Round(r.Y * scaleY);
        int vw = (int)MathF.Round(r.Width * scaleX), vh = (int)MathF.Round(r.Height * scaleY);
        if (vw <= 0 || vh <= 0) return;
        _grid = new PixelGrid(view, vw, vh);
        Rlgl.Viewport(vx, vy, vw, vh);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(vx, vy, vw, vh);
        Clear(view);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(Gl.CullFront);
        Rlgl.DisableColorBlend();
        _litReady = false;
        foreach (var mesh in view.Distant)
            if (mesh.VertexCount > BatchVertexLimit) _meshes.Get(mesh);
        foreach (var item in view.Opaque) DrawItem(item);
        FlushBatch();
        if (view.ClearFlags == CameraClearFlags.Skybox) DrawSky(view);

        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        if (view.Shadows.Count > 0) DrawShadows(view);

        if (view.Transparent.Count > 0)
        {
            foreach (var item in view.Transparent) DrawItem(item);
            FlushBatch();
        }

        if (view.Particles.Count > 0) DrawParticles(view);
        if (view.Labels.Count > 0) DrawLabels(view);
        Rlgl.EnableDepthMask();
        _current = null;
    }

    private void Clear(RenderView view)
    {
        switch (view.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
            case CameraClearFlags.Skybox:
                var c = view.Background;
                Rlgl.ClearColor(LitVertex.Byte(c.R), LitVertex.Byte(c.G), LitVertex.Byte(c.B), 255);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Depth:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    // A vertical fade from the background colour at the top to the fog colour at the bottom, drawn after the
    // opaque pass at the far plane so the depth test leaves out every pixel the world already covers. Without a
    // fade (fog of the background's colour, or none) the clear has already painted it, and the pass is skipped:
    // it costs the software renderer a depth test of every pixel.
    private void DrawSky(RenderView view)
    {
        if (SkyIsPlain(view)) return;
        var top = LitVertex.Pack(view.Background);
        var bottom = LitVertex.Pack(view.FogEnabled ? view.FogColor : view.Background);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        _sprite!.Begin(Matrix4x4.Identity, Matrix4x4.Identity, Vector4.Zero, view.FogColor);
        SpriteShader.BindTexture(Rlgl.GetTextureIdDefault());
        if (!_quads.Fits(4, 6)) _quads.Flush();
        var (v, i) = _quads.Claim(4, 6);
        var vs = _quads.Vertices;
        const float far = 0.99999f;
        vs[v] = new SpriteVertex { Position = new Vector3(-1, 1, far), Color = top };
        vs[v + 1] = new SpriteVertex { Position = new Vector3(1, 1, far), Color = top };
        vs[v + 2] = new SpriteVertex { Position = new Vector3(-1, -1, far), Color = bottom };
        vs[v + 3] = new SpriteVertex { Position = new Vector3(1, -1, far), Color = bottom };
        var ix = _quads.Indices;
        ix[i] = (ushort)v; ix[i + 1] = (ushort)(v + 1); ix[i + 2] = (ushort)(v + 2);
        ix[i + 3] = (ushort)(v + 1); ix[i + 4] = (ushort)(v + 3); ix[i + 5] = (ushort)(v + 2);
        _quads.Flush();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        _litReady = false;
    }

    // No fade to draw: fog of the background's own colour, or none, over an opaque background.
    private static bool SkyIsPlain(RenderView view)
    {
        var top = LitVertex.Pack(view.Background);
        var bottom = LitVertex.Pack(view.FogEnabled ? view.FogColor : view.Background);
        return top == bottom && top >> 24 == 0xFF;
    }

    // Whether what lies past the fog's end looks exactly like the background: the view clears to a plain
    // background in the fog's own colour.
    private static bool FogHidesFar(RenderView view)
        => view.FogEnabled && view.FogEnd > view.FogStart
            && (view.ClearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox) && SkyIsPlain(view);

    private void FlushBatch()
    {
        if (_batch.IndexCount == 0) return;
        _batchShader!.Begin(_current!);
        _batch.Flush();
        _litReady = false;
    }

    private void DrawItem(in RenderItem item)
    {
        var mesh = item.Mesh;
        var tris = mesh.GetTriangles(item.SubMesh);
        if (mesh.VertexCount <= BatchVertexLimit && DynamicBatch<BatchVertex>.FitsAtAll(mesh.VertexCount, tris.Length))
        {
            var box = mesh.Bounds.Transformed(item.World);
            if (!_planes.MaySee(box)) return;
            if (!_batch.Fits(mesh.VertexCount, tris.Length)) FlushBatch();
            if (!BatchAppender.Append(_batch, item, _current!, _grid, _grid.IsSmall(box)) && _warned.Add(mesh))
                Debug.LogWarning($"Mesh {mesh.Name} names a vertex it does not have; it is not drawn");
            return;
        }
        var gpu = _meshes.Get(mesh);
        if (gpu is null) return;
        // Blended meshes must keep their far-to-near order, so what was batched before goes first; opaque
        // ones may draw out of order, the depth test sorts them.
        if (item.Material is { Transparent: true }) FlushBatch();
        if (!_litReady)
        {
            _lit!.Begin(_current!);
            _litReady = true;
        }
        var world = item.World;
        var normal = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var fillLevel = 0f;
        if (item.Material?.FillFraction is { } fraction) fillLevel = mesh.Bounds.Min.Y + fraction * mesh.Bounds.Size.Y;
        _lit!.ForMesh(world, normal, item.Material, fillLevel);
        _meshCalls += gpu.Draw(item.SubMesh, world, _planes, ref _meshTriangles);
    }

    private void DrawShadows(RenderView view)
    {
        BeginSprites(view, _dot.Id);
        Rlgl.SetCullFace(Gl.CullBack);
        Rlgl.DisableBackfaceCulling();
        foreach (var s in view.Shadows)
        {
            if (!_quads.Fits(4, 6)) _quads.Flush();
            var color = LitVertex.Pack(0f, 0f, 0f, s.Opacity);
            Quads.Add(_quads, s.Center, new Vector3(s.Radius, 0, 0), new Vector3(0, 0, s.Radius), color);
        }
        _quads.Flush();
    }

    private void DrawParticles(RenderView view)
    {
        BeginSprites(view, _dot.Id);
        Rlgl.DisableBackfaceCulling();
        // Billboards: the camera's right and up axes in world space.
        var rotation = view.CameraRotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        foreach (var burst in view.Particles)
        {
            for (var i = 0; i < burst.ParticleCount; i++)
            {
                if (!_quads.Fits(4, 6)) _quads.Flush();
                var half = burst.GetSize(i) * 0.5f;
                Quads.Add(_quads, burst.GetPosition(i), right * half, up * half, LitVertex.Pack(burst.GetColor(i)));
            }
        }
        _quads.Flush();
    }

    private void DrawLabels(RenderView view)
    {
        BeginSprites(view, _labels.TextureId);
        Rlgl.DisableBackfaceCulling();
        foreach (var label in view.Labels) _labels.Append(_quads, label, _flushQuads);
        _quads.Flush();
    }

    private void BeginSprites(RenderView view, uint texture)
    {
        _sprite!.Begin(view.View, view.ViewProjection, WorldShader.FogOf(view), view.FogColor);
        SpriteShader.BindTexture(texture);
    }

    private static void Restore2D()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableTexture();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, WindowMetrics.RenderWidth, WindowMetrics.RenderHeight);
        Rlgl.SetCullFace(Gl.CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }
}
