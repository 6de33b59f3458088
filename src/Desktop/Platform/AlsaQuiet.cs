using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BabyTrail.Desktop;

/// <summary>
/// Keeps the ALSA sound library's own complaints off the terminal. Where there is no sound card it prints some
/// thirty lines while the sound device is looked for; the game says once, in its own log, that it plays silently.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool s_done;

    /// <summary>Gives ALSA an error handler that prints nothing; does nothing where there is no ALSA.</summary>
    public static void Install()
    {
        if (s_done || !OperatingSystem.IsLinux()) return;
        s_done = true;
        // The same library the sound device opens later: loading it again shares its one error handler.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // ALSA passes the message's arguments after these; a handler that prints nothing needs none of them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
