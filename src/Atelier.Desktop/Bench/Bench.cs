using Atelier.Desktop.Hosting;
using Atelier.Desktop.Render;
using Atelier.Platform;
using Raylib_cs;

namespace Atelier.Desktop.Bench;

/// <summary>
/// Measures one screen on one uncapped window: the full frame (engine and drawing), the latest such
/// frame's recorded Raylib calls replayed with nothing in between (the floor for that picture), a bare
/// cleared frame, the CPU split of a frame, and the engine's frame alone with no drawing.
/// </summary>
public static class Bench
{
    private const double Step = 1.0 / 60;
    private const int WarmUp = 30;

    public static int Run(GameSession session, HostOptions options, GameLog log)
    {
        var screen = options.BenchScreen!;
        if (screen == Suite.Name) return Suite.Run(session, log);
        var engine = session.Engine;
        if (!engine.Scenes.IsRegistered(screen)) return Fail($"no screen named '{screen}'", 2);
        var loop = new FrameLoop(session, log);
        loop.Step(0);
        var firstFrame = StartClock.SinceStart;
        var loads = Open(loop, session, screen, out var reached);
        if (!reached) return Fail($"screen '{screen}' could not be reached", 1);
        if (ScreenRoutes.Untapped(engine, options.Taps) is { } missing) return Fail($"no shown object '{missing}' on '{screen}'", 2);
        var n = options.FrameCount;
        for (var i = 0; i < WarmUp; i++) loop.Step((float)Step);
        var ops = new List<RayOp>();
        var m = FrameTimer.Interleaved(n, () => Full(loop, session, ops, screen), () => Paint(session), () => Replay(ops), Bare);
        var cpu = CpuSplit.Measure(engine, session.Renderer, ops, n, screen);
        var headless = FrameTimer.Interleaved(n, () => Headless(engine, screen))[0];
        var report = new BenchReport(screen, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(),
            session.Renderer.Frame?.Commands.Count ?? 0, ops.Count, m[0], m[1], m[2], m[3], headless, cpu, firstFrame)
        { Taps = options.Taps, Loads = loads };
        Console.WriteLine(report.Text());
        // The spread of the same steady frames, for the slow ones an average hides.
        var frames = new FrameStats(n);
        for (var i = 0; i < n; i++) frames.Time(() => loop.Step((float)Step));
        Console.WriteLine($"  steady full frames: {frames.Summary()}");
        return 0;
    }

    /// <summary>Opens the screen: one loaded from the menu with its load times, else headless by the game's own flow.</summary>
    private static LoadTimer.Loads? Open(FrameLoop loop, GameSession session, string screen, out bool reached)
    {
        if (ScreenRoutes.NeedsLoad(screen, session.Config.SplashScreen))
        {
            var loads = LoadTimer.Measure(loop, session, screen);
            reached = loads is not null;
            return loads;
        }
        reached = ScreenRoutes.Reach(session.Engine, screen, session.Config.SplashScreen);
        return null;
    }

    /// <summary>A full frame; its Raylib calls are kept, so the replay that follows draws this same picture.</summary>
    private static bool Full(FrameLoop loop, GameSession session, List<RayOp> ops, string screen)
    {
        ops.Clear();
        session.Renderer.Painter.Recording = ops;
        loop.Step((float)Step);
        session.Renderer.Painter.Recording = null;
        return session.Engine.Scenes.ActiveSceneName == screen;
    }

    /// <summary>The host's painting of the last draw list, with no engine frame in between.</summary>
    private static bool Paint(GameSession session)
    {
        session.Renderer.Present();
        return true;
    }

    private static bool Replay(List<RayOp> ops)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibRenderer.Bars);
        RayOp.Replay(ops);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndDrawing();
        return true;
    }

    private static bool Bare()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibRenderer.Bars);
        Raylib.EndDrawing();
        return true;
    }

    private static bool Headless(Engine engine, string screen)
    {
        engine.RunFrame(Step);
        return engine.Scenes.ActiveSceneName == screen;
    }

    private static int Fail(string message, int code)
    {
        Console.Error.WriteLine($"atelier: {message}");
        return code;
    }
}
