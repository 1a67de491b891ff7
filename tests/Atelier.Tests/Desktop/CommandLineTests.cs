namespace Atelier.Tests.Desktop;

/// <summary>How the program answers before any window opens: no display, a bad option, --help.</summary>
public sealed class CommandLineTests : IDisposable
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private readonly string dataDir = Directory.CreateTempSubdirectory("atelier-cli-").FullName;

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_exits_3()
    {
        var run = DesktopProgram.Run(new[] { "--data-dir", dataDir }, NoDisplay);
        Assert.Equal(3, run.ExitCode);
        Assert.Equal("atelier: no display available (set DISPLAY or run under Xvfb)", run.StdErr.Trim());
        Assert.Equal("", run.StdOut.Trim());
    }

    [Fact]
    public void A_display_that_cannot_be_reached_is_refused_in_one_line_with_exit_3()
    {
        var unreachable = new Dictionary<string, string?> { ["DISPLAY"] = ":65001", ["WAYLAND_DISPLAY"] = null };
        var run = DesktopProgram.Run(new[] { "--data-dir", dataDir }, unreachable);
        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Equal("atelier: no display available (set DISPLAY or run under Xvfb)", run.StdErr.Trim());
    }

    [Fact]
    public void Wayland_alone_is_not_enough_for_the_x11_window_layer()
    {
        var waylandOnly = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-65001" };
        var run = DesktopProgram.Run(new[] { "--data-dir", dataDir }, waylandOnly);
        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Equal("atelier: no display available (set DISPLAY or run under Xvfb)", run.StdErr.Trim());
    }

    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--seed", "many")]
    [InlineData("--screenshot", "x.png")]
    [InlineData("--frames", "0", "--bench", "Menu")]
    [InlineData("--data-dir")]
    public void A_bad_command_line_gets_one_line_of_usage_and_exit_2(params string[] args)
    {
        var run = DesktopProgram.Run(args, NoDisplay);
        Assert.Equal(2, run.ExitCode);
        var lines = run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("usage: atelier", lines[0]);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        var run = DesktopProgram.Run(new[] { "--help" }, NoDisplay);
        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--data-dir", "--seed", "--screenshot", "--after-screen", "--frames", "--bench", "--shot-request", "--tap" })
            Assert.Contains(option, run.StdOut);
    }

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
