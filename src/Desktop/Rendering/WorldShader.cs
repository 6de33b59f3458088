using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>
/// What the world's shaders share: compiling for the GL in use, uniform locations, the fog every one of
/// them applies (linear from its start to its end distance), and setting uniforms.
/// </summary>
internal abstract unsafe class WorldShader
{
    private readonly Shader _shader;
    private readonly int _fog, _fogColor;

    protected WorldShader(GlVersion glVersion, string vertexBody, string fragmentBody)
    {
        var (vs, fs) = Shaders.ForGlVersion(glVersion, vertexBody, fragmentBody);
        _shader = Raylib.LoadShaderFromMemory(vs, fs);
        _fog = Location("uFog");
        _fogColor = Location("uFogColor");
    }

    public bool Ready => _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();

    public void Unload() => Raylib.UnloadShader(_shader);

    /// <summary>The fog uniform of a view: start, end, and 1 when it is on.</summary>
    public static Vector4 FogOf(RenderView view) => new(view.FogStart, view.FogEnd, view.FogEnabled ? 1f : 0f, 0f);

    protected int Location(string name) => Raylib.GetShaderLocation(_shader, name);

    /// <summary>Makes the shader current and sets its fog.</summary>
    protected void Enable(Vector4 fog, BabyTrail.Engine.Maths.Color fogColor)
    {
        Rlgl.EnableShader(_shader.Id);
        SetVec4(_fog, fog);
        SetVec3(_fogColor, new Vector3(fogColor.R, fogColor.G, fogColor.B));
    }

    protected static void SetMatrix(int location, in Matrix4x4 value) => Rlgl.SetUniformMatrix(location, value);

    protected static void SetInt(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    protected static void SetVec2(int location, Vector2 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);

    protected static void SetVec3(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    protected static void SetVec4(int location, Vector4 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
}
