using Atelier.Events;
using Atelier.Platform;

namespace Atelier.Desktop.Bench;

/// <summary>The show's walk on an event screen, read from the girl's own walk flag: set by the show's
/// timed step, cleared by the frame in which she reaches the street's mark. Read between frames, it
/// holds for exactly the frames in which she walks.</summary>
public static class ShowWalk
{
    /// <summary>The object the event screen's component sits on.</summary>
    public const string EventObject = "Event";

    public static bool Walking(Engine engine) => engine.Find(EventObject)?.GetComponent<EventGirl>() is { mover: true };
}
