using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>
/// The window's size as it really is this frame, in screen coordinates (what the mouse reports) and in pixels of
/// its picture. Raylib's own idea of the size can lag behind: a resize that lands while it still counts the window
/// as full screen is not taken, which left the picture squashed and the clicks at old places after leaving full
/// screen. Read from the window library itself where it can be found, else from Raylib.
/// </summary>
public static unsafe class WindowMetrics
{
    private static bool s_resolved;
    private static delegate* unmanaged<nint, int*, int*, void> s_windowSize;
    private static delegate* unmanaged<nint, int*, int*, void> s_framebufferSize;

    public static int Width { get; private set; } = 1;

    public static int Height { get; private set; } = 1;

    public static int RenderWidth { get; private set; } = 1;

    public static int RenderHeight { get; private set; } = 1;

    /// <summary>Reads the sizes for this frame; call once a frame with the window open.</summary>
    public static void Refresh()
    {
        if (!s_resolved)
        {
            s_resolved = true;
            Span<nint> found = stackalloc nint[2];
            if (GlfwSymbols.TryResolve(["glfwGetWindowSize", "glfwGetFramebufferSize"], found))
            {
                s_windowSize = (delegate* unmanaged<nint, int*, int*, void>)found[0];
                s_framebufferSize = (delegate* unmanaged<nint, int*, int*, void>)found[1];
            }
        }
        var window = (nint)Raylib.GetWindowHandle();
        int w = 0, h = 0, rw = 0, rh = 0;
        if (window != 0 && s_windowSize != null)
        {
            s_windowSize(window, &w, &h);
            s_framebufferSize(window, &rw, &rh);
        }
        if (w <= 0 || h <= 0)
        {
            w = Raylib.GetScreenWidth();
            h = Raylib.GetScreenHeight();
        }
        if (rw <= 0 || rh <= 0)
        {
            rw = Raylib.GetRenderWidth();
            rh = Raylib.GetRenderHeight();
        }
        Width = Math.Max(1, w);
        Height = Math.Max(1, h);
        RenderWidth = Math.Max(1, rw);
        RenderHeight = Math.Max(1, rh);
    }
}
