using Atelier.Platform;
using Raylib_cs;

namespace Atelier.Desktop.Hosting;

/// <summary>Shows the game until a screen has been on for some frames, then saves the window as a PNG.
/// A screen the game opens only after taps is loaded from the menu.</summary>
public static class Screenshot
{
    /// <summary>Wall-clock limit for reaching the screen, so a broken flow cannot hang a test run.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    public static int Run(GameSession session, HostOptions options, GameLog log)
    {
        var screen = options.AfterScreen!;
        if (!session.Engine.Scenes.IsRegistered(screen)) return Fail($"no screen named '{screen}'", 2);
        var loop = new FrameLoop(session, log);
        var shown = 0;
        var saved = false;
        var routed = !ScreenRoutes.NeedsLoad(screen, session.Config.SplashScreen);
        var started = DateTime.UtcNow;
        while (!saved && !loop.QuitAsked)
        {
            if (DateTime.UtcNow - started > Limit) return Fail($"screen '{screen}' was not shown within {Limit.TotalSeconds:F0} s", 1);
            if (!routed && session.Engine.Scenes.ActiveSceneName == ScreenRoutes.Menu)
            {
                ScreenRoutes.LoadFromMenu(session.Engine, screen);
                routed = true;
            }
            var capture = shown + 1 >= options.FrameCount && session.Engine.Scenes.ActiveSceneName == screen;
            loop.Step(Raylib.GetFrameTime(), capture ? () => saved = Save(options.ScreenshotPath!, log) : null);
            if (loop.DrawnScreen == screen) shown++;
        }
        return saved ? 0 : Fail("the window closed before the screenshot was taken", 1);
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
