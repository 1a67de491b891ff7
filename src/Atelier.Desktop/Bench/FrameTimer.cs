using System.Diagnostics;

namespace Atelier.Desktop.Bench;

/// <summary>Mean time and allocation of a repeated piece of work.</summary>
public readonly record struct Measured(int Frames, double MeanMs, double BytesPerFrame);

/// <summary>
/// Times several kinds of frame in alternating rounds, so that a load that comes and goes on the
/// machine falls on all of them alike and the ratios stay fair.
/// </summary>
public static class FrameTimer
{
    private const int Rounds = 10;

    /// <summary>Each work runs one frame and returns false once it can no longer run (its screen has gone).</summary>
    public static Measured[] Interleaved(int frames, params Func<bool>[] works)
    {
        var ticks = new long[works.Length];
        var bytes = new long[works.Length];
        var done = new int[works.Length];
        var stopped = new bool[works.Length];
        var perRound = Math.Max(1, frames / Rounds);
        for (var round = 0; round * perRound < frames; round++)
            for (var w = 0; w < works.Length; w++)
                if (!stopped[w]) stopped[w] = !Block(works[w], Math.Min(perRound, frames - round * perRound), ref ticks[w], ref bytes[w], ref done[w]);
        return Enumerable.Range(0, works.Length).Select(w => Result(ticks[w], bytes[w], done[w])).ToArray();
    }

    private static bool Block(Func<bool> work, int count, ref long ticks, ref long bytes, ref int done)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        var ok = true;
        for (var i = 0; i < count && ok; i++)
        {
            ok = work();
            if (ok) done++;
        }
        ticks += Stopwatch.GetTimestamp() - start;
        bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        return ok;
    }

    private static Measured Result(long ticks, long bytes, int done) =>
        done == 0 ? new Measured(0, 0, 0) : new Measured(done, ticks * 1000.0 / Stopwatch.Frequency / done, bytes / (double)done);
}
