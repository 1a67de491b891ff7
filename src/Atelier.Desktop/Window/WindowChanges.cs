using Raylib_cs;

namespace Atelier.Desktop.Window;

/// <summary>
/// Tells the play loop when the window may have lost the picture it shows, so that a still screen is
/// drawn again then and only then: resized, given the focus back, or restored from an icon.
/// </summary>
public sealed class WindowChanges
{
    private bool focused = true, minimized;

    /// <summary>Call once a frame, after the frame's events are in.</summary>
    public bool Check()
    {
        var nowFocused = Raylib.IsWindowFocused();
        var nowMinimized = Raylib.IsWindowMinimized();
        var changed = Raylib.IsWindowResized() || (nowFocused && !focused) || (minimized && !nowMinimized);
        (focused, minimized) = (nowFocused, nowMinimized);
        return changed;
    }
}
