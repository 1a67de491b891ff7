using Atelier.Platform;
using Raylib_cs;

namespace Atelier.Desktop.Window;

/// <summary>Opening the game's window, and telling whether there is a display to open it on.</summary>
public static class DesktopWindow
{
    public const string Title = "Atelier";
    public const int MinWidth = 180, MinHeight = 320;

    public const string NoDisplay = "atelier: no display available (set DISPLAY or run under Xvfb)";
    public const string NoOpenGl = "atelier: the display offers no OpenGL (install Mesa: libgl1 libgl1-mesa-dri)";

    /// <summary>
    /// Why no window can be opened, or null when one can. On Linux the window layer speaks X11 only
    /// (under Wayland through XWayland), so it needs an X display with OpenGL.
    /// </summary>
    public static string? Unavailable(Func<string, string?> env)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrEmpty(env("DISPLAY")) && string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))) return NoDisplay;
        return X11Probe.Check() switch
        {
            X11Probe.Result.Ok => null,
            X11Probe.Result.NoOpenGl => NoOpenGl,
            _ => NoDisplay,
        };
    }

    /// <summary>Opens the resizable window; false when none could be made. Without vsync frames run uncapped.</summary>
    public static bool Open(int width, int height, bool vsync, GameLog log)
    {
        // Raylib's own chatter stays off the console; failures are detected and logged here.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Multisampling is a soft request: a display without it still gets a window.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | (vsync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetTargetFPS(vsync ? 60 : 0);
        log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, vsync {(vsync ? "on" : "off")}.");
        return true;
    }
}
