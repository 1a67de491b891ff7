using System.Diagnostics;
using System.Numerics;
using Atelier.Desktop.Window;
using Atelier.Platform;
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

    /// <summary>A point of the reference screen (y up) as a window pixel (y down) in a window of that size.</summary>
    public static Vector2 ToWindow(int windowW, int windowH, Vector2 screen)
    {
        var box = Letterbox.Fit(windowW, windowH);
        return new(box.OffsetX + screen.X * box.Scale, box.OffsetY + (Pointer.ReferenceHeight - screen.Y) * box.Scale);
    }
}

/// <summary>The program running in its window as a child process, with its log to wait on; killed if still running at the end.</summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>The splash a window test sits through: long enough to be drawn, short enough not to cost the suite.</summary>
    public static readonly string[] ShortSplash = ["--splash-seconds", "0.3"];

    private readonly string logFile;

    private GameWindow(Process process, string dataDir)
    {
        Process = process;
        logFile = Path.Combine(dataDir, "atelier.log");
    }

    public Process Process { get; }

    public static GameWindow Start(string display, string dataDir, params string[] args)
    {
        var info = DesktopProgram.StartInfo(new[] { "--data-dir", dataDir }.Concat(ShortSplash).Concat(args));
        info.RedirectStandardOutput = info.RedirectStandardError = info.RedirectStandardInput = false;
        return new GameWindow(Process.Start(info.WithDisplay(display))!, dataDir);
    }

    public void WaitForLog(string line, int seconds = 90)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until && !Process.HasExited)
        {
            if (File.Exists(logFile) && ReadShared(logFile).Contains(line)) return;
            Thread.Sleep(100);
        }
        Assert.Fail($"'{line}' never appeared in the log (game exited: {Process.HasExited})");
    }

    /// <summary>Asks a running <c>--shot-request</c> program for a picture and waits until it is written.</summary>
    public void RequestShot(string requestFile, string picture, int seconds = 60)
    {
        var temp = requestFile + ".tmp";
        File.WriteAllText(temp, picture);
        // Moved into place whole, so the program never reads half a request.
        File.Move(temp, requestFile, overwrite: true);
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (File.Exists(requestFile) && DateTime.UtcNow < until && !Process.HasExited) Thread.Sleep(50);
        Assert.True(!File.Exists(requestFile) && File.Exists(picture), $"no picture at {picture} (game exited: {Process.HasExited})");
    }

    public void AssertExits(int code, int seconds = 60)
    {
        Assert.True(Process.WaitForExit(seconds * 1000), "the game did not finish");
        Assert.Equal(code, Process.ExitCode);
    }

    private static string ReadShared(string path)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(s).ReadToEnd();
    }

    public void Dispose()
    {
        if (!Process.HasExited) Process.Kill(entireProcessTree: true);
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
