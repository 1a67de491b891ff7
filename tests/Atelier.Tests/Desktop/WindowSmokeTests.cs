using Xunit.Abstractions;

namespace Atelier.Tests.Desktop;

/// <summary>
/// The real program in a real window on a virtual display: it must reach the menu, draw it, save a
/// screenshot and exit cleanly. Without a display the tests are skipped, except under CI, where that
/// is a failure.
/// </summary>
[Collection("desktop")]
public sealed class WindowSmokeTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("atelier-window-").FullName;

    [SkippableFact]
    public void Menu_is_drawn_in_the_window_and_saved()
    {
        var shot = RunToMenu("menu.png");
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        var (distinct, top) = shot.Variety(0, 0, shot.Width, shot.Height);
        Assert.True(distinct >= 16, $"only {distinct} colours: the window looks blank");
        Assert.True(top < 0.9, $"one colour covers {top:P0} of the window");
    }

    [SkippableFact]
    public void A_wide_window_keeps_the_portrait_picture_between_dark_bars()
    {
        var shot = RunToMenu("menu-wide.png", "--window", "800x700");
        Assert.Equal((800, 700), (shot.Width, shot.Height));
        // 1080x1920 fitted into 800x700 is about 394 px wide, so about 203 px of bar on each side.
        var left = shot.Colours(0, 0, 190, shot.Height);
        var right = shot.Colours(shot.Width - 190, 0, shot.Width, shot.Height);
        Assert.Single(left);
        Assert.Equal(left, right);
        var bar = left.Single();
        Assert.True(bar.Red + bar.Green + bar.Blue < 150, $"the bars are not dark: {bar}");
        var (distinct, _) = shot.Variety(220, 0, shot.Width - 220, shot.Height);
        Assert.True(distinct >= 16, $"the picture between the bars has only {distinct} colours");
    }

    [SkippableFact]
    public void A_display_without_OpenGL_is_refused_in_one_line_with_exit_3()
    {
        using var noGl = VirtualDisplay.Private("-extension", "GLX");
        WindowNeeds.Display(noGl);
        var run = DesktopProgram.Run(new[] { "--data-dir", dataDir }, new Dictionary<string, string?> { ["DISPLAY"] = noGl.Display, ["WAYLAND_DISPLAY"] = null });
        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private Screenshot RunToMenu(string name, params string[] extra)
    {
        WindowNeeds.Display(display);
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", name);
        if (File.Exists(path)) File.Delete(path);
        var args = new[] { "--data-dir", dataDir, "--seed", "7", "--screenshot", path, "--after-screen", "Menu" }.Concat(GameWindow.ShortSplash).Concat(extra);
        var run = DesktopProgram.Run(args, new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null });
        output.WriteLine($"screenshot: {path}");
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        return Screenshot.Load(path);
    }

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
