using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Atelier.Desktop.Audio;

/// <summary>
/// On a Linux machine without a sound card, ALSA prints a screen of errors to stderr while the audio
/// device is probed. The outcome is checked and logged once anyway, so ALSA's own reports are muted.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Kept loaded on purpose: the handler is global to the library the audio backend opens too.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)set;
        setHandler(&Ignore);
    }

    // ALSA's handler is variadic; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
