using Atelier.Platform;
using Raylib_cs;

namespace Atelier.Desktop.Window;

/// <summary>
/// The mouse as the game's pointer: its window position mapped to the reference screen, the left
/// button as held or not, and the wheel. A click whose press and release both fell between two frames
/// never shows as held, so it is handed to the engine as a queued click. Raylib may not show such a
/// click at all; on X11 the server's raw releases are counted too. A raw release is read on its own
/// connection, often before the window's events that moved the pointer there have been polled, so it
/// is handed on one frame later, when the pointer's position has caught up with it.
/// </summary>
public sealed class MouseInput : IDisposable
{
    private readonly X11Clicks? raw = X11Clicks.Open();
    private bool reportedHeld;

    /// <summary>Raw releases read last frame, none of which the engine saw held.</summary>
    private int rawWaiting;

    public void Feed(Pointer pointer, Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        var position = box.ToPointer(mouse);
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        // Drained every frame, so the release of an ordinary click is never counted later.
        var releases = raw?.TakeReleases() ?? 0;
        var idle = !held && !reportedHeld;
        var seen = idle && SeenByWindow() ? 1 : 0;
        var quick = idle ? Math.Max(seen, OverWindow(mouse) ? rawWaiting : 0) : 0;
        // A click the window saw this frame is the one its raw release stands for.
        rawWaiting = idle && seen == 0 ? releases : 0;
        pointer.Set(position, held, Raylib.GetMouseWheelMove());
        for (var i = 0; i < quick; i++) pointer.QueueClick(position);
        reportedHeld = held;
    }

    /// <summary>A click that began and ended since the last frame and that the window's events show.</summary>
    private static bool SeenByWindow() =>
        Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left);

    /// <summary>Raw events come from the whole screen: they count only over this window while it has
    /// focus. They carry no position, so clicks that fell within one long frame all land where the mouse is.</summary>
    private static bool OverWindow(System.Numerics.Vector2 mouse) => Raylib.IsWindowFocused() && Inside(mouse);

    private static bool Inside(System.Numerics.Vector2 m) =>
        m.X >= 0 && m.Y >= 0 && m.X < Raylib.GetScreenWidth() && m.Y < Raylib.GetScreenHeight();

    public void Dispose() => raw?.Dispose();
}
