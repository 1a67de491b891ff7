using Atelier.Desktop.Hosting;
using Atelier.Desktop.Window;
using Atelier.Platform;

namespace Atelier.Desktop;

/// <summary>Entry point: options, the window, then play, a screenshot run or a benchmark. Exit codes:
/// 0 done, 1 unexpected failure, 2 bad command line (or a data folder or lock path unfit for saves), 3 no display, 4 already running on the same saves.</summary>
public static class Program
{
    public const int Ok = 0, Failed = 1, BadUsage = 2, NoDisplay = 3, AlreadyRunning = 4;

    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"atelier: {error}; {HostOptions.Usage}");
            return BadUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(Help.Text);
            return Ok;
        }
        var paths = DataPaths.FromEnvironment(options.DataDir, out var noHome);
        // Before any file is touched: a folder name the runtime could not decode, no home to keep the
        // saves in, or a data folder that cannot be made.
        var wrong = RawNames.Refusal(options.DataDir) ?? (paths is null ? noHome : paths.Unusable());
        if (wrong is not null || paths is null)
        {
            Console.Error.WriteLine($"atelier: {wrong}; {HostOptions.Usage}");
            return BadUsage;
        }
        // Before the display check: a second copy is turned away wherever it runs, before any file is touched.
        using var saves = SaveLock.Take(paths.DataDir);
        if (saves is null)
        {
            Console.Error.WriteLine($"atelier: already running with saves in {paths.DataDir}");
            return AlreadyRunning;
        }
        if (saves.Unusable is { } badLock)
        {
            Console.Error.WriteLine($"atelier: {badLock}");
            return BadUsage;
        }
        if (DesktopWindow.Unavailable(Environment.GetEnvironmentVariable) is { } why)
        {
            Console.Error.WriteLine(why);
            return NoDisplay;
        }
        return RunLogged(options, paths);
    }

    private static int RunLogged(HostOptions options, DataPaths paths)
    {
        using var file = FileLog.Open(paths.LogFile);
        var log = new GameLog();
        file.Attach(log);
        using var end = new SessionEnd(log);
        try
        {
            return Run(options, paths, log, end);
        }
        catch (Exception e)
        {
            file.Write(new LogEntry(LogLevel.Error, $"Unexpected failure: {e}"));
            Console.Error.WriteLine($"atelier: unexpected failure: {e.GetType().Name}: {e.Message} (details in {paths.LogFile})");
            return Failed;
        }
    }

    private static int Run(HostOptions options, DataPaths paths, GameLog log, SessionEnd end)
    {
        var bench = options.BenchScreen is not null;
        // Mesa and the NVIDIA driver otherwise may hold the swap to the display's refresh.
        if (bench) foreach (var v in new[] { "vblank_mode", "__GL_SYNC_TO_VBLANK" }) Environment.SetEnvironmentVariable(v, "0");
        DesktopWindow.QuietRaylib();
        var starting = StartUp.BeginAside(options, paths, log);
        Prejit.Start(log);
        if (!DesktopWindow.Open(options.WindowWidth, options.WindowHeight, vsync: !bench, log))
        {
            log.Warning("No window could be created.");
            Console.Error.WriteLine(DesktopWindow.NoDisplay);
            return NoDisplay;
        }
        try
        {
            using var session = GameSession.Boot(options, paths, log, starting.GetAwaiter().GetResult());
            if (bench) return Bench.Bench.Run(session, options, log);
            if (options.ScreenshotPath is not null) return Screenshot.Run(session, options, log);
            new FrameLoop(session, log, options.TimeScale).Run(() => end.Asked);
            if (end.Signal is { } signal) log.Info($"Closed on {signal}.");
            return Ok;
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }
}
