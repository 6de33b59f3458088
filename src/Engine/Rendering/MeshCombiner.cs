using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Rendering;

/// <summary>
/// Merges many static pieces into one mesh with vertex colours, so scenery costs one draw call instead
/// of one per piece. Each piece is a mesh, a matrix placing it, and the colour it is drawn in.
/// </summary>
public sealed class MeshCombiner
{
    private readonly MeshBuilder _builder = new();

    public int VertexCount => _builder.VertexCount;

    public void Add(Mesh mesh, Matrix4x4 transform, Color color) => _builder.Append(mesh, transform, color);

    /// <summary>Adds every enabled mesh renderer under <paramref name="root"/>, placed relative to the root, in its first material's colour.</summary>
    public void AddChildren(GameObject root)
    {
        var toRoot = root.Transform.WorldToLocalMatrix;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
        {
            if (!r.Enabled || r.MeshToDraw is not { } mesh) continue;
            Add(mesh, r.Transform.LocalToWorldMatrix * toRoot, r.SharedMaterial?.Color ?? Color.White);
        }
    }

    public Mesh ToMesh(string name = "Combined") => _builder.ToMesh(name, withColors: true);
}
