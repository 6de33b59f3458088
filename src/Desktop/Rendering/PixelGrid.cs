using BabyTrail.Engine.Rendering;

namespace BabyTrail.Desktop;

/// <summary>
/// The pixels a view's picture falls on, for leaving out triangles too small to cover any. A filled triangle
/// colours only the pixels whose centres it covers, so one whose bounding box holds no pixel centre draws
/// nothing at all, and leaving it out changes nothing on screen; the software rasteriser still pays to set up
/// each one it is given, and a far model is mostly such triangles.
/// </summary>
internal readonly struct PixelGrid
{
    // How close to a pixel centre a corner may come and still count as missing it: far more than the rounding of
    // the two ways of projecting (ours here, the shader's) and the rasteriser's snapping of corners to sub-pixels.
    private const float Margin = 0.02f;

    /// <summary>Models drawn at most this many pixels across are checked triangle by triangle; larger ones are not worth it.</summary>
    public const float CheckedSize = 96f;

    private readonly float _focal;

    public PixelGrid(RenderView view, int width, int height)
    {
        ViewProjection = view.ViewProjection;
        HalfWidth = width * 0.5f;
        HalfHeight = height * 0.5f;
        _focal = view.Projection.M22 * HalfHeight;
        CameraPosition = view.CameraPosition;
        CameraForward = view.CameraForward;
        Active = !view.Orthographic && width > 0 && height > 0 && _focal > 0f;
    }

    /// <summary>False for the default grid, an orthographic view or an empty one: nothing is left out.</summary>
    public bool Active { get; }

    public Matrix4x4 ViewProjection { get; }

    public float HalfWidth { get; }

    public float HalfHeight { get; }

    public Vector3 CameraPosition { get; }

    public Vector3 CameraForward { get; }

    /// <summary>Whether a model in the world box <paramref name="box"/> is drawn small enough to be checked.</summary>
    public bool IsSmall(in Bounds box)
    {
        if (!Active) return false;
        var radius = box.Extents.Length();
        var depth = Vector3.Dot(box.Center - CameraPosition, CameraForward) - radius;
        return depth > 0f && 2f * radius * _focal < CheckedSize * depth;
    }

    /// <summary>True when no pixel centre lies between <paramref name="min"/> and <paramref name="max"/> (pixels from the picture's edge).</summary>
    public static bool MissesEveryCentre(float min, float max)
        => MathF.Ceiling(min - 0.5f - Margin) > MathF.Floor(max - 0.5f + Margin);
}
