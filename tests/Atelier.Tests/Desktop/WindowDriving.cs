using System.Diagnostics;
using System.Numerics;
using Atelier.Desktop.Window;
using Atelier.Platform;
using Atelier.Tests.Driver;
using Xunit.Abstractions;

namespace Atelier.Tests.Desktop;

/// <summary>What a window test needs before it can run; skipped without it, failed under CI.</summary>
public static class WindowNeeds
{
    public static void Display(VirtualDisplay d) => Require(d.Display is null ? d.Problem : null);

    /// <summary>The display and xdotool, which sends real mouse input; returns xdotool's path.</summary>
    public static string Xdotool(VirtualDisplay d)
    {
        var xdotool = VirtualDisplay.FindOnPath("xdotool");
        Require(d.Display is null ? d.Problem : xdotool is null ? "xdotool is not installed (apt-get install xdotool)" : null);
        return xdotool!;
    }

    private static void Require(string? problem)
    {
        if (problem is null) return;
        if (VirtualDisplay.UnderCi) Assert.Fail($"CI must run the window tests: {problem}");
        Skip.If(true, $"no display for the window test: {problem}");
    }

    /// <summary>Where a click on a shown object lands in a window of that size, and the control that takes
    /// it, found in the headless game.</summary>
    public static Spot SpotOf(GameDriver g, GameObject o, int windowW, int windowH)
    {
        var centre = g.Engine.Input.ScreenCentre(o);
        var control = g.Engine.Input.HitTest(centre).Target as Component ?? throw new InvalidOperationException($"Nothing takes a tap on '{o.name}'.");
        return new Spot(ToWindow(windowW, windowH, centre), control.name);
    }

    /// <summary>A point of the reference screen (y up) as a window pixel (y down) in a window of that size.</summary>
    public static Vector2 ToWindow(int windowW, int windowH, Vector2 screen)
    {
        var box = Letterbox.Fit(windowW, windowH);
        return new(box.OffsetX + screen.X * box.Scale, box.OffsetY + (Pointer.ReferenceHeight - screen.Y) * box.Scale);
    }
}

/// <summary>A window point to click and the name of the control that takes the tap there.</summary>
public readonly record struct Spot(Vector2 At, string Control);

