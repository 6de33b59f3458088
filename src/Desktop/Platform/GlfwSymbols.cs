using System.Runtime.InteropServices;
using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>
/// Finds functions of the window library built into Raylib. Raylib keeps that library's functions to itself, so
/// they are read from its symbol table; where that cannot be done (another system, a stripped build) the answer
/// is false and the callers use Raylib's own state.
/// </summary>
internal static partial class GlfwSymbols
{
    /// <summary>Fills <paramref name="addresses"/> with the named functions of the Raylib library loaded in this process.</summary>
    public static bool TryResolve(ReadOnlySpan<string> names, Span<nint> addresses)
    {
        addresses.Clear();
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return false;
            if (!NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow)) return false;
            if (LoadedFrom(initWindow, out var info) == 0 || info.FileName == 0) return false;
            var path = Marshal.PtrToStringUTF8(info.FileName);
            if (string.IsNullOrEmpty(path)) return false;

            var all = new string[names.Length + 1];
            all[0] = "InitWindow";
            names.CopyTo(all.AsSpan(1));
            Span<ulong> offsets = stackalloc ulong[all.Length];
            if (!ElfSymbols.TryFind(path, all, offsets)) return false;
            // The file read must be the image in memory: its own exported function has to land where the loader put it.
            if (info.FileBase + (nint)offsets[0] != initWindow) return false;
            for (var i = 0; i < names.Length; i++) addresses[i] = info.FileBase + (nint)offsets[i + 1];
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            addresses.Clear();
            return false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "dladdr")]
    private static partial int LoadedFrom(nint address, out LoadedObject info);

    [StructLayout(LayoutKind.Sequential)]
    private struct LoadedObject
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
