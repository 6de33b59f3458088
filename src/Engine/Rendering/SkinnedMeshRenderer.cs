using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Engine.Rendering;

/// <summary>
/// Draws a mesh morphed by its blend shapes: each shape's offsets are added at weight/100
/// (weights run 0..100). The morphed copy is shared with every renderer of the same mesh at the same weights,
/// and baked again only when a weight or the mesh changes.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    [SerializeField] private Mesh? _sharedMesh;
    [SerializeField] private float[] _weights = [];
    private SharedMorphs.Morph? _morph;
    private int _morphGeneration;
    private bool _weightsChanged = true;

    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set { _sharedMesh = value; _weightsChanged = true; }
    }

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (_sharedMesh is null || (uint)index >= (uint)_sharedMesh.BlendShapeCount)
        {
            Debug.LogWarning($"{Name}: no blend shape {index} on {_sharedMesh?.Name ?? "a missing mesh"}");
            return;
        }
        if (_weights.Length < _sharedMesh.BlendShapeCount) Array.Resize(ref _weights, _sharedMesh.BlendShapeCount);
        if (_weights[index] == weight) return;
        _weights[index] = weight;
        _weightsChanged = true;
        // The morphed copy is found (or made) with the first weight, not when the model is first drawn, which may be mid-run.
        if (_morph is null && weight != 0f) _ = CurrentMesh;
    }

    public float GetBlendShapeWeight(int index) => (uint)index < (uint)_weights.Length ? _weights[index] : 0f;

    /// <summary>
    /// The mesh as drawn now: the shared mesh itself while every weight is 0, else the morphed copy, which other
    /// renderers of the same mesh at the same weights draw too (read it, do not change it).
    /// </summary>
    public Mesh? CurrentMesh
    {
        get
        {
            var mesh = _sharedMesh;
            if (mesh is null || mesh.BlendShapeCount == 0 || AllZero()) return mesh;
            var morph = _morph;
            if (morph is null || _weightsChanged || morph.Generation != _morphGeneration || morph.Source != mesh || morph.SourceVersion != mesh.Version)
            {
                morph = _morph = SharedMorphs.Current.Get(mesh, _weights, this);
                _morphGeneration = morph.Generation;
                _weightsChanged = false;
            }
            else
            {
                SharedMorphs.Touch(morph);
            }
            return morph.Mesh;
        }
    }

    /// <summary>Writes the morphed geometry into <paramref name="into"/>.</summary>
    public void BakeMesh(Mesh into)
    {
        var mesh = _sharedMesh;
        if (mesh is null) { into.Clear(); return; }
        var baseVertices = mesh.Vertices;
        var baseNormals = mesh.Normals;
        var vertices = into.Vertices.Length == baseVertices.Length && !ReferenceEquals(into.Vertices, baseVertices) ? into.Vertices : new Vector3[baseVertices.Length];
        var normals = into.Normals.Length == baseNormals.Length && !ReferenceEquals(into.Normals, baseNormals) ? into.Normals : new Vector3[baseNormals.Length];
        baseVertices.CopyTo(vertices, 0);
        baseNormals.CopyTo(normals, 0);
        var normalsMoved = false;
        for (var s = 0; s < mesh.BlendShapeCount && s < _weights.Length; s++)
        {
            var w = _weights[s] / 100f;
            if (w == 0f) continue;
            var shape = mesh.GetBlendShape(s);
            for (var i = 0; i < vertices.Length; i++) vertices[i] += shape.DeltaVertices[i] * w;
            if (shape.DeltaNormals is { } dn && normals.Length == vertices.Length)
            {
                for (var i = 0; i < normals.Length; i++) normals[i] += dn[i] * w;
                normalsMoved = true;
            }
        }
        if (normalsMoved)
        {
            for (var i = 0; i < normals.Length; i++)
                if (normals[i].LengthSquared() > 1e-20f) normals[i] = Vector3.Normalize(normals[i]);
        }
        if (!ReferenceEquals(into.Vertices, vertices)) into.Vertices = vertices;
        if (!ReferenceEquals(into.Normals, normals)) into.Normals = normals;
        if (!ReferenceEquals(into.UV, mesh.UV)) into.UV = mesh.UV;
        if (!ReferenceEquals(into.Colors, mesh.Colors)) into.Colors = mesh.Colors;
        if (into.SubMeshCount != mesh.SubMeshCount) into.SubMeshCount = mesh.SubMeshCount;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            if (!ReferenceEquals(into.GetTriangles(s), mesh.GetTriangles(s))) into.SetTriangles(mesh.GetTriangles(s), s, calculateBounds: false);
        }
        into.RecalculateBounds();
        into.MarkChanged();
    }

    private bool AllZero()
    {
        foreach (var w in _weights)
            if (w != 0f) return false;
        return true;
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
