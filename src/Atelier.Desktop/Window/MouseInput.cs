using Atelier.Platform;
using Raylib_cs;

namespace Atelier.Desktop.Window;

/// <summary>
/// The mouse as the game's pointer: its window position mapped to the reference screen, the left
/// button as held or not, and the wheel. A click whose press and release both fell between two frames
/// never shows as held, so it is handed to the engine as a queued click. Raylib may not show such a
/// click at all; on X11 the server's raw releases are counted too.
/// </summary>
public sealed class MouseInput : IDisposable
{
    private readonly X11Clicks? raw = X11Clicks.Open();
    private bool reportedHeld;

    public void Feed(Pointer pointer, Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        var position = box.ToPointer(mouse);
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        // Drained every frame, so the release of an ordinary click is never counted later.
        var releases = raw?.TakeReleases() ?? 0;
        var quick = held || reportedHeld ? 0 : QuickClicks(mouse, releases);
        pointer.Set(position, held, Raylib.GetMouseWheelMove());
        for (var i = 0; i < quick; i++) pointer.QueueClick(position);
        reportedHeld = held;
    }

    /// <summary>Clicks that began and ended since the last frame, none of which the engine saw held.</summary>
    private static int QuickClicks(System.Numerics.Vector2 mouse, int releases)
    {
        var seen = Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left) ? 1 : 0;
        // Raw events come from the whole screen: count them only over this window while it has focus.
        // They carry no position, so clicks that fell within one long frame all land where the mouse is now.
        if (!Raylib.IsWindowFocused() || !Inside(mouse)) releases = 0;
        return Math.Max(seen, releases);
    }

    private static bool Inside(System.Numerics.Vector2 m) =>
        m.X >= 0 && m.Y >= 0 && m.X < Raylib.GetScreenWidth() && m.Y < Raylib.GetScreenHeight();

    public void Dispose() => raw?.Dispose();
}
