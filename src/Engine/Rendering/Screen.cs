
namespace BabyTrail.Engine.Rendering;

/// <summary>The size of the drawing surface in pixels. The window host sets it every frame; headless it stays 540×960.</summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int Width => ScreenState.Current.Width;

    public static int Height => ScreenState.Current.Height;

    /// <summary>True while the window fills the display.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>
    /// Where the game wants the window's picture shifted this frame, in pixels (the haptic nudge).
    /// The window host asks once a frame; headless nobody does.
    /// </summary>
    public static Func<Vector2>? PictureOffset { get; set; }

    public static void SetSize(int width, int height)
    {
        var screen = ScreenState.Current;
        screen.Width = Math.Max(1, width);
        screen.Height = Math.Max(1, height);
    }
}
