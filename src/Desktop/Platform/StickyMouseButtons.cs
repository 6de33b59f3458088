using System.Runtime.InteropServices;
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
internal sealed unsafe partial class StickyMouseButtons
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
        setInputMode = getMouseButton = 0;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return false;
            if (!NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow)) return false;
            if (LoadedFrom(initWindow, out var info) == 0 || info.FileName == 0) return false;
            var path = Marshal.PtrToStringUTF8(info.FileName);
            if (string.IsNullOrEmpty(path)) return false;

            Span<ulong> offsets = stackalloc ulong[3];
            if (!ElfSymbols.TryFind(path, ["InitWindow", "glfwSetInputMode", "glfwGetMouseButton"], offsets)) return false;
            // The file read must be the image in memory: its own exported function has to land where the loader put it.
            if (info.FileBase + (nint)offsets[0] != initWindow) return false;
            setInputMode = info.FileBase + (nint)offsets[1];
            getMouseButton = info.FileBase + (nint)offsets[2];
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "dladdr")]
    private static partial int LoadedFrom(nint address, out LoadedObject info);

    [StructLayout(LayoutKind.Sequential)]
    internal struct LoadedObject
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
