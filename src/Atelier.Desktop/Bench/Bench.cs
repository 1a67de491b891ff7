using Atelier.Desktop.Hosting;
using Atelier.Desktop.Render;
using Atelier.Platform;
using Raylib_cs;

namespace Atelier.Desktop.Bench;

/// <summary>
/// Measures one screen on one uncapped window: the full frame (engine and drawing), the same picture's
/// recorded Raylib calls replayed with nothing in between (the floor for that picture), a bare cleared
/// frame, and the engine's frame alone with no drawing.
/// </summary>
public static class Bench
{
    private const double Step = 1.0 / 60;
    private const int WarmUp = 30;

    public static int Run(GameSession session, HostOptions options, GameLog log)
    {
        var screen = options.BenchScreen!;
        var engine = session.Engine;
        if (!engine.Scenes.IsRegistered(screen)) return Fail($"no screen named '{screen}'", 2);
        var loop = new FrameLoop(session, log);
        loop.Step(0);
        var firstFrame = StartClock.SinceStart;
        if (!BenchSetups.Reach(engine, screen)) return Fail($"screen '{screen}' could not be reached", 1);
        var n = options.FrameCount;
        for (var i = 0; i < WarmUp; i++) loop.Step((float)Step);
        var ops = Record(session);
        var m = FrameTimer.Interleaved(n, () => Full(loop, engine, screen), () => Paint(session), () => Replay(ops), Bare);
        var headless = FrameTimer.Interleaved(n, () => Headless(engine, screen))[0];
        var report = new BenchReport(screen, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(),
            session.Renderer.Frame?.Commands.Count ?? 0, ops.Count, m[0], m[1], m[2], m[3], headless, firstFrame);
        Console.WriteLine(report.Text());
        return 0;
    }

    private static bool Full(FrameLoop loop, Engine engine, string screen)
    {
        loop.Step((float)Step);
        return engine.Scenes.ActiveSceneName == screen;
    }

    /// <summary>The Raylib calls of one presented frame of the screen.</summary>
    private static List<RayOp> Record(GameSession session)
    {
        var ops = new List<RayOp>();
        session.Renderer.Painter.Recording = ops;
        session.Renderer.Present(newScreen: false);
        session.Renderer.Painter.Recording = null;
        ops.TrimExcess();
        return ops;
    }

    /// <summary>The host's painting of the last draw list, with no engine frame in between.</summary>
    private static bool Paint(GameSession session)
    {
        session.Renderer.Present(newScreen: false);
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
