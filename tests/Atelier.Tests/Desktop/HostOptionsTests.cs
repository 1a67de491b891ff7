using Atelier.Desktop;

namespace Atelier.Tests.Desktop;

public sealed class HostOptionsTests
{
    [Theory]
    [InlineData("0.3", 0.3)]
    [InlineData("0", 0.0)]
    public void The_splash_can_be_shortened(string value, double seconds) =>
        Assert.Equal(seconds, HostOptions.Parse(["--splash-seconds", value], out _)!.SplashSeconds);

    [Theory]
    [InlineData("-1")]
    [InlineData("61")]
    [InlineData("soon")]
    public void A_bad_splash_length_is_refused(string value) => Assert.Null(HostOptions.Parse(["--splash-seconds", value], out _));

    private static HostOptions Ok(params string[] args) =>
        HostOptions.Parse(args, out var error) ?? throw new Xunit.Sdk.XunitException($"refused: {error}");

    private static string Refused(params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out var error));
        return error;
    }

    [Fact]
    public void No_options_means_play_in_a_540_by_960_window()
    {
        var o = Ok();
        Assert.Equal((540, 960), (o.WindowWidth, o.WindowHeight));
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.BenchScreen);
    }

    [Fact]
    public void A_screenshot_run_names_its_file_screen_and_frames()
    {
        var o = Ok("--screenshot", "/tmp/a.png", "--after-screen", "Menu", "--frames", "3", "--seed", "-4");
        Assert.Equal(("/tmp/a.png", "Menu", 3, -4), (o.ScreenshotPath, o.AfterScreen, o.FrameCount, o.Seed));
    }

    [Fact]
    public void A_benchmark_measures_600_frames_unless_told()
    {
        Assert.Equal(600, Ok("--bench", "Menu").FrameCount);
        Assert.Equal(50, Ok("--bench", "Menu", "--frames", "50").FrameCount);
    }

    [Theory]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--after-screen", "Menu")]
    [InlineData("--frames", "5")]
    [InlineData("--bench", "Menu", "--screenshot", "a.png", "--after-screen", "Menu")]
    [InlineData("--frames", "-1", "--bench", "Menu")]
    [InlineData("--window", "100x")]
    [InlineData("--window", "20x20")]
    [InlineData("--seed")]
    [InlineData("--colour", "pink")]
    [InlineData("--shot-request", "req", "--bench", "Menu")]
    [InlineData("--tap", "EventsBtn")]
    [InlineData("--time-scale", "0")]
    [InlineData("--time-scale", "100")]
    [InlineData("--time-scale", "fast")]
    public void Incomplete_or_unknown_options_are_refused(params string[] args) => Assert.NotEqual("", Refused(args));

    [Fact]
    public void Taps_are_kept_in_the_order_given()
    {
        var o = Ok("--bench", "STList", "--tap", "EventsBtn", "--tap", "CloseBtn");
        Assert.Equal(new[] { "EventsBtn", "CloseBtn" }, o.Taps);
    }

    [Fact]
    public void The_game_clock_runs_at_the_real_speed_unless_told()
    {
        Assert.Equal(1, Ok().TimeScale);
        Assert.Equal(8, Ok("--time-scale", "8").TimeScale);
    }

    [Fact]
    public void The_refusal_names_the_unknown_option() => Assert.Contains("--colour", Refused("--colour"));
}
