namespace Atelier.Desktop;

/// <summary>What the command line asked for. Parsing is pure so that it can be tested without a window.</summary>
public sealed record HostOptions
{
    public const string Usage =
        "usage: atelier [--data-dir DIR] [--seed N] [--window WxH] " +
        "[--screenshot PATH --after-screen NAME [--frames N] [--shot-request FILE]] [--bench SCREEN [--frames N]] " +
        "[--tap NAME]... [--time-scale X] [--splash-seconds X] [--help]";

    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    public string? ScreenshotPath { get; init; }
    public string? AfterScreen { get; init; }
    public string? BenchScreen { get; init; }
    public int? Frames { get; init; }

    /// <summary>A file whose appearance asks the screenshot mode for a picture (at the path it holds).</summary>
    public string? ShotRequest { get; init; }

    /// <summary>Shown objects tapped, in order, once the screenshot's or benchmark's screen is open.</summary>
    public IReadOnlyList<string> Taps { get; init; } = [];
    public bool Help { get; init; }

    /// <summary>How much faster than the real clock the game clock runs (window tests play long
    /// timelines quickly with it); 1 for play.</summary>
    public double TimeScale { get; init; } = 1;

    /// <summary>How long the splash stays (window tests shorten it); null for the game's own time.</summary>
    public double? SplashSeconds { get; init; }

    /// <summary>Frames shown before the screenshot, or measured by the benchmark.</summary>
    public int FrameCount => Frames ?? (BenchScreen is null ? 10 : 600);

    /// <summary>The options, or null with <paramref name="error"/> saying what was wrong.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var o = new HostOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var next = o.Apply(args, ref i, out error);
            if (next is null) return null;
            o = next;
        }
        error = o.Conflict();
        return error.Length == 0 ? o : null;
    }

    private HostOptions? Apply(IReadOnlyList<string> args, ref int i, out string error)
    {
        error = "";
        var name = args[i];
        if (name is "--help" or "-h") return this with { Help = true };
        if (!TakesValue(name)) { error = $"unknown option '{name}'"; return null; }
        if (i + 1 >= args.Count) { error = $"{name} needs a value"; return null; }
        var value = args[++i];
        var result = With(name, value);
        if (result is null) error = $"bad value '{value}' for {name}";
        return result;
    }

    private static bool TakesValue(string name) => name is "--data-dir" or "--seed" or "--window"
        or "--screenshot" or "--after-screen" or "--frames" or "--bench" or "--shot-request" or "--tap" or "--time-scale" or "--splash-seconds";

    private HostOptions? With(string name, string value) => name switch
    {
        "--data-dir" => value.Length > 0 ? this with { DataDir = value } : null,
        "--seed" => int.TryParse(value, out var seed) ? this with { Seed = seed } : null,
        "--window" => ParseSize(value) is var (w, h) ? this with { WindowWidth = w, WindowHeight = h } : null,
        "--screenshot" => value.Length > 0 ? this with { ScreenshotPath = value } : null,
        "--after-screen" => value.Length > 0 ? this with { AfterScreen = value } : null,
        "--frames" => int.TryParse(value, out var n) && n > 0 ? this with { Frames = n } : null,
        "--bench" => value.Length > 0 ? this with { BenchScreen = value } : null,
        "--shot-request" => value.Length > 0 ? this with { ShotRequest = value } : null,
        "--tap" => value.Length > 0 ? this with { Taps = [.. Taps, value] } : null,
        "--time-scale" => double.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var x)
            && x is >= 0.25 and <= 64 ? this with { TimeScale = x } : null,
        "--splash-seconds" => double.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d)
            && d is >= 0 and <= 60 ? this with { SplashSeconds = d } : null,
        _ => null,
    };

    private static (int W, int H)? ParseSize(string value)
    {
        var parts = value.Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h)) return null;
        return w is >= 90 and <= 8192 && h is >= 160 and <= 8192 ? (w, h) : null;
    }

    private string Conflict()
    {
        if (ScreenshotPath is not null && AfterScreen is null) return "--screenshot needs --after-screen";
        if (AfterScreen is not null && ScreenshotPath is null) return "--after-screen needs --screenshot";
        if (ScreenshotPath is not null && BenchScreen is not null) return "--screenshot and --bench do not go together";
        if (Frames is not null && ScreenshotPath is null && BenchScreen is null) return "--frames needs --screenshot or --bench";
        if (ShotRequest is not null && ScreenshotPath is null) return "--shot-request needs --screenshot";
        if (Taps.Count > 0 && ScreenshotPath is null && BenchScreen is null) return "--tap needs --screenshot or --bench";
        return "";
    }
}
