/*
 * Durations go into a buffer sized once at construction, and each statistic is worked out on
 * demand from a copy of its filled part.
 */
using System.Diagnostics;

namespace Atelier.Desktop.Bench;

/// <summary>Frame times one by one (no allocation while recording), read as percentiles.</summary>
public sealed class FrameStats(int capacity)
{
    private readonly double[] ms = new double[capacity];

    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        // Once the buffer is full, further samples are dropped silently, so the statistics cover
        // the earliest ones.
        if (Count < ms.Length) ms[Count++] = milliseconds;
    }

    /// <summary>Runs and times <paramref name="work"/> once.</summary>
    public double Time(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        var t = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Add(t);
        return t;
    }

    public double Percentile(double p)
    {
        if (Count == 0) return double.NaN;
        var sorted = ms.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        // Nearest rank: p 50 of 5 samples gives 2.5, rounded up to 3, index 2; the clamp keeps p 0
        // off index -1.
        return sorted[Math.Clamp((int)Math.Ceiling(p / 100 * Count) - 1, 0, Count - 1)];
    }

    public double Max => Count == 0 ? double.NaN : ms.AsSpan(0, Count).ToArray().Max();
    /// <summary>
    /// With no samples this is 0, not NaN.
    /// </summary>
    public double Sum => ms.AsSpan(0, Count).ToArray().Sum();

    public string Summary() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"p50 {Percentile(50),7:F2} ms, p99 {Percentile(99),7:F2} ms, max {Max,7:F2} ms");
}
