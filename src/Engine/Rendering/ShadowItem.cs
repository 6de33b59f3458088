namespace BabyTrail.Engine.Rendering;

/// <summary>A soft round shadow disc lying flat at <see cref="Center"/>.</summary>
public struct ShadowItem
{
    public Vector3 Center;
    public float Radius;
    /// <summary>Darkness at the middle of the disc, 0..1.</summary>
    public float Opacity;
}
