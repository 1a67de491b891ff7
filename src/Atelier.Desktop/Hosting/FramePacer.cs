using System.Diagnostics;
using Atelier.Platform;

namespace Atelier.Desktop.Hosting;

/// <summary>
/// Keeps the play loop from working faster than the eye needs, where vsync is missing (software
/// OpenGL, some remote displays) as much as where it works: at most 60 frames a second, 15 once the
/// picture has stood still for half a second with the pointer at rest, and a picture that has not
/// changed is not drawn again: a software renderer pays a whole frame's fill for every present, so a
/// still screen costs only its engine frames. The window is drawn again when the host says it may
/// have lost its picture (resized, exposed, restored, focused). Any change of picture or pointer
/// brings the full rate back at the next frame. It sleeps, never spins.
/// </summary>
public sealed class FramePacer : IFrameRenderer
{
    public const double ActiveFps = 60, IdleFps = 15, IdleAfterSeconds = 0.5;

    private readonly IFrameRenderer inner;
    private readonly Func<double> clock;
    // A copy of what the window shows: the engine refills the same draw list every frame.
    private readonly List<DrawCommand> shown = new();
    private bool shownAny;
    private List<DrawCommand> latest = new();
    private double frameStart, stillSince, lastTick;

    /// <summary><paramref name="clock"/> gives seconds (the real clock when null).</summary>
    public FramePacer(IFrameRenderer inner, Func<double>? clock = null)
    {
        this.inner = inner;
        if (clock is null)
        {
            var watch = Stopwatch.StartNew();
            clock = () => watch.Elapsed.TotalSeconds;
        }
        this.clock = clock;
    }

    /// <summary>Whether the loop runs at the idle rate now.</summary>
    public bool Idle { get; private set; }

    public void Render(DrawList frame)
    {
        latest = frame.Commands;
        inner.Render(frame);
    }

    /// <summary>The renderer's spare list, so the engine reuses it as it does unpaced.</summary>
    public DrawList? Spare => inner.Spare;

    /// <summary>Whether this frame's picture must be drawn: it differs from the one on the window, or
    /// the window may have lost that one.</summary>
    public bool MustPresent(bool windowChanged) => windowChanged || !shownAny || !latest.SequenceEqual(shown);

    public void Presented()
    {
        if (!shownAny || !latest.SequenceEqual(shown)) stillSince = Now;
        shown.Clear();
        shown.AddRange(latest);
        shownAny = true;
    }

    /// <summary>Seconds since the last call: the game clock's step (no frame is drawn to time it by).</summary>
    public float Tick()
    {
        var now = Now;
        var seconds = (float)(now - lastTick);
        lastTick = now;
        return seconds;
    }

    /// <summary>Call once per frame after it is shown: waits out the rest of the frame's time.</summary>
    public void EndFrame(bool pointerActive)
    {
        if (pointerActive) stillSince = Now;
        Idle = Now - stillSince >= IdleAfterSeconds;
        var budget = 1 / (Idle ? IdleFps : ActiveFps);
        var left = frameStart + budget - Now;
        if (left > 0.001) Thread.Sleep(TimeSpan.FromSeconds(left));
        frameStart = Math.Max(Now, frameStart + budget);
    }

    private double Now => clock();
}
