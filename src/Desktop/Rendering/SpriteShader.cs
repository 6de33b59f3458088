/*
 * Sets up the program that draws shadows, particles, labels and the sky fade; callers run Begin,
 * bind a texture, then flush their quads.
 */
using BabyTrail.Engine.Maths;
using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>The textured-quad shader and its uniform locations.</summary>
internal sealed class SpriteShader : WorldShader
{
    private readonly int _view, _viewProj, _texture;

    public SpriteShader(GlVersion glVersion) : base(glVersion, Shaders.SpriteVertex, Shaders.SpriteFragment)
    {
        _view = Location("uView");
        _viewProj = Location("uViewProj");
        _texture = Location("uTexture");
    }

    /// <summary>
    /// The view matrix only yields the depth for fog; DrawSky passes identity for both matrices
    /// because its corners are already in clip space.
    /// </summary>
    public void Begin(in Matrix4x4 view, in Matrix4x4 viewProjection, Vector4 fog, BabyTrail.Engine.Maths.Color fogColor)
    {
        Enable(fog, fogColor);
        SetMatrix(_view, view);
        SetMatrix(_viewProj, viewProjection);
        // Sampler 0 must match the slot BindTexture activates.
        SetInt(_texture, 0);
    }

    public static void BindTexture(uint id)
    {
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(id);
    }
}
