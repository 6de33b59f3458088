using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>
/// Draws the 3D objects of a model view into its rectangle. The 3D renderer implements it and installs itself in
/// <see cref="UiPainter.ModelRenderer"/>. It is called between interface draws, with the batch flushed: it should
/// render the layers of <see cref="UiModelView.CullingMask"/> through the view's camera into
/// <paramref name="screenRect"/> (window pixels, top-left origin), clearing depth only there, and leave the 2D
/// state as it found it (viewport, matrices, depth test off).
/// </summary>
public interface IUiModelRenderer
{
    void Render(UiModelView view, Rectangle screenRect);
}
