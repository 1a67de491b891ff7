using Atelier.Platform;
using Raylib_cs;

namespace Atelier.Desktop.Hosting;

/// <summary>Shows the game until a screen has been on for some frames, then saves the window as a PNG
/// (or each PNG a request file asks for). A screen the game opens only after taps is loaded from the menu.</summary>
public static class Screenshot
{
    /// <summary>Wall-clock limit for reaching the screen, so a broken flow cannot hang a test run.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    public static int Run(GameSession session, HostOptions options, GameLog log)
    {
        var screen = options.AfterScreen!;
        var engine = session.Engine;
        if (!engine.Scenes.IsRegistered(screen)) return Fail($"no screen named '{screen}'", 2);
        var loop = new FrameLoop(session, log, options.TimeScale);
        var plan = new ShotPlan(Path.GetFullPath(options.ScreenshotPath!), options.ShotRequest);
        var shown = 0;
        var done = false;
        var routed = !ScreenRoutes.NeedsLoad(screen, session.Config.SplashScreen);
        var tapped = false;
        var started = DateTime.UtcNow;
        while (!done && !loop.QuitAsked)
        {
            if (shown == 0 && DateTime.UtcNow - started > Limit) return Fail($"screen '{screen}' was not shown within {Limit.TotalSeconds:F0} s", 1);
            if (!routed && engine.Scenes.ActiveSceneName == ScreenRoutes.Menu)
            {
                ScreenRoutes.LoadFromMenu(engine, screen);
                routed = true;
            }
            var open = engine.Scenes.ActiveSceneName == screen;
            if (open && !tapped)
            {
                if (ScreenRoutes.Untapped(engine, options.Taps) is { } missing) return Fail($"no shown object '{missing}' on '{screen}'", 2);
                tapped = true;
            }
            // With a request file, pictures are taken on whatever screen the game has moved on to since,
            // so a test can follow the game's own flow from the screen and take pictures along the way.
            var serving = open || (options.ShotRequest is not null && shown > 0);
            var target = serving && shown + 1 >= options.FrameCount ? plan.Due() : null;
            loop.Step(Raylib.GetFrameTime(), target is null ? null : () => done = Save(target, log) && plan.Saved(target));
            if (loop.DrawnScreen == screen) shown++;
        }
        return done ? 0 : Fail("the window closed before the screenshot was taken", 1);
    }

    private static bool Save(string path, GameLog log)
    {
        // Flush Raylib's batch so the read-back holds the whole picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!Raylib.ExportImage(image, full)) throw new IOException($"could not write {full}");
            log.Info($"Screenshot saved to {full}.");
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int Fail(string message, int code)
    {
        Console.Error.WriteLine($"atelier: {message}");
        return code;
    }
}
