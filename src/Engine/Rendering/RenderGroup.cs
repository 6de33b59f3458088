namespace BabyTrail.Engine;

/// <summary>
/// Lets the draw list judge a whole model at once: a sphere, in this object's space, that holds everything the
/// renderers below it draw in any pose. A model whose sphere no view sees is left out without a look at its parts,
/// and the animators below it stop posing them while it is unseen: their states and time go on, and the parts take
/// the current pose before the model is drawn again.
/// </summary>
public sealed class RenderGroup : Component
{
    /// <summary>The sphere's centre in this object's space.</summary>
    public Vector3 Center;

    /// <summary>The sphere's radius in this object's space (scaled by the object's largest world scale).</summary>
    public float Radius = 1f;

    internal int _registryIndex = -1;
    internal long _seenInFrame = -1;
    private readonly List<Renderer> _renderers = new();
    private readonly List<Animator> _unposed = new();
    private long _renderersOf = -1;

    /// <summary>
    /// True when draw lists are being built and the last frame's list did not see the model: its parts need no pose.
    /// Always false where nothing is drawn (the tests, most benchmarks).
    /// </summary>
    public bool Unseen => RenderRegistry.FramesListed > 0 && _seenInFrame != RenderRegistry.FramesListed;

    /// <summary>The sphere in world space.</summary>
    internal (Vector3 Center, float Radius) WorldSphere()
    {
        var t = Transform;
        var world = t.LocalToWorldMatrix;
        var scale = t.LossyScale;
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return (Vector3.Transform(Center, world), Radius * largest);
    }

    /// <summary>The renderers below this object (this one's own included), found again whenever the hierarchy changed.</summary>
    internal List<Renderer> Renderers
    {
        get
        {
            if (_renderersOf != Transform.HierarchyVersion)
            {
                GameObject.GetComponentsInChildren(_renderers, includeInactive: true);
                _renderersOf = Transform.HierarchyVersion;
            }
            return _renderers;
        }
    }

    /// <summary>An animator below that left its parts unposed; it is posed when the model is seen again.</summary>
    internal void Unposed(Animator animator)
    {
        if (!_unposed.Contains(animator)) _unposed.Add(animator);
    }

    /// <summary>A view sees the model: the parts left unposed take their current pose first.</summary>
    internal void Seen()
    {
        _seenInFrame = RenderRegistry.FramesListed;
        if (_unposed.Count == 0) return;
        for (var i = 0; i < _unposed.Count; i++)
        {
            var animator = _unposed[i];
            if (animator.Exists()) animator.PoseNow();
        }
        _unposed.Clear();
    }

    internal override void OnAttached() => RenderRegistry.Add(this);

    internal override void OnDetached() => RenderRegistry.Remove(this);
}
