/*
 * Turns the figures of one benchmark run into the text block that is printed. Text builds it top
 * to bottom: a heading, one row per measurement, the ratios between them, the time to the first
 * frame and, if present, the load times. Line lays out the rows, Ratio does the divisions for
 * whole frames, and number formatting goes through F.
 */
using System.Globalization;
using System.Text;

namespace Atelier.Desktop.Bench;

/// <summary>The benchmark's figures as printed.</summary>
public sealed record BenchReport(
    string Screen, int WindowW, int WindowH, int Commands, int RaylibCalls,
    Measured Full, Measured Painting, Measured Replay, Measured Bare, Measured Headless, CpuSplit.Split Cpu, TimeSpan FirstFrame)
{
    /// <summary>Objects tapped once the screen was open (a board shown for the measurement).</summary>
    public IReadOnlyList<string> Taps { get; init; } = [];

    /// <summary>The screen's load times from the menu, when it is loaded that way.</summary>
    public LoadTimer.Loads? Loads { get; init; }

    public string Text()
    {
        var s = new StringBuilder();
        var tapped = Taps.Count == 0 ? "" : $" after tapping {string.Join(", ", Taps)}";
        s.AppendLine(F($"bench {Screen}{tapped}: window {WindowW}x{WindowH}, uncapped, {Commands} draw commands -> {RaylibCalls} Raylib calls"));
        s.AppendLine(Line("screen frame (engine + drawing)", Full));
        s.AppendLine(Line("host painting of its draw list", Painting));
        s.AppendLine(Line("replay of its Raylib calls", Replay));
        s.AppendLine(Line("bare cleared frame", Bare));
        s.AppendLine(Line("headless engine frame", Headless));
        s.AppendLine("  inside the frame (the calls alone; clear and swap left out):");
        s.AppendLine(Line("engine frame with its draw list", Cpu.Engine));
        s.AppendLine(Line("host painting calls, cold", Cpu.PaintingCold));
        s.AppendLine(Line("host painting calls, warm", Cpu.PaintingWarm));
        s.AppendLine(Line("replayed Raylib calls", Cpu.Replay));
        // Divides CPU time with clear and swap left out, so 1.0 ms engine plus 0.5 ms painting
        // over 1.0 ms replay prints 1.50; the ratios below use the whole-frame figures.
        s.AppendLine(F($"  CPU-only ratio (engine + painting) / replay: {Cpu.ColdRatio:F2} cold, {Cpu.WarmRatio:F2} warm (goal <= {Goals.CpuRatio:F1})"));
        s.AppendLine(F($"  ratio screen / replay:  {Ratio(Full, Replay):F2}"));
        s.AppendLine(F($"  ratio replay / bare:    {Ratio(Replay, Bare):F2}"));
        s.AppendLine(F($"  ratio screen / bare:    {Ratio(Full, Bare):F2}"));
        // Append leaves the text without a final line break, since the caller's WriteLine adds it;
        // the load block must therefore end this line first.
        s.Append(F($"  process exec to first drawn frame: {FirstFrame.TotalMilliseconds:F0} ms (goal < {Goals.FirstFrameMs} ms)"));
        if (Loads is { } l)
        {
            s.AppendLine();
            s.AppendLine(F($"  load from the menu to its first drawn frame, cold (art baked): {l.ColdMs,8:F1} ms, {l.ColdSprites} sprites baked"));
            s.Append(F($"  load from the menu to its first drawn frame, warm (cached):     {l.WarmMs,8:F1} ms"));
        }
        return s.ToString();
    }

    /// <summary>
    /// Pads the label to 34 characters so the figures line up; a longer label would push its row
    /// out of column.
    /// </summary>
    private static string Line(string what, Measured m) =>
        F($"  {what,-34} {m.MeanMs,8:F3} ms/frame over {m.Frames} frames, {m.BytesPerFrame / 1024,8:F1} KiB allocated/frame");

    /// <summary>
    /// Gives NaN when the divisor has no time, as after zero measured frames; 6 ms over 4 ms gives
    /// 1.5.
    /// </summary>
    private static double Ratio(Measured a, Measured b) => b.MeanMs > 0 ? a.MeanMs / b.MeanMs : double.NaN;

    /// <summary>
    /// Taking a FormattableString delays formatting until the invariant culture is applied, so
    /// decimals print with a point on every machine.
    /// </summary>
    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
