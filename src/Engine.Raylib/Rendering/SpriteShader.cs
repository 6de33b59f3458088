/*
 * Compiles the program for textured quads and sets its camera, fog and sampler values. Begin
 * enables the program and must run before the quads are drawn; BindTexture then chooses the
 * picture and can be called again between draws without repeating Begin. The two agree on texture
 * unit 0.
 */
using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>The textured-quad shader and its uniform locations.</summary>
internal sealed unsafe class SpriteShader
{
    private readonly Shader _shader;
    private readonly int _view, _viewProj, _fog, _fogColor, _texture;

    public SpriteShader(GlVersion glVersion)
    {
        var (vs, fs) = Shaders.ForGlVersion(glVersion, Shaders.SpriteVertex, Shaders.SpriteFragment);
        _shader = Raylib.LoadShaderFromMemory(vs, fs);
        _view = Raylib.GetShaderLocation(_shader, "uView");
        _viewProj = Raylib.GetShaderLocation(_shader, "uViewProj");
        _fog = Raylib.GetShaderLocation(_shader, "uFog");
        _fogColor = Raylib.GetShaderLocation(_shader, "uFogColor");
        _texture = Raylib.GetShaderLocation(_shader, "uTexture");
    }

    public bool Ready => _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();

    public void Begin(in Matrix4x4 view, in Matrix4x4 viewProjection, Vector4 fog, BabyTrail.Engine.Color fogColor)
    {
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_view, view);
        Rlgl.SetUniformMatrix(_viewProj, viewProjection);
        var f = fog;
        Rlgl.SetUniform(_fog, &f, (int)ShaderUniformDataType.Vec4, 1);
        var c = new Vector3(fogColor.R, fogColor.G, fogColor.B);
        Rlgl.SetUniform(_fogColor, &c, (int)ShaderUniformDataType.Vec3, 1);
        // A sampler uniform takes the number of a texture unit, not a texture id; this 0 must
        // match the slot in BindTexture.
        var unit = 0;
        Rlgl.SetUniform(_texture, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    public static void BindTexture(uint id)
    {
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(id);
    }

    public void Unload() => Raylib.UnloadShader(_shader);
}
