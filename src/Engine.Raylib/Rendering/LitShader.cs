/*
 * Compiles the lit program and feeds it in two stages: values shared by a whole view, then values
 * of a single mesh. Begin enables the program and sets camera, light and fog; ForMesh then sets
 * matrices, tint, emission and fill. GL writes uniforms to the program in use, so Begin must come
 * before ForMesh, and again after another shader has been enabled. Uniforms keep their values
 * between draws, which is why ForMesh writes all of its own each time, even without a material.
 */
using Raylib_cs;
using Mesh = BabyTrail.Engine.Mesh;
using Material = BabyTrail.Engine.Material;
using Color = BabyTrail.Engine.Color;

namespace BabyTrail.Desktop;

/// <summary>The lit shader and its uniform locations.</summary>
internal sealed unsafe class LitShader
{
    private readonly Shader _shader;
    private readonly int _model, _normal, _view, _viewProj, _tint, _emission, _lightDir, _lightColor, _ambient, _fill, _fog, _fogColor;

    public LitShader(GlVersion glVersion)
    {
        var (vs, fs) = Shaders.ForGlVersion(glVersion, Shaders.LitVertex, Shaders.LitFragment);
        _shader = Raylib.LoadShaderFromMemory(vs, fs);
        _model = Raylib.GetShaderLocation(_shader, "uModel");
        _normal = Raylib.GetShaderLocation(_shader, "uNormal");
        _view = Raylib.GetShaderLocation(_shader, "uView");
        _viewProj = Raylib.GetShaderLocation(_shader, "uViewProj");
        _tint = Raylib.GetShaderLocation(_shader, "uTint");
        _emission = Raylib.GetShaderLocation(_shader, "uEmission");
        _lightDir = Raylib.GetShaderLocation(_shader, "uLightDir");
        _lightColor = Raylib.GetShaderLocation(_shader, "uLightColor");
        _ambient = Raylib.GetShaderLocation(_shader, "uAmbient");
        _fill = Raylib.GetShaderLocation(_shader, "uFill");
        _fog = Raylib.GetShaderLocation(_shader, "uFog");
        _fogColor = Raylib.GetShaderLocation(_shader, "uFogColor");
    }

    /// <summary>
    /// When compiling fails Raylib hands back its default shader, so a non-zero id alone does not
    /// prove that this program exists.
    /// </summary>
    public bool Ready => _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();

    public void Begin(RenderView view)
    {
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_view, view.View);
        Rlgl.SetUniformMatrix(_viewProj, view.ViewProjection);
        SetVec3(_lightDir, view.LightDirection);
        SetVec3(_lightColor, new Vector3(view.LightColor.R, view.LightColor.G, view.LightColor.B));
        SetVec3(_ambient, new Vector3(view.Ambient.R, view.Ambient.G, view.Ambient.B));
        SetVec4(_fog, new Vector4(view.FogStart, view.FogEnd, view.FogEnabled ? 1f : 0f, 0f));
        SetVec3(_fogColor, new Vector3(view.FogColor.R, view.FogColor.G, view.FogColor.B));
    }

    /// <summary>Uniforms for one mesh drawn with its own model matrix.</summary>
    public void ForMesh(in Matrix4x4 world, in Matrix4x4 normal, Material? material, float fillLevel)
    {
        Rlgl.SetUniformMatrix(_model, world);
        Rlgl.SetUniformMatrix(_normal, normal);
        // Without a material the mesh gets a white tint, no emission and the unlit flag off.
        var c = material?.Color ?? BabyTrail.Engine.Color.White;
        SetVec4(_tint, c.ToVector4());
        var e = material?.EmissionColor ?? BabyTrail.Engine.Color.Black;
        SetVec4(_emission, new Vector4(e.R, e.G, e.B, material is { Unlit: true } ? 1f : 0f));
        // The first number switches the fill on and the second is its level. A FillFraction of 0
        // still sends (1, fillLevel), unlike null, which sends (0, 0) and so clears what the mesh
        // before may have set.
        SetVec2(_fill, material?.FillFraction is null ? Vector2.Zero : new Vector2(1f, fillLevel));
    }

    public void Unload() => Raylib.UnloadShader(_shader);

    /// <summary>
    /// The vector arrives by value, so it lives on the stack and its address can be taken without
    /// pinning.
    /// </summary>
    private static void SetVec2(int loc, Vector2 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec2, 1);

    private static void SetVec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

    private static void SetVec4(int loc, Vector4 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
}
