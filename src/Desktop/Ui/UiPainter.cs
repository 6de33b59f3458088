using BabyTrail.Engine.Rendering;

namespace BabyTrail.Desktop;

/// <summary>
/// Draws every canvas over the 3D picture, at the window's scale, then the toast. Canvases are laid out on
/// <see cref="Screen"/>'s size, which the window host sets. The host calls
/// <see cref="Load"/> once the window exists, <see cref="Draw"/> each frame after the 3D pass (inside the frame's
/// drawing), and <see cref="Unload"/> before closing the window.
/// </summary>
public static class UiPainter
{
    private static UiBatch? s_batch;
    private static UiFonts? s_fonts;
    private static UiTextures? s_textures;
    private static UiIconAtlas? s_icons;
    private static UiAtlas? s_atlas;
    private static UiTreePainter? s_painter;

    /// <summary>Draw calls of the interface in the last frame.</summary>
    public static int DrawCalls => s_batch?.DrawCalls ?? 0;

    /// <summary>Quads (shapes and glyphs) of the interface in the last frame.</summary>
    public static int QuadsDrawn => s_batch?.QuadsDrawn ?? 0;

    public static void Load()
    {
        if (s_painter is not null) return;
        s_batch = new UiBatch();
        s_batch.Load();
        s_icons = new UiIconAtlas();
        s_icons.Bake();
        s_fonts = new UiFonts();
        // Labels are measured with the fonts they are drawn in (where the toast may sit, for one).
        BabyTrail.Engine.UI.TextExtents.Platform = UiTextMeasure.For(s_fonts);
        s_atlas = new UiAtlas();
        s_atlas.Build(s_fonts.Regular, s_fonts.Bold, s_icons);
        s_batch.SetAtlas(s_atlas.TextureId);
        s_textures = new UiTextures();
        s_painter = new UiTreePainter(s_batch, new UiTextPainter(s_fonts, s_batch, s_atlas), s_textures, s_icons, s_atlas);
    }

    public static void Draw(int screenWidth, int screenHeight)
    {
        if (screenWidth != Screen.Width || screenHeight != Screen.Height) Screen.SetSize(screenWidth, screenHeight);
        if (s_painter is null) Load();
        s_painter!.Paint(screenWidth, screenHeight);
    }

    public static void Unload()
    {
        s_textures?.Unload();
        s_batch?.Unload();
        s_atlas?.Unload();
        s_painter = null;
        s_batch = null;
        s_icons = null;
        s_atlas = null;
        s_fonts = null;
        s_textures = null;
    }
}
