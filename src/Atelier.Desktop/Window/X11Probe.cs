using System.Runtime.InteropServices;

namespace Atelier.Desktop.Window;

/// <summary>
/// Raylib's window layer crashes the process when it cannot open a window, so on Linux the X display
/// is tried first: it must accept a connection and offer OpenGL (GLX), and libGL must load.
/// </summary>
internal static unsafe class X11Probe
{
    public enum Result { Ok, NoDisplay, NoOpenGl }

    public static Result Check()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return Result.NoDisplay;
        try
        {
            if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return Result.NoOpenGl;
            NativeLibrary.Free(gl);
            return Probe(x11);
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static Result Probe(nint x11)
    {
        var open = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var query = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        // A null name makes Xlib use $DISPLAY, exactly as the window layer will.
        var display = open(0);
        if (display == 0) return Result.NoDisplay;
        int major, firstEvent, firstError;
        var name = "GLX\0"u8;
        int hasGlx;
        fixed (byte* n = name) hasGlx = query(display, n, &major, &firstEvent, &firstError);
        close(display);
        return hasGlx != 0 ? Result.Ok : Result.NoOpenGl;
    }
}
