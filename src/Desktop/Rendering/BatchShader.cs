using BabyTrail.Engine.Rendering;
using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>The shader of the per-frame batch (lighting already done on the CPU) and its uniform locations.</summary>
internal sealed class BatchShader : WorldShader
{
    private readonly int _viewProj, _depth;

    public BatchShader(GlVersion glVersion) : base(glVersion, Shaders.BatchVertex, Shaders.LitFragment)
    {
        _viewProj = Location("uViewProj");
        _depth = Location("uDepth");
    }

    public void Begin(RenderView view)
    {
        Enable(FogOf(view), view.FogColor);
        SetMatrix(_viewProj, view.ViewProjection);
        SetVec4(_depth, new Vector4(view.CameraForward, -Vector3.Dot(view.CameraPosition, view.CameraForward)));
    }
}
