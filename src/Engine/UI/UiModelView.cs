using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Engine.UI;

/// <summary>
/// A window in the interface onto 3D objects (a skin preview): its <see cref="Camera"/> draws into this
/// rectangle, over what the canvas drew below it. The camera is kept disabled so that the world pass leaves it
/// alone; its culling mask picks the layers shown (keep those layers out of the main camera's mask).
/// The graphic's colour fills the rectangle behind the models; it is clear by default.
/// </summary>
public sealed class UiModelView : Graphic
{
    public UiModelView()
    {
        RaycastTarget = false;
        Color = Color.Clear;
    }

    [field: SerializeField] public Camera? Camera { get; set; }

    /// <summary>Bit i set shows layer i (the camera's culling mask).</summary>
    public int CullingMask
    {
        get => Camera?.CullingMask ?? 0;
        set
        {
            if (Camera is { } camera) camera.CullingMask = value;
        }
    }

    /// <summary>
    /// Makes the view's camera: a disabled camera on its own object (at the root of the view's scene) that clears
    /// only depth, with a narrow field of view that suits a single model.
    /// </summary>
    public Camera CreateCamera(int cullingMask, float fieldOfView = 30f)
    {
        var go = new GameObject(Name + " Camera");
        var camera = go.AddComponent<Camera>();
        camera.Enabled = false;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.CullingMask = cullingMask;
        camera.FieldOfView = fieldOfView;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 100f;
        Camera = camera;
        return camera;
    }

    /// <summary>Puts the camera <paramref name="distance"/> in front of a point (on its −z side), raised by <paramref name="height"/>, looking at it.</summary>
    public void Frame(Vector3 point, float distance, float height = 0f)
    {
        if (Camera is not { } camera) return;
        var position = point + new Vector3(0f, height, -distance);
        camera.Transform.Position = position;
        camera.Transform.Rotation = Quat.LookRotation(point - position, Vector3.UnitY);
    }
}
