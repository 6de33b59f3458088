using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object, sub-mesh i with material slot i.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    /// <summary>The mesh to draw this frame, or null.</summary>
    internal Mesh? CurrentMesh
    {
        get
        {
            if (_filter is null || _filter._destroyed) _filter = GetComponent<MeshFilter>();
            return _filter?.SharedMesh;
        }
    }

    internal override Mesh? MeshToDraw => CurrentMesh;

    public override Bounds Bounds
    {
        get
        {
            var mesh = CurrentMesh;
            return mesh is null ? new Bounds(Transform.Position, Vector3.Zero) : mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
        }
    }
}
