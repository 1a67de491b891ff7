using Raylib_cs;

namespace Atelier.Desktop.Window;

/// <summary>
/// Tells the play loop when the window may have lost the picture it shows, so that a still screen is
/// drawn again then and only then: resized, exposed (where the X server says so), given the focus
/// back, or restored from an icon.
/// </summary>
public sealed class WindowChanges : IDisposable
{
    private readonly X11Exposures? exposures;
    private bool focused = true, minimized;

    /// <summary><paramref name="watchExposures"/>: ask the X server (the play loop's pacing needs it).</summary>
    public WindowChanges(bool watchExposures = false) => exposures = watchExposures ? X11Exposures.Open() : null;

    /// <summary>Call once a frame, after the frame's events are in.</summary>
    public bool Check()
    {
        var nowFocused = Raylib.IsWindowFocused();
        var nowMinimized = Raylib.IsWindowMinimized();
        var exposed = exposures?.TakeExposed() ?? false;
        var changed = exposed || Raylib.IsWindowResized() || (nowFocused && !focused) || (minimized && !nowMinimized);
        (focused, minimized) = (nowFocused, nowMinimized);
        return changed;
    }

    public void Dispose() => exposures?.Dispose();
}
