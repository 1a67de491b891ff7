using Xunit.Abstractions;

namespace Atelier.Tests.Desktop;

/// <summary>
/// What a window test stands on: a display of its own (so tests side by side never click in each
/// other's windows), a data folder of its own, xdotool on that display and the game processes it
/// starts; all of it stopped and removed at the end. Without a display or xdotool the test is
/// skipped, under CI failed.
/// </summary>
public sealed class WindowSession : IDisposable
{
    // Without Xvfb the tests fall back on the display they run on; there they take turns.
    private static readonly SemaphoreSlim SharedDisplay = new(1, 1);

    private readonly VirtualDisplay display = new();
    private readonly List<GameWindow> games = new();
    private readonly bool holdsShared;
    private readonly ITestOutputHelper output;
    private XDoTool? x;

    public WindowSession(ITestOutputHelper output, string name)
    {
        this.output = output;
        DataDir = Directory.CreateTempSubdirectory($"atelier-{name}-").FullName;
        if (display.Display is not null && !display.IsPrivate) holdsShared = SharedDisplay.Wait(TimeSpan.FromMinutes(10));
    }

    public string DataDir { get; }

    /// <summary>The display, once the test has made sure there is one.</summary>
    public string Display
    {
        get
        {
            WindowNeeds.Display(display);
            return display.Display!;
        }
    }

    /// <summary>The game in its window, with this session's data folder; clickable when xdotool is there.</summary>
    public GameWindow Start(params string[] args) => StartWith(null, args);

    /// <summary>The game in its window, with variables of its own set.</summary>
    public GameWindow StartWith(IReadOnlyDictionary<string, string>? env, params string[] args)
    {
        var game = GameWindow.Start(Display, DataDir, x, env, args);
        games.Add(game);
        return game;
    }

    /// <summary>Makes sure the test can click (display and xdotool); the games started after can be clicked in.</summary>
    public void RequireClicks() => x ??= new XDoTool(WindowNeeds.Xdotool(display), display.Display!, output);

    /// <summary>Runs the program to its end on this display (or with the environment given) and logs what it did.</summary>
    public ProgramRun Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null, TimeSpan? timeout = null)
    {
        var run = DesktopProgram.Run(args, env ?? new Dictionary<string, string?> { ["DISPLAY"] = Display, ["WAYLAND_DISPLAY"] = null }, timeout);
        output.WriteLine(run.ToString());
        return run;
    }

    public void Dispose()
    {
        try
        {
            foreach (var g in games) g.Dispose();
            // The game's own account of the run, for a look when a wait ran out.
            var log = new FileInfo(Path.Combine(DataDir, "atelier.log"));
            if (log is { Exists: true, LinkTarget: null }) output.WriteLine($"--- {log}\n{File.ReadAllText(log.FullName)}");
        }
        finally
        {
            // Whatever went wrong above, no display outlives its test.
            display.Dispose();
            if (holdsShared) SharedDisplay.Release();
            try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
        }
    }
}
