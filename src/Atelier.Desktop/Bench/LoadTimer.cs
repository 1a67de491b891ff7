using System.Diagnostics;
using Atelier.Desktop.Hosting;

namespace Atelier.Desktop.Bench;

/// <summary>
/// Times loading a screen from the menu, from the load request to its first frame on the window:
/// cold, the first time, when its pictures are baked before that frame; warm, after the menu has been
/// shown again in between, with every texture cached.
/// </summary>
public static class LoadTimer
{
    public readonly record struct Loads(double ColdMs, int ColdSprites, double WarmMs);

    private const float Step = 1f / 60;
    private const int FrameLimit = 600;

    /// <summary>Leaves the screen open and drawn; null when it or the menu could not be reached.</summary>
    public static Loads? Measure(FrameLoop loop, GameSession session, string screen)
    {
        var engine = session.Engine;
        // The menu is drawn first, so that the cold figure bakes the screen's own pictures only.
        if (!ScreenRoutes.Reach(engine, ScreenRoutes.Menu, session.Config.SplashScreen) || !DrawnAfter(loop, ScreenRoutes.Menu)) return null;
        var before = session.Renderer.Textures.Count;
        var cold = Timed(loop, screen, () => ScreenRoutes.LoadFromMenu(engine, screen));
        var sprites = session.Renderer.Textures.Count - before;
        engine.Scenes.LoadScene(ScreenRoutes.Menu);
        if (cold is null || !DrawnAfter(loop, ScreenRoutes.Menu)) return null;
        var warm = Timed(loop, screen, () => ScreenRoutes.LoadFromMenu(engine, screen));
        return warm is null ? null : new Loads(cold.Value, sprites, warm.Value);
    }

    private static double? Timed(FrameLoop loop, string screen, Action load)
    {
        var start = Stopwatch.GetTimestamp();
        load();
        return DrawnAfter(loop, screen) ? Stopwatch.GetElapsedTime(start).TotalMilliseconds : null;
    }

    /// <summary>Draws frames until one showing the screen is on the window.</summary>
    private static bool DrawnAfter(FrameLoop loop, string screen)
    {
        for (var i = 0; i < FrameLimit && loop.DrawnScreen != screen; i++) loop.Step(Step);
        return loop.DrawnScreen == screen;
    }
}
