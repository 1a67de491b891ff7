using Atelier.Platform;
using Raylib_cs;

namespace Atelier.Desktop.Window;

/// <summary>
/// The mouse as the game's pointer: its window position mapped to the reference screen, the left
/// button as held or not, and the wheel. A click whose press and release both fell between two frames
/// never shows as held, so it is handed to the engine as a queued click.
/// </summary>
public sealed class MouseInput
{
    private bool reportedHeld;

    public void Feed(Pointer pointer, Letterbox box)
    {
        var position = box.ToPointer(Raylib.GetMousePosition());
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var quickClick = !held && !reportedHeld &&
            (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left));
        pointer.Set(position, held, Raylib.GetMouseWheelMove());
        if (quickClick) pointer.QueueClick(position);
        reportedHeld = held;
    }
}
