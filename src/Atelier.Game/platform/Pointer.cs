using System.Numerics;

namespace Atelier.Platform;

/// <summary>
/// The primary pointer, in screen coordinates: reference pixels, origin at the bottom left, y up.
/// The host (or a test) sets its state before each frame; the engine derives presses and releases.
/// </summary>
public sealed class Pointer
{
    private bool heldBefore;

    /// <summary>Screen size in reference pixels: a portrait 9:16 screen.</summary>
    public const float ReferenceWidth = 1080f, ReferenceHeight = 1920f;

    public Vector2 position { get; private set; }
    public bool held { get; private set; }

    /// <summary>The button went down in this frame.</summary>
    public bool pressedThisFrame { get; private set; }

    /// <summary>The button came up in this frame.</summary>
    public bool releasedThisFrame { get; private set; }

    /// <summary>Presses so far. A fixed-rate step compares it with the count it saw last: a press can
    /// fall in a frame that runs no fixed-rate step, where <see cref="pressedThisFrame"/> is never seen.</summary>
    public int pressCount { get; private set; }

    /// <summary>Where the latest press began.</summary>
    public Vector2 pressPosition { get; private set; }

    /// <summary>Wheel movement this frame, in notches (positive: away from the user).</summary>
    public float wheel { get; private set; }

    private Vector2 nextPosition;
    private bool nextHeld;
    private float nextWheel;
    private int queuedPresses;

    /// <summary>Host side: the pointer's state for the coming frame.</summary>
    public void Set(Vector2 screenPosition, bool isHeld, float wheelNotches = 0)
    {
        nextPosition = screenPosition;
        nextHeld = isHeld;
        nextWheel += wheelNotches;
    }

    /// <summary>Host side: a press and release that both fell between two frames (a very fast click).</summary>
    public void QueueClick(Vector2 screenPosition)
    {
        nextPosition = screenPosition;
        queuedPresses++;
    }

    /// <summary>Puts clicks back for the next frame, at this frame's position.</summary>
    internal void Requeue(int clicks)
    {
        if (clicks <= 0) return;
        nextPosition = position;
        queuedPresses += clicks;
    }

    internal bool TakeQueuedClick()
    {
        if (queuedPresses == 0) return false;
        queuedPresses--;
        return true;
    }

    internal void BeginFrame()
    {
        position = nextPosition;
        pressedThisFrame = nextHeld && !heldBefore;
        releasedThisFrame = !nextHeld && heldBefore;
        held = nextHeld;
        heldBefore = nextHeld;
        if (pressedThisFrame)
        {
            pressCount++;
            pressPosition = position;
        }
        wheel = nextWheel;
        nextWheel = 0;
    }

    public Vector3 mousePosition => new(position, 0);
}
