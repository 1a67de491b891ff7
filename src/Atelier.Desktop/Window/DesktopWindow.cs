using Atelier.Platform;
using Raylib_cs;

namespace Atelier.Desktop.Window;

/// <summary>Opening the game's window, and telling whether there is a display to open it on.</summary>
public static class DesktopWindow
{
    public const string Title = "Atelier";
    public const int MinWidth = 180, MinHeight = 320;

    /// <summary>On Linux a window needs an X or Wayland display; elsewhere the system always has one.</summary>
    public static bool DisplayAvailable(Func<string, string?> env) =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()
        || !string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"));

    /// <summary>Opens the resizable window; false when no window could be made. Without vsync frames run uncapped.</summary>
    public static bool Open(int width, int height, bool vsync, GameLog log)
    {
        // Raylib's own chatter stays off the console; failures are detected and logged here.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0);
        if (!TryInit(width, height, flags | ConfigFlags.Msaa4xHint))
        {
            log.Info("No multisampled window; opening one without MSAA.");
            if (!TryInit(width, height, flags)) return false;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetTargetFPS(vsync ? 60 : 0);
        log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, vsync {(vsync ? "on" : "off")}.");
        return true;
    }

    private static bool TryInit(int width, int height, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        return Raylib.IsWindowReady();
    }
}
