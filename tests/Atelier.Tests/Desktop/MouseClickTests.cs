using System.Diagnostics;
using System.Numerics;
using Atelier.Core;
using Atelier.Desktop.Window;
using Atelier.Platform;
using Atelier.Platform.Storage;
using Atelier.Tests.Driver;
using Xunit.Abstractions;

namespace Atelier.Tests.Desktop;

/// <summary>
/// Clicks in the real window, sent through the X server as a user's would be: instant press-and-release
/// clicks (as a touchpad tap sends them) must reach the buttons under them, and the game must save
/// what they did. It boots the headless game too (to find the buttons), so it runs with the game tests.
/// </summary>
[Collection("game")]
public sealed class MouseClickTests(ITestOutputHelper output) : IDisposable
{
    private const int WindowW = 540, WindowH = 960;
    private readonly string dataDir = Directory.CreateTempSubdirectory("atelier-click-").FullName;
    private readonly VirtualDisplay display = new();

    [SkippableFact]
    public void Instant_clicks_on_settings_then_sound_switch_the_sound_off_and_save_it()
    {
        var xdotool = Require();
        var (settings, sound) = ButtonsOnWindow();
        var info = DesktopProgram.StartInfo(new[]
        {
            "--data-dir", dataDir, "--window", $"{WindowW}x{WindowH}",
            "--screenshot", Path.Combine(dataDir, "after.png"), "--after-screen", "Menu", "--frames", "240",
        });
        info.RedirectStandardOutput = info.RedirectStandardError = info.RedirectStandardInput = false;
        using var game = Process.Start(info.WithDisplay(display.Display!))!;
        try
        {
            WaitForLog("Showing screen Menu.", game);
            var window = Run(xdotool, "search", "--sync", "--name", "^Atelier$").Split('\n')[0].Trim();
            Click(xdotool, window, settings);
            Thread.Sleep(500);
            Click(xdotool, window, sound);
            Assert.True(game.WaitForExit(60_000), "the game did not finish");
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        var saved = new DurableStoreFile(dataDir, new GameLog()).Load();
        Assert.True(saved.TryGetValue(Controller.SoundKey, out var value), "the sound setting was not saved");
        Assert.Equal(StoredValue.Of(0), value);
    }

    /// <summary>Where the two buttons are on the window, found in the headless game, not copied from the layout.</summary>
    private static (Vector2 Settings, Vector2 Sound) ButtonsOnWindow()
    {
        using var g = new GameDriver();
        g.RunUntilScreen("Menu");
        g.Step();
        var settings = g.Engine.Input.ScreenCentre(g.Get("SettingsBtn"));
        g.Tap("SettingsBtn");
        var sound = g.Engine.Input.ScreenCentre(g.Get("SoundBtn"));
        var box = Letterbox.Fit(WindowW, WindowH);
        return (ToWindow(box, settings), ToWindow(box, sound));
    }

    private static Vector2 ToWindow(Letterbox box, Vector2 screen) =>
        new(box.OffsetX + screen.X * box.Scale, box.OffsetY + (Pointer.ReferenceHeight - screen.Y) * box.Scale);

    private void Click(string xdotool, string window, Vector2 at) =>
        Run(xdotool, "mousemove", "--window", window, ((int)at.X).ToString(), ((int)at.Y).ToString(), "click", "1");

    private void WaitForLog(string line, Process game)
    {
        var log = Path.Combine(dataDir, "atelier.log");
        var until = DateTime.UtcNow.AddSeconds(90);
        while (DateTime.UtcNow < until && !game.HasExited)
        {
            if (File.Exists(log) && ReadShared(log).Contains(line)) return;
            Thread.Sleep(100);
        }
        Assert.Fail($"'{line}' never appeared in the log (game exited: {game.HasExited})");
    }

    private static string ReadShared(string path)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(s).ReadToEnd();
    }

    private string Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true }.WithDisplay(display.Display!);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        output.WriteLine($"{Path.GetFileName(program)} {string.Join(' ', args)} -> {p.ExitCode}");
        Assert.True(p.ExitCode == 0, $"{program} failed: {p.StandardError.ReadToEnd()}");
        return stdout;
    }

    private string Require()
    {
        var xdotool = VirtualDisplay.FindOnPath("xdotool");
        var problem = display.Display is null ? display.Problem : xdotool is null ? "xdotool is not installed (apt-get install xdotool)" : null;
        if (problem is null) return xdotool!;
        if (VirtualDisplay.UnderCi) Assert.Fail($"CI must run the window tests: {problem}");
        Skip.If(true, $"cannot click in a window here: {problem}");
        return "";
    }

    public void Dispose()
    {
        display.Dispose();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
