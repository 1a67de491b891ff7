using Xunit.Abstractions;

namespace Atelier.Tests.Desktop;

/// <summary>
/// The real program in a real window on a virtual display: it must reach the menu, draw it, save a
/// screenshot and exit cleanly. Without a display the tests are skipped, except under CI, where that
/// is a failure.
/// </summary>
public sealed class WindowSmokeTests(ITestOutputHelper output) : IDisposable
{
    private readonly WindowSession session = new(output, "window");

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
        var run = session.Run(new[] { "--data-dir", session.DataDir }, new Dictionary<string, string?> { ["DISPLAY"] = noGl.Display, ["WAYLAND_DISPLAY"] = null });
        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private Screenshot RunToMenu(string name, params string[] extra)
    {
        var path = Screenshot.PathFor(name);
        var args = new[] { "--data-dir", session.DataDir, "--seed", "7", "--screenshot", path, "--after-screen", "Menu" }.Concat(GameWindow.ShortSplash).Concat(extra);
        var run = session.Run(args);
        output.WriteLine($"screenshot: {path}");
        Assert.True(run.ExitCode == 0, run.ToString());
        return Screenshot.Load(path);
    }

    public void Dispose() => session.Dispose();
}
