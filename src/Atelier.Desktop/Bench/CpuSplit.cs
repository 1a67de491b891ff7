using System.Diagnostics;
using Atelier.Desktop.Render;
using Atelier.Platform;
using Raylib_cs;

namespace Atelier.Desktop.Bench;

/// <summary>
/// Where a frame's time goes, leaving out the clear and the swap (where a software renderer spends
/// most of its fill time): the engine's frame with its draw list, the host's painting of that list
/// (recording its calls), and the bare replay of those same calls.
/// </summary>
public static class CpuSplit
{
    public readonly record struct Split(Measured Engine, Measured Painting, Measured Replay);

    public static Split Measure(Engine engine, RaylibRenderer renderer, List<RayOp> ops, int frames, string screen)
    {
        long engineTicks = 0, paintTicks = 0, replayTicks = 0, engineBytes = 0, paintBytes = 0;
        var done = 0;
        for (; done < frames && engine.Scenes.ActiveSceneName == screen; done++)
        {
            engineTicks += Timed(() => engine.RunFrame(1.0 / 60, renderer), ref engineBytes);
            // The picture changes as the screen runs, so each frame is compared with its own calls,
            // recorded in a painting of their own so that keeping them costs the timed painting nothing.
            ops.Clear();
            renderer.Painter.Recording = ops;
            var ignored = 0L;
            Inside(renderer.PaintFrame, ref ignored);
            renderer.Painter.Recording = null;
            // Whichever drawing follows the engine's frame meets colder caches: they take turns.
            if (done % 2 == 0) paintTicks += Inside(renderer.PaintFrame, ref paintBytes);
            replayTicks += Inside(() => Replay(ops), ref ignored);
            if (done % 2 == 1) paintTicks += Inside(renderer.PaintFrame, ref paintBytes);
        }
        return new Split(Of(engineTicks, engineBytes, done), Of(paintTicks, paintBytes, done), Of(replayTicks, 0, done));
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
