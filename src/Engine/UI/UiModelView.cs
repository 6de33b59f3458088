namespace BabyTrail.Engine;

/// <summary>
/// A window in the interface onto 3D objects of some layers (a skin preview): the objects on
/// <see cref="CullingMask"/> are drawn by a camera of its own into this rectangle, over what the canvas drew below.
/// The camera looks along its rotation's forward (+z) from <see cref="CameraPosition"/>, in world space.
/// </summary>
public sealed class UiModelView : Graphic
{
    public UiModelView() => RaycastTarget = false;

    /// <summary>Bit i set shows layer i.</summary>
    [field: SerializeField] public int CullingMask { get; set; } = 1 << 5;

    [field: SerializeField] public Vector3 CameraPosition { get; set; } = new(0f, 1f, -4f);

    [field: SerializeField] public Quaternion CameraRotation { get; set; } = Quaternion.Identity;

    /// <summary>Vertical field of view in degrees.</summary>
    [field: SerializeField] public float FieldOfView { get; set; } = 30f;

    [field: SerializeField] public float NearClip { get; set; } = 0.1f;

    [field: SerializeField] public float FarClip { get; set; } = 100f;

    /// <summary>Filled behind the models; clear by default, so the panel under the view shows through.</summary>
    [field: SerializeField] public Color Background { get; set; } = Color.Clear;

    public bool ShowsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Places the camera <paramref name="distance"/> in front of a point (along −z from it), looking at it from a little above.</summary>
    public void Frame(Vector3 point, float distance, float height = 0f)
    {
        CameraPosition = point + new Vector3(0f, height, -distance);
        CameraRotation = Quat.LookRotation(point - CameraPosition, Vector3.UnitY);
    }
}
