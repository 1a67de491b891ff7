using System.Diagnostics;
using Atelier.Desktop.Render;
using Atelier.Platform;
using Raylib_cs;

namespace Atelier.Desktop.Bench;

/// <summary>
/// Where a frame's time goes, leaving out the clear and the swap (where a software renderer spends
/// most of its fill time): the engine's frame with its draw list, the host's painting of that list
/// (recording its calls), and the bare replay of those same calls. The painting is timed twice each
/// frame: cold, straight after the engine's frame as a player's frame paints, and warm, after the
/// replay, with the caches as the replay found them.
/// </summary>
public static class CpuSplit
{
    public readonly record struct Split(Measured Engine, Measured PaintingCold, Measured PaintingWarm, Measured Replay)
    {
        /// <summary>(engine + cold painting) / replay: what the game adds to its own calls, as played.</summary>
        public double ColdRatio => (Engine.MeanMs + PaintingCold.MeanMs) / Replay.MeanMs;
        public double WarmRatio => (Engine.MeanMs + PaintingWarm.MeanMs) / Replay.MeanMs;
    }

    /// <summary>The ratios of several repeats, each of its own frames: a load that comes and goes on the
    /// machine shows as spread rather than as one lucky or unlucky figure.</summary>
    public readonly record struct Repeated(Split[] Repeats)
    {
        public double Cold => Median(Repeats.Select(r => r.ColdRatio));
        public double Warm => Median(Repeats.Select(r => r.WarmRatio));
        public (double Min, double Max) ColdSpread => (Repeats.Min(r => r.ColdRatio), Repeats.Max(r => r.ColdRatio));

        private static double Median(IEnumerable<double> values)
        {
            var sorted = values.Order().ToArray();
            return sorted.Length == 0 ? double.NaN : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        }
    }

    /// <summary>Frames of the screen while <paramref name="lasting"/> holds (a state that lasts only a
    /// while); with <paramref name="anew"/>, each frame's draw list is made and painted anew, as in a
    /// frame where something moved, instead of the kept list and its kept calls of a still frame.</summary>
    public static Split Measure(Engine engine, RaylibRenderer renderer, List<RayOp> ops, int frames, string screen, Func<Engine, bool>? lasting = null, bool anew = false)
    {
        long engineTicks = 0, coldTicks = 0, warmTicks = 0, replayTicks = 0, engineBytes = 0, paintBytes = 0, ignored = 0;
        var done = 0;
        IFrameRenderer target = anew ? new DrawnAnew(renderer) : renderer;
        Action frame = () => engine.RunFrame(1.0 / 60, target);
        Action paint = renderer.PaintFrame;
        Action replay = () => Replay(ops);
        for (; done < frames && engine.Scenes.ActiveSceneName == screen && (lasting?.Invoke(engine) ?? true); done++)
        {
            engineTicks += Timed(frame, ref engineBytes);
            coldTicks += Inside(paint, ref paintBytes);
            // The picture changes as the screen runs, so each frame is compared with its own calls,
            // recorded in a painting of their own so that keeping them costs the timed paintings nothing.
            ops.Clear();
            renderer.Painter.Recording = ops;
            Inside(paint, ref ignored);
            renderer.Painter.Recording = null;
            replayTicks += Inside(replay, ref ignored);
            warmTicks += Inside(paint, ref ignored);
        }
        return new Split(Of(engineTicks, engineBytes, done), Of(coldTicks, paintBytes, done), Of(warmTicks, 0, done), Of(replayTicks, 0, done));
    }

    /// <summary>Hands the engine, frame by frame, one of two lists in turn to fill, so that no list it
    /// made stands as the frame's and the painter keeps no calls from one frame to the next.</summary>
    private sealed class DrawnAnew(RaylibRenderer renderer) : IFrameRenderer
    {
        private readonly DrawList[] lists = [new(), new()];
        private int next;

        public void Render(DrawList frame) => renderer.Render(frame);

        public DrawList? Spare => lists[next++ & 1];
    }

    /// <summary>The calls, then the same closing of blend and clip the painter ends with: that closing
    /// hands Raylib's batch to GL, so both sides of the ratio pay for it.</summary>
    private static void Replay(List<RayOp> ops)
    {
        RayOp.Replay(ops);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
    }

    /// <summary>Times only the drawing calls of a frame, not its clear or its swap.</summary>
    private static long Inside(Action draw, ref long bytes)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibRenderer.Bars);
        var ticks = Timed(draw, ref bytes);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndDrawing();
        return ticks;
    }

    private static long Timed(Action work, ref long bytes)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        work();
        var ticks = Stopwatch.GetTimestamp() - start;
        bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        return ticks;
    }

    private static Measured Of(long ticks, long bytes, int frames) =>
        frames == 0 ? new Measured(0, 0, 0) : new Measured(frames, ticks * 1000.0 / Stopwatch.Frequency / frames, bytes / (double)frames);
}
