/*
 * Translates an interface model view into a ViewSpec and lets the shared SceneRenderer draw it.
 */
using Raylib_cs;
using Color = BabyTrail.Engine.Color;

namespace BabyTrail.Desktop;

/// <summary>Draws the interface's model views (skin previews) with the world renderer, into their rectangles.</summary>
internal sealed class UiModelRenderer : IUiModelRenderer
{
    private readonly SceneRenderer _renderer;

    public UiModelRenderer(SceneRenderer renderer) => _renderer = renderer;

    public void Render(UiModelView view, Rectangle screenRect)
    {
        // A background with any alpha clears to that colour; with alpha 0 the clear flag is Depth
        // only, so the interface already drawn behind the model stays visible.
        var background = view.Background;
        var spec = new ViewSpec(
            view.CameraPosition,
            view.CameraRotation,
            view.FieldOfView,
            view.NearClip,
            view.FarClip,
            SceneRenderer.FromTopLeft(screenRect.X, screenRect.Y, screenRect.Width, screenRect.Height),
            background.A > 0f ? CameraClearFlags.SolidColor : CameraClearFlags.Depth,
            background.A > 0f ? background : Color.Clear,
            view.CullingMask);
        _renderer.DrawSpec(spec);
    }
}
