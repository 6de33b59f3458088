using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Rendering;

/// <summary>
/// What to draw this frame, built from the model alone so the backend need not know the game: one
/// <see cref="RenderView"/> per enabled camera in depth order, each listing the enabled renderers of
/// active objects on the camera's layers that lie in its view. Reuses its lists from frame to frame.
/// </summary>
public sealed class RenderList
{
    private static readonly Comparison<RenderItem> s_nearToFar = (a, b) => a.Depth.CompareTo(b.Depth);
    private static readonly Comparison<RenderItem> s_farToNear = (a, b) => b.Depth.CompareTo(a.Depth);
    private static readonly Comparison<LabelItem> s_labelsFarToNear = (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly List<RenderView> _pool = new();
    private readonly List<RenderView> _views = new();
    private readonly List<Camera> _cameras = new();
    private const int FrustumPlanes = 6;

    private readonly Vector4[] _planes = new Vector4[FrustumPlanes + 1];
    private int _planeCount;

    public IReadOnlyList<RenderView> Views => _views;

    /// <summary>Fills <see cref="Views"/> for every enabled camera, lowest depth first.</summary>
    public void Build()
    {
        RenderRegistry.FramesListed++;
        RenderRegistry.EnabledCamerasByDepth(_cameras);
        _views.Clear();
        for (var i = 0; i < _cameras.Count; i++)
        {
            if (_pool.Count <= i) _pool.Add(new RenderView());
            var view = _pool[i];
            BuildView(_cameras[i], view);
            _views.Add(view);
        }
    }

    /// <summary>Fills <paramref name="view"/> with what <paramref name="camera"/> sees, whether or not it is enabled.</summary>
    public void BuildView(Camera camera, RenderView view)
    {
        BuildView(camera.ToViewSettings(), view);
        view.Camera = camera;
    }

    /// <summary>Fills <paramref name="view"/> with what a view of <paramref name="settings"/> sees.</summary>
    public void BuildView(in ViewSettings settings, RenderView view)
    {
        view.Clear();
        view.Camera = null;
        view.PixelRect = settings.PixelRect;
        view.ClearFlags = settings.ClearFlags;
        view.Background = settings.Background;
        view.View = settings.View;
        view.Projection = settings.Projection;
        view.ViewProjection = view.View * view.Projection;
        view.CameraPosition = settings.Position;
        view.CameraRotation = settings.Rotation;
        view.CameraForward = Vector3.Transform(Vector3.UnitZ, settings.Rotation);
        view.Orthographic = settings.Orthographic;
        view.FogEnabled = RenderSettings.Fog;
        view.FogColor = RenderSettings.FogColor;
        view.FogStart = RenderSettings.FogStartDistance;
        view.FogEnd = RenderSettings.FogEndDistance;
        view.Ambient = RenderSettings.AmbientColor;
        var light = RenderRegistry.MainLight;
        view.LightDirection = light is null ? -Vector3.UnitY : Vec.Normalized(light.Direction);
        view.LightColor = light is null ? Color.Black : light.Color * light.Intensity;
        ExtractPlanes(view.ViewProjection);
        if (FogHidesFar(view)) AddFogPlane(view);
        var viewId = ++RenderRegistry.ViewsListed;
        JudgeGroups(viewId);

        var mask = settings.CullingMask;
        var renderers = RenderRegistry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r._hiddenInView == viewId || !r.IsVisibleInScene || (mask & (1 << r.GameObject.Layer)) == 0) continue;
            if (r is TextMesh label)
            {
                AddLabel(view, label);
                continue;
            }
            var mesh = r.MeshToDraw;
            if (mesh is null || mesh.VertexCount == 0) continue;
            var world = r.Transform.LocalToWorldMatrix;
            var box = mesh.Bounds.Transformed(world);
            if (r.HideWhenCameraWithin > 0f && Reaches(box, view.CameraPosition, MathF.Max(r.HideWhenCameraWithin, settings.NearClip * 2f + 0.05f))) continue;
            if (!InView(box))
            {
                if (_planeCount > FrustumPlanes && InView(box, FrustumPlanes)) view.Distant.Add(mesh);
                continue;
            }
            var depth = Vector3.Dot(box.Center - view.CameraPosition, view.CameraForward);
            var slots = r.MaterialSlots;
            var opaqueSeen = false;
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                if (mesh.GetTriangles(s).Length == 0) continue;
                var material = slots.Length == 0 ? null : slots[Math.Min(s, slots.Length - 1)];
                var item = new RenderItem { Renderer = r, Mesh = mesh, SubMesh = s, Material = material, World = world, Depth = depth };
                if (material is { Transparent: true }) view.Transparent.Add(item);
                else
                {
                    view.Opaque.Add(item);
                    opaqueSeen = true;
                }
            }
            if (r.CastShadow && opaqueSeen) AddShadow(view, r, box);
        }

        var particles = RenderRegistry.Particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            if (p.ParticleCount == 0 || p._destroyed || p.GameObject is not { IsLive: true } go) continue;
            if ((mask & (1 << go.Layer)) == 0) continue;
            view.Particles.Add(p);
        }

        // Opaque near to far lets the depth test skip hidden pixels early; blended ones must go far to near.
        view.Opaque.Sort(s_nearToFar);
        view.Transparent.Sort(s_farToNear);
        view.Labels.Sort(s_labelsFarToNear);
    }

    // Models culled whole are judged by their spheres: the renderers of one out of view are marked to be passed
    // over, and one in view has its parts posed if its animators left them unposed.
    private void JudgeGroups(long viewId)
    {
        var models = RenderRegistry.CullingAnimators;
        for (var i = 0; i < models.Count; i++)
        {
            var a = models[i];
            if (!a.CullsNow) continue;
            var (center, radius) = a.CullingSphere();
            if (SphereInView(center, radius))
            {
                a.Seen();
                continue;
            }
            var members = a.CulledRenderers;
            for (var k = 0; k < members.Count; k++) members[k]._hiddenInView = viewId;
        }
    }

    // Whether what lies past the fog's end looks exactly like the background: the view clears to a plain opaque
    // background of the fog's own colour (compared as the screen shows colours, in bytes).
    private static bool FogHidesFar(RenderView view)
    {
        if (!view.FogEnabled || view.FogEnd <= view.FogStart) return false;
        if (view.ClearFlags is not (CameraClearFlags.SolidColor or CameraClearFlags.Skybox)) return false;
        Color b = view.Background, f = view.FogColor;
        return ToByte(b.A) == 255 && ToByte(b.R) == ToByte(f.R) && ToByte(b.G) == ToByte(f.G) && ToByte(b.B) == ToByte(f.B);
    }

    private static int ToByte(float c) => (int)(Math.Clamp(c, 0f, 1f) * 255f + 0.5f);

    // Past the fog's end (with a margin, measured as the shaders measure the fog: depth along the view) nothing shows.
    private void AddFogPlane(RenderView view)
    {
        var end = view.FogEnd * 1.001f + 0.01f;
        var f = view.CameraForward;
        _planes[_planeCount++] = new Vector4(-f, end + Vector3.Dot(f, view.CameraPosition));
    }

    // Whether the camera stands inside the box or within the margin of it (a margin of at least twice the near
    // plane: the corners of the view reach further than the plane's distance straight ahead).
    private static bool Reaches(Bounds box, Vector3 camera, float margin)
    {
        var min = box.Min - new Vector3(margin);
        var max = box.Max + new Vector3(margin);
        return camera.X >= min.X && camera.X <= max.X && camera.Y >= min.Y && camera.Y <= max.Y && camera.Z >= min.Z && camera.Z <= max.Z;
    }

    private bool SphereInView(Vector3 c, float radius)
    {
        for (var i = 0; i < _planeCount; i++)
        {
            var p = _planes[i];
            if (p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W < -radius) return false;
        }
        return true;
    }

    private void AddLabel(RenderView view, TextMesh label)
    {
        if (label.Text.Length == 0) return;
        var box = label.Bounds;
        if (!InView(box)) return;
        var depth = Vector3.Dot(box.Center - view.CameraPosition, view.CameraForward);
        view.Labels.Add(new LabelItem { Label = label, World = label.Transform.LocalToWorldMatrix, Depth = depth });
    }

    private static void AddShadow(RenderView view, Renderer r, Bounds box)
    {
        var radius = MathF.Max(box.Extents.X, box.Extents.Z) * r.ShadowSize;
        if (radius <= 0f) return;
        view.Shadows.Add(new ShadowItem
        {
            Center = new Vector3(box.Center.X, box.Min.Y + 0.02f, box.Center.Z),
            Radius = radius,
            Opacity = 0.35f,
        });
    }

    private void ExtractPlanes(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = Normalise(c4 + c1);
        _planes[1] = Normalise(c4 - c1);
        _planes[2] = Normalise(c4 + c2);
        _planes[3] = Normalise(c4 - c2);
        _planes[4] = Normalise(c4 + c3);
        _planes[5] = Normalise(c4 - c3);
        _planeCount = FrustumPlanes;
    }

    private static Vector4 Normalise(Vector4 p)
    {
        var length = new Vector3(p.X, p.Y, p.Z).Length();
        return length > 1e-12f ? p / length : p;
    }

    // Box against the view's planes (the frustum's six, then the fog's end): outside only when wholly behind one of them.
    private bool InView(in Bounds box, int planes = int.MaxValue)
    {
        var c = box.Center;
        var e = box.Extents;
        var count = Math.Min(planes, _planeCount);
        for (var i = 0; i < count; i++)
        {
            var p = _planes[i];
            var reach = MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z;
            if (p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W + reach < 0f) return false;
        }
        return true;
    }
}
