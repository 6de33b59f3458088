namespace BabyTrail.Desktop;

/// <summary>
/// Draws every canvas over the 3D picture, at the window's scale, then the toast. The window host calls
/// <see cref="Load"/> once the window exists, <see cref="Draw"/> each frame after the 3D pass (inside the frame's
/// drawing), and <see cref="Unload"/> before closing the window. Drawing also tells the interface the window size.
/// </summary>
public static class UiPainter
{
    private static UiShapes? s_shapes;
    private static UiFonts? s_fonts;
    private static UiTextures? s_textures;
    private static UiTreePainter? s_painter;
    private static IUiModelRenderer? s_modelRenderer;

    /// <summary>The 3D renderer's hook for model views; until one is installed they draw a placeholder.</summary>
    public static IUiModelRenderer? ModelRenderer
    {
        get => s_modelRenderer;
        set
        {
            s_modelRenderer = value;
            if (s_painter is not null) s_painter.ModelRenderer = value;
        }
    }

    public static void Load()
    {
        if (s_painter is not null) return;
        s_shapes = new UiShapes();
        s_shapes.Load();
        s_fonts = new UiFonts();
        s_textures = new UiTextures();
        s_painter = new UiTreePainter(s_shapes, new UiTextPainter(s_fonts), s_textures) { ModelRenderer = s_modelRenderer };
    }

    /// <summary>Sets the interface's screen size (the window host may call it before the first frame).</summary>
    public static void SetScreenSize(int screenWidth, int screenHeight) => UiScreen.SetSize(screenWidth, screenHeight);

    public static void Draw(int screenWidth, int screenHeight)
    {
        UiScreen.SetSize(screenWidth, screenHeight);
        if (s_painter is null) Load();
        s_painter!.Paint(screenWidth, screenHeight);
    }

    public static void Unload()
    {
        s_textures?.Unload();
        s_fonts?.Unload();
        s_shapes?.Unload();
        s_painter = null;
        s_shapes = null;
        s_fonts = null;
        s_textures = null;
    }
}