/// <summary>
/// The program running in its window as a child process, with its log to wait on; killed if still
/// running at the end. Waits read only what this run logged, and each has one generous timeout: a
/// slow machine only makes a test slower, never wrong.
/// </summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>The splash a window test sits through: long enough to be drawn, short enough not to cost the suite.</summary>
    public static readonly string[] ShortSplash = ["--splash-seconds", "0.3"];

    /// <summary>How long any one wait on the game may take.</summary>
    public const int WaitSeconds = 90;

    private readonly string logFile;
    private readonly long logStart;
    private readonly XDoTool? x;
    private string? window;
    private bool disposed;

    private GameWindow(Process process, string logFile, long logStart, XDoTool? x)
    {
        Process = process;
        this.logFile = logFile;
        this.logStart = logStart;
        this.x = x;
    }

    public Process Process { get; }

    /// <summary>Starts the program on the display; with xdotool it can be clicked in.</summary>
    public static GameWindow Start(string display, string dataDir, XDoTool? x, params string[] args) => Start(display, dataDir, x, null, args);

    /// <summary>Starts the program on the display with variables of its own set.</summary>
    public static GameWindow Start(string display, string dataDir, XDoTool? x, IReadOnlyDictionary<string, string>? env, params string[] args)
    {
        var info = DesktopProgram.StartInfo(new[] { "--data-dir", dataDir }.Concat(ShortSplash).Concat(args));
        info.RedirectStandardOutput = info.RedirectStandardError = info.RedirectStandardInput = false;
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) info.Environment[k] = v;
        // A later run logs into the same file: its waits start after what is already there.
        var log = Path.Combine(dataDir, "atelier.log");
        var start = File.Exists(log) ? new FileInfo(log).Length : 0;
        return new GameWindow(Process.Start(info.WithDisplay(display))!, log, start, x);
    }

    /// <summary>Waits until this run has logged <paramref name="count"/> lines holding <paramref name="line"/>.</summary>
    public void WaitForLog(string line, int count = 1)
    {
        if (!WaitFor(() => LogCount(line) >= count))
            Assert.Fail($"'{line}' was logged {LogCount(line)} of {count} times (game exited: {Process.HasExited})");
    }

    /// <summary>How many lines this run has logged that hold <paramref name="line"/>.</summary>
    public int LogCount(string line) => LogLines().Count(l => l.Contains(line, StringComparison.Ordinal));

    /// <summary>Clicks the window at a spot and waits until the game says its control took the tap.</summary>
    public void Tap(Spot spot)
    {
        var tapped = $"Tapped {spot.Control}.";
        var before = LogCount(tapped);
        Click(spot.At);
        WaitForLog(tapped, before + 1);
    }

    /// <summary>A new player's way from the menu into the first level's dress-up: play, the intro's
    /// four lines, the meeting's four, until the wardrobe is shown.</summary>
    public void FirstLevelToDressUp(Spot play, Spot intro, Spot chat)
    {
        Tap(play);
        WaitForLog("Chat board shown.");
        for (var i = 0; i < 4; i++) Tap(intro);
        WaitForLog("Meeting chat shown.");
        for (var i = 0; i < 4; i++) Tap(chat);
        WaitForLog("Dress-up shown.");
    }

    /// <summary>Clicks the window at a point.</summary>
    public void Click(Vector2 at) => Clicks.Click(Window, at);

    /// <summary>Presses, moves and lets go in the window.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps) => Clicks.Drag(Window, from, to, steps);

    private XDoTool Clicks => x ?? throw new InvalidOperationException("This window was started without xdotool.");

    /// <summary>The game's window, once it is mapped.</summary>
    private string Window => window ??= Clicks.GameWindowId();

    /// <summary>Asks a running <c>--shot-request</c> program for a picture and waits until it is written.</summary>
    public void RequestShot(string requestFile, string picture)
    {
        var temp = requestFile + ".tmp";
        File.WriteAllText(temp, picture);
        // Moved into place whole, so the program never reads half a request.
        File.Move(temp, requestFile, overwrite: true);
        WaitFor(() => !File.Exists(requestFile));
        Assert.True(!File.Exists(requestFile) && File.Exists(picture), $"no picture at {picture} (game exited: {Process.HasExited})");
    }

    public void AssertExits(int code)
    {
        Assert.True(Process.WaitForExit(WaitSeconds * 1000), "the game did not finish");
        Assert.Equal(code, Process.ExitCode);
    }

    /// <summary>Polls until the condition holds, the game has exited or the wait is over; true when it holds.</summary>
    private bool WaitFor(Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(WaitSeconds);
        while (!condition())
        {
            if (Process.HasExited || DateTime.UtcNow > until) return condition();
            Thread.Sleep(50);
        }
        return true;
    }

    private string[] LogLines()
    {
        if (!File.Exists(logFile)) return [];
        using var s = new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (s.Length <= logStart) return [];
        s.Seek(logStart, SeekOrigin.Begin);
        return new StreamReader(s).ReadToEnd().Split('\n');
    }

    /// <summary>Kills the program if it still runs; once is enough.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!Process.HasExited) Process.Kill(entireProcessTree: true);
        Process.WaitForExit();
        Process.Dispose();
    }
}

/// <summary>xdotool on the test's display, each call written to the test output.</summary>
public sealed class XDoTool(string xdotool, string display, ITestOutputHelper output)
{
    public string Run(params string[] args)
    {
        var info = new ProcessStartInfo(xdotool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true }.WithDisplay(display);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        output.WriteLine($"xdotool {string.Join(' ', args)} -> {p.ExitCode}");
        Assert.True(p.ExitCode == 0, $"xdotool failed: {p.StandardError.ReadToEnd()}");
        return stdout;
    }

    /// <summary>The game's window, once it is mapped.</summary>
    public string GameWindowId() => Run("search", "--sync", "--name", "^Atelier$").Split('\n')[0].Trim();

    public void Click(string window, Vector2 at) => Run("mousemove", "--window", window, X(at), Y(at), "click", "1");

    /// <summary>Presses, moves in even steps a little apart, holds still, and lets go, as a hand would.</summary>
    public void Drag(string window, Vector2 from, Vector2 to, int steps)
    {
        var args = new List<string> { "mousemove", "--window", window, X(from), Y(from), "mousedown", "1", "sleep", "0.2" };
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            args.AddRange(["mousemove", "--window", window, X(p), Y(p), "sleep", "0.03"]);
        }
        args.AddRange(["sleep", "0.3", "mouseup", "1"]);
        Run([.. args]);
    }

    private static string X(Vector2 p) => ((int)MathF.Round(p.X)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    private static string Y(Vector2 p) => ((int)MathF.Round(p.Y)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
