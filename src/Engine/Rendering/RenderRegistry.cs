using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Rendering;

/// <summary>
/// Every camera, light, renderer and particle burst that exists, so the render list need not walk the
/// scenes. Cameras and lights keep creation order; renderers are unordered. Kept per run.
/// </summary>
internal static class RenderRegistry
{
    public static List<Camera> Cameras => RenderState.Current.Cameras;

    public static List<Light> Lights => RenderState.Current.Lights;

    public static List<Renderer> Renderers => RenderState.Current.Renderers;

    public static List<ParticleBurst> Particles => RenderState.Current.Particles;

    /// <summary>Models culled whole (animators with a culling radius).</summary>
    internal static List<ICulledModel> CullingAnimators => RenderState.Current.CullingAnimators;

    /// <summary>Frames whose draw list has been built in this run; 0 where nothing is drawn.</summary>
    public static long FramesListed
    {
        get => RenderState.Current.FramesListed;
        set => RenderState.Current.FramesListed = value;
    }

    /// <summary>No draw list will be built in this run (a headless run that shows nothing): every model culled whole is out of view.</summary>
    public static bool Unwatched
    {
        get => RenderState.Current.Unwatched;
        set => RenderState.Current.Unwatched = value;
    }

    /// <summary>
    /// Whether a model last seen by the draw list of frame <paramref name="seenInFrame"/> is out of view now: draw
    /// lists are built and the last one did not see it, or the run is unwatched.
    /// </summary>
    public static bool OutOfView(long seenInFrame)
    {
        var render = RenderState.Current;
        return (render.FramesListed > 0 || render.Unwatched) && seenInFrame != render.FramesListed;
    }

    /// <summary>Views whose draw list has been built in this run, each numbered by this count.</summary>
    public static long ViewsListed
    {
        get => RenderState.Current.ViewsListed;
        set => RenderState.Current.ViewsListed = value;
    }

    public static void Add(Renderer r)
    {
        if (r._registryIndex >= 0) return;
        r._registryIndex = Renderers.Count;
        Renderers.Add(r);
        Transform.HierarchyChanged();
    }

    public static void Remove(Renderer r)
    {
        var i = r._registryIndex;
        if (i < 0 || i >= Renderers.Count || Renderers[i] != r) return;
        var last = Renderers[^1];
        Renderers[i] = last;
        last._registryIndex = i;
        Renderers.RemoveAt(Renderers.Count - 1);
        r._registryIndex = -1;
    }

    internal static void Add(ICulledModel a)
    {
        if (a.CullingIndex >= 0) return;
        var culling = CullingAnimators;
        a.CullingIndex = culling.Count;
        culling.Add(a);
    }

    internal static void Remove(ICulledModel a)
    {
        var culling = CullingAnimators;
        var i = a.CullingIndex;
        if (i < 0 || i >= culling.Count || culling[i] != a) return;
        var last = culling[^1];
        culling[i] = last;
        last.CullingIndex = i;
        culling.RemoveAt(culling.Count - 1);
        a.CullingIndex = -1;
    }

    public static void Add(ParticleBurst p)
    {
        if (p._registryIndex >= 0) return;
        p._registryIndex = Particles.Count;
        Particles.Add(p);
    }

    public static void Remove(ParticleBurst p)
    {
        var i = p._registryIndex;
        if (i < 0 || i >= Particles.Count || Particles[i] != p) return;
        var last = Particles[^1];
        Particles[i] = last;
        last._registryIndex = i;
        Particles.RemoveAt(Particles.Count - 1);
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
}
