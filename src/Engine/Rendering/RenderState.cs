using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Rendering;

/// <summary>
/// What the renderer reads in one run: the fog and ambient settings behind <see cref="RenderSettings"/>, and the
/// cameras, lights, renderers, particle bursts and whole-model culling behind <see cref="RenderRegistry"/>.
/// </summary>
internal sealed class RenderState
{
    private static readonly EngineLocal<RenderState> s_current = new(static () => new(), static s => s.Forget());

    /// <summary>The running engine's.</summary>
    public static RenderState Current => s_current.Value;

    public readonly List<Camera> Cameras = new();
    public readonly List<Light> Lights = new();
    public readonly List<Renderer> Renderers = new();
    public readonly List<ParticleBurst> Particles = new();
    public readonly List<ICulledModel> CullingAnimators = new();
    public long FramesListed;
    public long ViewsListed;
    public bool Unwatched;

    public bool Fog;
    public Color FogColor;
    public float FogStartDistance;
    public float FogEndDistance;
    public Color AmbientColor;

    public RenderState() => ResetSettings();

    /// <summary>No fog, grey fog colour, fog from 0 to 300, a soft grey-blue ambient.</summary>
    public void ResetSettings()
    {
        Fog = false;
        FogColor = new Color(0.5f, 0.5f, 0.5f);
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        AmbientColor = new Color(0.42f, 0.44f, 0.5f);
    }

    /// <summary>Renderers and bursts of a retired run forget their place in its lists.</summary>
    public void Forget()
    {
        foreach (var r in Renderers) r._registryIndex = -1;
        foreach (var p in Particles) p._registryIndex = -1;
        foreach (var a in CullingAnimators) a.CullingIndex = -1;
    }
}
