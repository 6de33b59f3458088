using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Rendering;

/// <summary>
/// What one camera shows this frame: where and how to clear, the matrices, the light and fog, and the
/// visible items in drawing order (opaque, then shadows, then transparent and labels back to front).
/// </summary>
public sealed class RenderView
{
    /// <summary>The camera shown, or null for a view made from a <see cref="ViewSettings"/> alone (an interface model view).</summary>
    public Camera? Camera { get; internal set; }

    public Quaternion CameraRotation { get; internal set; } = Quaternion.Identity;

    /// <summary>Pixels from the bottom left.</summary>
    public ScreenRect PixelRect { get; internal set; }

    public CameraClearFlags ClearFlags { get; internal set; }

    public Color Background { get; internal set; }

    public Matrix4x4 View { get; internal set; }

    public Matrix4x4 Projection { get; internal set; }

    public Matrix4x4 ViewProjection { get; internal set; }

    public Vector3 CameraPosition { get; internal set; }

    public Vector3 CameraForward { get; internal set; }

    public bool Orthographic { get; internal set; }

    public bool FogEnabled { get; internal set; }

    public Color FogColor { get; internal set; }

    public float FogStart { get; internal set; }

    public float FogEnd { get; internal set; }

    /// <summary>Direction the light travels (unit), and its colour times intensity; black when there is no light.</summary>
    public Vector3 LightDirection { get; internal set; }

    public Color LightColor { get; internal set; }

    public Color Ambient { get; internal set; }

    // Room for a busy view from the start, so the lists do not grow (and allocate) in the middle of a run.
    public List<RenderItem> Opaque { get; } = new(1024);

    /// <summary>Far to near.</summary>
    public List<RenderItem> Transparent { get; } = new(256);

    public List<ShadowItem> Shadows { get; } = new(256);

    /// <summary>Far to near.</summary>
    public List<LabelItem> Labels { get; } = new(64);

    public List<ParticleBurst> Particles { get; } = new(64);

    /// <summary>
    /// Meshes in the view's frame but past the fog's end, so not drawn: a backend that keeps meshes on the GPU can
    /// upload them ahead, and one coming into sight costs its frame nothing.
    /// </summary>
    public List<Mesh> Distant { get; } = new(256);

    internal void Clear()
    {
        Distant.Clear();
        Opaque.Clear();
        Transparent.Clear();
        Shadows.Clear();
        Labels.Clear();
        Particles.Clear();
    }
}
