namespace BabyTrail.Engine;

/// <summary>
/// The size in pixels of the surface the interface is laid out on. The window sets it every frame;
/// headless runs keep the portrait reference size unless a test chooses another.
/// </summary>
internal static class UiScreen
{
    public static int Width { get; private set; } = 1080;

    public static int Height { get; private set; } = 1920;

    public static Vector2 Size => new(Width, Height);

    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
