using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Engine.Animation;

/// <summary>
/// Culling of a whole model: with <see cref="CullingRadius"/> above 0, the draw list judges the model by one sphere
/// instead of part by part. A model whose sphere no view sees is left out whole, and this animator and those below it
/// stop posing its parts while it is unseen: their states, time and events go on, and the parts take the current
/// pose before the model is drawn again. Where no draw list is built (the tests, most benchmarks) everything poses,
/// unless the run is unwatched (a headless run that shows nothing): then no model is ever in view.
/// </summary>
public sealed partial class Animator : ICulledModel
{
    /// <summary>Radius of a sphere, in this object's space, holding all that is drawn below it in any pose; 0 for none.</summary>
    public float CullingRadius;

    /// <summary>The sphere's centre in this object's space.</summary>
    public Vector3 CullingCenter;

    internal int _cullingIndex = -1;
    private long _seenInFrame = -1;
    private readonly List<Renderer> _culledRenderers = new();
    private long _culledRenderersOf = -1;
    private readonly List<Animator> _unposedBelow = new(4);
    private Animator? _listedUnposedBy; // the culling owner whose list of animators to pose when seen holds this one
    private Animator? _cullingOwner;
    private long _cullingOwnerOf = -1;

    // Joins the models the draw list judges. Its renderers are gathered, and their meshes made ready (a morphed copy
    // is made on first use), now rather than in the frame that first sees the model or first leaves it out.
    private void JoinCulling()
    {
        if (_cullingIndex >= 0) return;
        RenderRegistry.Add(this);
        var renderers = CulledRenderers;
        for (var i = 0; i < renderers.Count; i++) _ = renderers[i].MeshToDraw;
    }

    int ICulledModel.CullingIndex
    {
        get => _cullingIndex;
        set => _cullingIndex = value;
    }

    bool ICulledModel.CullsNow => !_destroyed && CullingRadius > 0f && GameObject is { IsLive: true };

    (Vector3 Center, float Radius) ICulledModel.CullingSphere() => CullingSphere();

    List<Renderer> ICulledModel.CulledRenderers => CulledRenderers;

    void ICulledModel.Seen() => Seen();

    /// <summary>True when draw lists are being built and the last one did not see this model, or when none ever will be.</summary>
    internal bool Unseen => RenderRegistry.OutOfView(_seenInFrame);

    /// <summary>The sphere in world space (the radius scaled by the object's largest world scale).</summary>
    internal (Vector3 Center, float Radius) CullingSphere()
    {
        // Asked of every model each frame, seen or not: a model out of view keeps its parts marked for working out
        // again, so the chain's moves of a thousand unseen babies stop at each baby instead of walking its parts.
        Transform.PeekWorld(out var localToWorld, out var scale);
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return (Vector3.Transform(CullingCenter, localToWorld), CullingRadius * largest);
    }

    /// <summary>The renderers below this object (its own included), found again whenever the hierarchy changed.</summary>
    internal List<Renderer> CulledRenderers
    {
        get
        {
            if (_culledRenderersOf != Transform.HierarchyVersion)
            {
                GameObject.GetComponentsInChildren(_culledRenderers, includeInactive: true);
                _culledRenderersOf = Transform.HierarchyVersion;
            }
            return _culledRenderers;
        }
    }

    /// <summary>A view sees the model: the parts left unposed take their current pose first.</summary>
    internal void Seen()
    {
        _seenInFrame = RenderRegistry.FramesListed;
        if (_unposedBelow.Count == 0) return;
        for (var i = 0; i < _unposedBelow.Count; i++)
        {
            var animator = _unposedBelow[i];
            if (animator._listedUnposedBy == this) animator._listedUnposedBy = null;
            if (animator.Exists()) animator.PoseNow();
        }
        _unposedBelow.Clear();
    }

    private void LeftUnposed(Animator animator)
    {
        // A flag rather than a search of the list: a chain's thousand unseen babies each ask every frame.
        if (animator._listedUnposedBy == this) return;
        animator._listedUnposedBy = this;
        _unposedBelow.Add(animator);
    }

    // The nearest animator at or above this object that culls its model: found again whenever the hierarchy changed.
    private Animator? CullingOwner()
    {
        if (_cullingOwnerOf != Transform.HierarchyVersion)
        {
            _cullingOwner = null;
            for (var t = Transform; t is not null && _cullingOwner is null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Animator>() is { CullingRadius: > 0f } owner) _cullingOwner = owner;
            }
            _cullingOwnerOf = Transform.HierarchyVersion;
        }
        return _cullingOwner;
    }
}
