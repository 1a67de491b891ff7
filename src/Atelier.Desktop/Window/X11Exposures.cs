using System.Runtime.InteropServices;

namespace Atelier.Desktop.Window;

/// <summary>
/// Tells when the X server asks for part of the game's window to be drawn again (uncovered by
/// another window, mapped), on a connection of its own: Raylib passes no such notice on, and the
/// idle loop draws nothing unless told. The window is the top-level one that carries this process's
/// id. Unavailable (null) away from X11 or when the window cannot be found.
/// </summary>
internal sealed unsafe class X11Exposures : IDisposable
{
    private const int ExposeEvent = 12, XaCardinal = 6, MaxDepth = 4;
    private const long ExposureMask = 1 << 15;

    private readonly nint x11, display;
    private readonly delegate* unmanaged[Cdecl]<nint, int> pending;
    private readonly delegate* unmanaged[Cdecl]<nint, byte*, int> nextEvent;

    private X11Exposures(nint x11, nint display)
    {
        this.x11 = x11;
        this.display = display;
        pending = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        nextEvent = (delegate* unmanaged[Cdecl]<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
    }

    public static X11Exposures? Open()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || !NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        var display = ((delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"))(0);
        if (display != 0)
        {
            var root = ((delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"))(display);
            if (Find(x11, display, root, Atom(x11, display, "_NET_WM_PID"), Environment.ProcessId, 0) is { } window)
            {
                ((delegate* unmanaged[Cdecl]<nint, nint, long, int>)NativeLibrary.GetExport(x11, "XSelectInput"))(display, window, ExposureMask);
                ((delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XFlush"))(display);
                return new X11Exposures(x11, display);
            }
            ((delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
        }
        NativeLibrary.Free(x11);
        return null;
    }

    /// <summary>Whether any part of the window was exposed since the last call.</summary>
    public bool TakeExposed()
    {
        var exposed = false;
        byte* ev = stackalloc byte[192];
        while (pending(display) > 0)
        {
            nextEvent(display, ev);
            exposed |= *(int*)ev == ExposeEvent;
        }
        return exposed;
    }

    private static nint Atom(nint x11, nint display, string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* n = bytes) return ((delegate* unmanaged[Cdecl]<nint, byte*, int, nint>)NativeLibrary.GetExport(x11, "XInternAtom"))(display, n, 0);
    }

    /// <summary>The first window under <paramref name="parent"/> (itself included) whose process id is ours;
    /// a window manager's frames put it a level or two down.</summary>
    private static nint? Find(nint x11, nint display, nint parent, nint pidAtom, int pid, int depth)
    {
        if (Pid(x11, display, parent, pidAtom) == pid) return parent;
        if (depth == MaxDepth) return null;
        nint rootOut, parentOut;
        nint* children;
        uint count;
        var query = (delegate* unmanaged[Cdecl]<nint, nint, nint*, nint*, nint**, uint*, int>)NativeLibrary.GetExport(x11, "XQueryTree");
        if (query(display, parent, &rootOut, &parentOut, &children, &count) == 0) return null;
        try
        {
            for (var i = 0; i < count; i++)
                if (Find(x11, display, children[i], pidAtom, pid, depth + 1) is { } found) return found;
            return null;
        }
        finally
        {
            if (children != null) Free(x11, children);
        }
    }

    private static long? Pid(nint x11, nint display, nint window, nint pidAtom)
    {
        nint type;
        int format;
        ulong items, after;
        byte* data;
        var get = (delegate* unmanaged[Cdecl]<nint, nint, nint, long, long, int, nint, nint*, int*, ulong*, ulong*, byte**, int>)NativeLibrary.GetExport(x11, "XGetWindowProperty");
        if (get(display, window, pidAtom, 0, 1, 0, XaCardinal, &type, &format, &items, &after, &data) != 0) return null;
        try
        {
            return data != null && format == 32 && items == 1 ? *(long*)data : null;
        }
        finally
        {
            if (data != null) Free(x11, data);
        }
    }

    private static void Free(nint x11, void* p) => ((delegate* unmanaged[Cdecl]<void*, int>)NativeLibrary.GetExport(x11, "XFree"))(p);

    public void Dispose()
    {
        ((delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
        NativeLibrary.Free(x11);
    }
}
