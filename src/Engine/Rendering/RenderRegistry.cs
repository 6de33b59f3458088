namespace BabyTrail.Engine;

/// <summary>
/// Every camera, light, renderer and particle burst that exists, so the render list need not walk the
/// scenes. Cameras and lights keep creation order; renderers are unordered. Cleared on engine reset.
/// </summary>
internal static class RenderRegistry
{
    private static readonly List<Renderer> s_renderers = new();
    private static readonly List<ParticleBurst> s_particles = new();
    private static readonly List<Animator> s_culling = new();

    static RenderRegistry() => Runtime.AfterReset += Clear;

    public static List<Camera> Cameras { get; } = new();

    public static List<Light> Lights { get; } = new();

    public static List<Renderer> Renderers => s_renderers;

    public static List<ParticleBurst> Particles => s_particles;

    /// <summary>Animators that cull their models whole (see <see cref="Animator.CullingRadius"/>).</summary>
    public static List<Animator> CullingAnimators => s_culling;

    /// <summary>Frames whose draw list has been built since the engine started; 0 where nothing is drawn.</summary>
    public static long FramesListed { get; set; }

    /// <summary>Views whose draw list has been built, each numbered by this count.</summary>
    public static long ViewsListed { get; set; }

    public static void Add(Renderer r)
    {
        if (r._registryIndex >= 0) return;
        r._registryIndex = s_renderers.Count;
        s_renderers.Add(r);
        Transform.HierarchyChanged();
    }

    public static void Remove(Renderer r)
    {
        var i = r._registryIndex;
        if (i < 0 || i >= s_renderers.Count || s_renderers[i] != r) return;
        var last = s_renderers[^1];
        s_renderers[i] = last;
        last._registryIndex = i;
        s_renderers.RemoveAt(s_renderers.Count - 1);
        r._registryIndex = -1;
    }

    public static void Add(Animator a)
    {
        if (a._cullingIndex >= 0) return;
        a._cullingIndex = s_culling.Count;
        s_culling.Add(a);
    }

    public static void Remove(Animator a)
    {
        var i = a._cullingIndex;
        if (i < 0 || i >= s_culling.Count || s_culling[i] != a) return;
        var last = s_culling[^1];
        s_culling[i] = last;
        last._cullingIndex = i;
        s_culling.RemoveAt(s_culling.Count - 1);
        a._cullingIndex = -1;
    }

    public static void Add(ParticleBurst p)
    {
        if (p._registryIndex >= 0) return;
        p._registryIndex = s_particles.Count;
        s_particles.Add(p);
    }

    public static void Remove(ParticleBurst p)
    {
        var i = p._registryIndex;
        if (i < 0 || i >= s_particles.Count || s_particles[i] != p) return;
        var last = s_particles[^1];
        s_particles[i] = last;
        last._registryIndex = i;
        s_particles.RemoveAt(s_particles.Count - 1);
        p._registryIndex = -1;
    }

    public static void Add(Camera c)
    {
        if (!Cameras.Contains(c)) Cameras.Add(c);
    }

    public static void Remove(Camera c) => Cameras.Remove(c);

    public static void Add(Light l)
    {
        if (!Lights.Contains(l)) Lights.Add(l);
    }

    public static void Remove(Light l) => Lights.Remove(l);

    /// <summary>Fills <paramref name="into"/> with the enabled cameras, by depth, then creation order.</summary>
    public static void EnabledCamerasByDepth(List<Camera> into)
    {
        into.Clear();
        foreach (var c in Cameras)
        {
            if (!c.IsActiveAndEnabled) continue;
            // Insertion keeps equal depths in creation order; there are only a few cameras.
            var at = into.Count;
            while (at > 0 && into[at - 1].Depth > c.Depth) at--;
            into.Insert(at, c);
        }
    }

    /// <summary>The first enabled light, in creation order.</summary>
    public static Light? MainLight
    {
        get
        {
            foreach (var l in Lights)
                if (l.IsActiveAndEnabled) return l;
            return null;
        }
    }

    private static void Clear()
    {
        foreach (var r in s_renderers) r._registryIndex = -1;
        foreach (var p in s_particles) p._registryIndex = -1;
        foreach (var a in s_culling) a._cullingIndex = -1;
        s_culling.Clear();
        FramesListed = 0;
        s_renderers.Clear();
        s_particles.Clear();
        Cameras.Clear();
        Lights.Clear();
    }
}
