/*
 * Get uploads a mesh on first use or version change and stamps it with the frame count that
 * BeginFrame advances and checks to release idle copies.
 */
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Desktop;

/// <summary>Uploaded meshes by identity, re-uploaded when a mesh's version changes, freed when unused for a while.</summary>
internal sealed class GpuMeshCache
{
    private const int KeepFrames = 600;

    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = new();
    private long _frame;

    public void BeginFrame()
    {
        _frame++;
        // A mesh last used at frame 300 survives the sweep at 900, being exactly 600 frames old,
        // and goes at 1200.
        if (_frame % 300 != 0) return;
        foreach (var (mesh, gpu) in _meshes)
            if (_frame - gpu.LastUsedFrame > KeepFrames) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            _meshes[mesh].Release();
            _meshes.Remove(mesh);
        }
        _stale.Clear();
    }

    public GpuMesh? Get(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            _meshes[mesh] = gpu;
        }
        // Upload records the version even when it rejects a mesh, so a bad one yields null without
        // another try until its version changes.
        if (gpu.Version != mesh.Version) gpu.Upload(mesh);
        gpu.LastUsedFrame = _frame;
        return gpu.Valid ? gpu : null;
    }

    public void Unload()
    {
        foreach (var gpu in _meshes.Values) gpu.Release();
        _meshes.Clear();
    }
}
