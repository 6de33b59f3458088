/*
 * Compiles the batch program, keeps its uniform locations and sets the per-view values before a
 * batch is drawn. The constructor needs a live GL context, Ready tells whether compiling worked,
 * and Begin enables the program before filling its uniforms. It takes no light or material
 * uniforms, because BatchAppender bakes those into the vertex colours.
 */
using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>The shader of the per-frame batch (lighting already done on the CPU) and its uniform locations.</summary>
internal sealed unsafe class BatchShader
{
    private readonly Shader _shader;
    private readonly int _viewProj, _depth, _fog, _fogColor;

    public BatchShader(GlVersion glVersion)
    {
        var (vs, fs) = Shaders.ForGlVersion(glVersion, Shaders.BatchVertex, Shaders.LitFragment);
        _shader = Raylib.LoadShaderFromMemory(vs, fs);
        _viewProj = Raylib.GetShaderLocation(_shader, "uViewProj");
        _depth = Raylib.GetShaderLocation(_shader, "uDepth");
        _fog = Raylib.GetShaderLocation(_shader, "uFog");
        _fogColor = Raylib.GetShaderLocation(_shader, "uFogColor");
    }

    public bool Ready => _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();

    public void Begin(RenderView view)
    {
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_viewProj, view.ViewProjection);
        // Dotted with (position, 1) this gives the distance ahead of the camera: at z 5 looking
        // along +Z it is (0, 0, 1, -5), so a point at z 12 gets 7.
        var depth = new Vector4(view.CameraForward, -Vector3.Dot(view.CameraPosition, view.CameraForward));
        Rlgl.SetUniform(_depth, &depth, (int)ShaderUniformDataType.Vec4, 1);
        var fog = new Vector4(view.FogStart, view.FogEnd, view.FogEnabled ? 1f : 0f, 0f);
        Rlgl.SetUniform(_fog, &fog, (int)ShaderUniformDataType.Vec4, 1);
        var fogColor = new Vector3(view.FogColor.R, view.FogColor.G, view.FogColor.B);
        Rlgl.SetUniform(_fogColor, &fogColor, (int)ShaderUniformDataType.Vec3, 1);
    }

    public void Unload() => Raylib.UnloadShader(_shader);
}
