using System.Diagnostics;
using Atelier.Desktop.Hosting;
using Atelier.Platform;

namespace Atelier.Desktop.Bench;

/// <summary>A timed press: the click is queued straight to the engine in a drawn frame (the window's
/// input path and the pacer are not in the figure), and frames are drawn until one shows what it opens.</summary>
internal static class Presses
{
    private const float Step = 1f / 60;
    private const int FrameLimit = 600;

    /// <summary>Presses the shown object <paramref name="name"/>; with <paramref name="opens"/>, draws
    /// frames until one that starts with that object shown is on the window. Returns the worst frame.</summary>
    public static double Press(FrameLoop loop, Engine engine, string name, string? opens) => Press(loop, engine, name, opens, out _);

    public static double Press(FrameLoop loop, Engine engine, string name, string? opens, out int frames)
    {
        var button = engine.Find(name) ?? throw new InvalidOperationException($"'{name}' was not shown on {engine.Scenes.ActiveSceneName}");
        var at = engine.Input.ScreenCentre(button);
        var worst = Timed(() => loop.Step(Step, afterInput: () => engine.Pointer.QueueClick(at)));
        frames = 1;
        if (opens is null) return worst;
        // A load let through at a frame's end shows from the next frame on; a frame that starts with
        // the object shown and reaches the window draws it.
        for (var drawn = false; !drawn; frames++)
        {
            if (frames > FrameLimit) throw new InvalidOperationException($"'{opens}' did not show within {FrameLimit} frames of pressing '{name}'");
            var (shown, presents) = (engine.Find(opens) is not null, loop.Presents);
            worst = Math.Max(worst, Timed(() => loop.Step(Step)));
            drawn = shown && loop.Presents > presents;
        }
        return worst;
    }

    private static double Timed(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
