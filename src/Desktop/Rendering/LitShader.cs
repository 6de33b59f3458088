/*
 * Feeds the lit program the uniforms for meshes drawn on their own. Begin sets what a whole view
 * shares, then ForMesh runs before each mesh's draw. SceneRenderer calls Begin again once a batch
 * flush or the sky has switched programs.
 */
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using Raylib_cs;
using Material = BabyTrail.Engine.Rendering.Material;
using Color = BabyTrail.Engine.Maths.Color;

namespace BabyTrail.Desktop;

/// <summary>The lit shader and its uniform locations.</summary>
internal sealed class LitShader : WorldShader
{
    private readonly int _model, _normal, _view, _viewProj, _tint, _emission, _lightDir, _lightColor, _ambient, _fill;

    public LitShader(GlVersion glVersion) : base(glVersion, Shaders.LitVertex, Shaders.LitFragment)
    {
        _model = Location("uModel");
        _normal = Location("uNormal");
        _view = Location("uView");
        _viewProj = Location("uViewProj");
        _tint = Location("uTint");
        _emission = Location("uEmission");
        _lightDir = Location("uLightDir");
        _lightColor = Location("uLightColor");
        _ambient = Location("uAmbient");
        _fill = Location("uFill");
    }

    public void Begin(RenderView view)
    {
        Enable(FogOf(view), view.FogColor);
        SetMatrix(_view, view.View);
        SetMatrix(_viewProj, view.ViewProjection);
        SetVec3(_lightDir, view.LightDirection);
        SetVec3(_lightColor, new Vector3(view.LightColor.R, view.LightColor.G, view.LightColor.B));
        SetVec3(_ambient, new Vector3(view.Ambient.R, view.Ambient.G, view.Ambient.B));
    }

    /// <summary>Uniforms for one mesh drawn with its own model matrix.</summary>
    public void ForMesh(in Matrix4x4 world, in Matrix4x4 normal, Material? material, float fillLevel)
    {
        SetMatrix(_model, world);
        SetMatrix(_normal, normal);
        SetVec4(_tint, (material?.Color ?? Color.White).ToVector4());
        var e = material?.EmissionColor ?? Color.Black;
        // The fourth component is the shader's mix factor: 1 keeps the tinted vertex colour and
        // ignores the light, 0 uses the lit colour. Emission is added either way.
        SetVec4(_emission, new Vector4(e.R, e.G, e.B, material is { Unlit: true } ? 1f : 0f));
        // The shader greys pixels where x * (y - vertex height) is negative. With level 2, a
        // vertex at height 3 gives -1 and is grey; a zero x gives 0, so nothing greys.
        SetVec2(_fill, material?.FillFraction is null ? Vector2.Zero : new Vector2(1f, fillLevel));
    }
}
