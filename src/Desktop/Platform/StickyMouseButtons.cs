using BabyTrail.Engine.Hosting;
using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>
/// Holds a mouse press until a frame has seen it. Raylib only tells whether a button is down when the
/// frame reads it, so a click whose press and release arrive between two frames (a quick click, a
/// trackpad tap) never shows. The window library built into Raylib can keep such a press until it is
/// read ("sticky" buttons): this turns that on and reads the buttons from it. Raylib keeps that
/// library's functions to itself, so they are found in its symbol table; where that cannot be done
/// (another system, a stripped build), <see cref="TryOpen"/> gives null and Raylib's state is used alone.
/// </summary>
internal sealed unsafe class StickyMouseButtons
{
    private const int StickyMouseButtonsMode = 0x00033003;
    private const int Pressed = 1;

    private readonly nint _window;
    private readonly delegate* unmanaged<nint, int, int> _getMouseButton;

    private StickyMouseButtons(nint window, delegate* unmanaged<nint, int, int> getMouseButton)
    {
        _window = window;
        _getMouseButton = getMouseButton;
    }

    /// <summary>Switches sticky buttons on for the open Raylib window; null where its window library is out of reach.</summary>
    public static StickyMouseButtons? TryOpen()
    {
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0 || !TryResolve(out var setInputMode, out var getMouseButton)) return null;
        ((delegate* unmanaged<nint, int, int, void>)setInputMode)(window, StickyMouseButtonsMode, 1);
        return new StickyMouseButtons(window, (delegate* unmanaged<nint, int, int>)getMouseButton);
    }

    /// <summary>True while the button is held, and once more after a press released since the last read.</summary>
    public bool IsDown(MouseButton button) => _getMouseButton(_window, (int)button) == Pressed;

    /// <summary>Finds the window library's functions in the Raylib library loaded in this process.</summary>
    internal static bool TryResolve(out nint setInputMode, out nint getMouseButton)
    {
        Span<nint> found = stackalloc nint[2];
        var ok = GlfwSymbols.TryResolve(["glfwSetInputMode", "glfwGetMouseButton"], found);
        setInputMode = found[0];
        getMouseButton = found[1];
        return ok;
    }
}
