namespace BabyTrail.Engine.Rendering;

/// <summary>One sub-mesh to draw: its mesh, material and world matrix, and its depth from the camera.</summary>
public struct RenderItem
{
    public Renderer Renderer;
    public Mesh Mesh;
    public int SubMesh;
    /// <summary>Null draws plain white.</summary>
    public Material? Material;
    public Matrix4x4 World;
    /// <summary>Depth of the bounds' centre along the camera's forward axis.</summary>
    public float Depth;
}
