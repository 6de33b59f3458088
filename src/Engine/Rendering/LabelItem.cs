namespace BabyTrail.Engine.Rendering;

/// <summary>A 3D label to draw, with its world matrix and depth from the camera.</summary>
public struct LabelItem
{
    public TextMesh Label;
    public Matrix4x4 World;
    public float Depth;
}
