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

    /// <summary>Raylib's own chatter stays off the console (also from the audio device opened beside
    /// the window); failures are detected and logged by the game.</summary>
    public static void QuietRaylib() => Raylib.SetTraceLogLevel(TraceLogLevel.Error);

    /// <summary>Opens the resizable window; false when none could be made. Without vsync frames run uncapped.
    /// No multisampling: the pictures come baked with smooth edges and are drawn upright, so it would
    /// smooth nothing, and on software GL it costs a sixth of a second at the start and four times the
    /// fill in every frame.</summary>
    public static bool Open(int width, int height, bool vsync, GameLog log)
    {
        QuietRaylib();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetTargetFPS(vsync ? 60 : 0);
        log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, vsync {(vsync ? "on" : "off")}.");
        return true;
    }
}
