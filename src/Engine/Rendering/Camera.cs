using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Rendering;

/// <summary>
/// A view of the world. Looks along its transform's +z with +y up; the screen origin is the bottom-left
/// corner, in pixels of <see cref="Screen"/>. Enabled cameras are drawn every frame in order of
/// <see cref="Depth"/>, each showing the layers of its <see cref="CullingMask"/>. A disabled camera can
/// still be drawn on request (the interface draws model previews that way).
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    [SerializeField] private float _fieldOfView = 60f;
    [SerializeField] private float _near = 0.3f;
    [SerializeField] private float _far = 1000f;
    [SerializeField] private Color _background = new(0.19f, 0.3f, 0.47f);
    [SerializeField] private CameraClearFlags _clearFlags = CameraClearFlags.SolidColor;
    [SerializeField] private float _depth;
    [SerializeField] private int _cullingMask = -1;
    [SerializeField] private bool _orthographic;
    [SerializeField] private float _orthographicSize = 5f;
    [SerializeField] private ScreenRect _rect = ScreenRect.Full;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get => _fieldOfView; set => _fieldOfView = Math.Clamp(value, 0.01f, 179f); }

    public float NearClipPlane { get => _near; set => _near = value; }

    public float FarClipPlane { get => _far; set => _far = value; }

    public Color BackgroundColor { get => _background; set => _background = value; }

    public CameraClearFlags ClearFlags { get => _clearFlags; set => _clearFlags = value; }

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    public float Depth { get => _depth; set => _depth = value; }

    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int CullingMask { get => _cullingMask; set => _cullingMask = value; }

    public bool Orthographic { get => _orthographic; set => _orthographic = value; }

    /// <summary>Half the view's height in world units, when orthographic.</summary>
    public float OrthographicSize { get => _orthographicSize; set => _orthographicSize = value; }

    /// <summary>The part of the screen drawn into, normalised (0..1) from the bottom left.</summary>
    public ScreenRect Rect { get => _rect; set => _rect = value; }

    public ScreenRect PixelRect => new(_rect.X * Screen.Width, _rect.Y * Screen.Height, _rect.Width * Screen.Width, _rect.Height * Screen.Height);

    public float PixelWidth => PixelRect.Width;

    public float PixelHeight => PixelRect.Height;

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0f ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>The first enabled camera, in creation order, tagged "MainCamera"; null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = RenderRegistry.Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.IsActiveAndEnabled && c.GameObject.Tag == MainCameraTag) return c;
            }
            return null;
        }
    }

    /// <summary>Every enabled camera, by depth.</summary>
    public static List<Camera> AllCameras
    {
        get
        {
            var list = new List<Camera>();
            RenderRegistry.EnabledCamerasByDepth(list);
            return list;
        }
    }

    /// <summary>This camera as a view: its transform's position and rotation (scale ignored) and its settings.</summary>
    public ViewSettings ToViewSettings()
    {
        var t = Transform;
        return new ViewSettings(t.Position, t.Rotation, _fieldOfView, _near, _far, PixelRect, _clearFlags, _background, _cullingMask, _orthographic, _orthographicSize);
    }

    /// <summary>World to camera space (x right, y up, z forward), ignoring the transform's scale.</summary>
    public Matrix4x4 WorldToCameraMatrix => ToViewSettings().View;

    /// <summary>Camera space to clip space: x and y in −w..w, z from −w (near) to w (far), w the depth.</summary>
    public Matrix4x4 ProjectionMatrix => ToViewSettings().Projection;

    /// <summary>Pixels from the bottom left in x and y; z is the depth along the camera's forward axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// <summary>0..1 across the camera's rect from the bottom left in x and y; z is the depth.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, WorldToCameraMatrix);
        var (hx, hy) = HalfExtentsAt(local.Z);
        var nx = hx != 0f ? local.X / hx : 0f;
        var ny = hy != 0f ? local.Y / hy : 0f;
        return new Vector3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, local.Z);
    }

    /// <summary>The world point under the pixel (x, y) at depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        var vx = r.Width > 0f ? (screen.X - r.X) / r.Width : 0.5f;
        var vy = r.Height > 0f ? (screen.Y - r.Y) / r.Height : 0.5f;
        return ViewportToWorldPoint(new Vector3(vx, vy, screen.Z));
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (hx, hy) = HalfExtentsAt(viewport.Z);
        var local = new Vector3((viewport.X * 2f - 1f) * hx, (viewport.Y * 2f - 1f) * hy, viewport.Z);
        var t = Transform;
        return t.Position + Vector3.Transform(local, t.Rotation);
    }

    /// <summary>The ray from the near plane through the pixel (x, y).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, _near));
        if (_orthographic) return new Ray(near, Transform.Forward);
        return new Ray(near, near - Transform.Position);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    // Half the width and height of the view at a depth in front of the camera.
    private (float X, float Y) HalfExtentsAt(float depth)
    {
        if (_orthographic) return (_orthographicSize * Aspect, _orthographicSize);
        var hy = MathF.Tan(_fieldOfView * Mathf.Deg2Rad * 0.5f) * depth;
        return (hy * Aspect, hy);
    }

    internal override void OnAttached() => RenderRegistry.Add(this);

    internal override void OnDetached() => RenderRegistry.Remove(this);
}
