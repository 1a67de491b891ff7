using Atelier.Platform;

namespace Atelier.Tests.Driver;

/// <summary>Runs a standing screen's frames, its draw list included, and checks they allocate nothing.</summary>
public static class SteadyFrames
{
    /// <summary>The collection of the classes that count a frame's allocations.</summary>
    public const string Collection = "steady frames";

    /// <summary>Keeps the last list and hands it back, as the window's renderer does.</summary>
    private sealed class Reusing : IFrameRenderer
    {
        public DrawList? Last { get; private set; }
        public void Render(DrawList frame) => Last = frame;
        public DrawList? Spare => Last;
    }

    /// <summary>30 frames to settle, then 100 that must not allocate; the list must hold more than
    /// <paramref name="minCommands"/> commands, so an empty picture cannot pass.</summary>
    public static void AssertAllocateNothing(GameDriver g, int minCommands = 10)
    {
        var renderer = new Reusing();
        for (var i = 0; i < 30; i++) g.Engine.RunFrame(1.0 / 60, renderer);
        // Each frame's bytes, kept in an array made beforehand, so that a fault names its frames.
        var bytes = new long[100];
        for (var i = 0; i < bytes.Length; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            g.Engine.RunFrame(1.0 / 60, renderer);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.True(bytes.All(b => b == 0), "bytes by frame: " + string.Join(" ", bytes.Select((b, i) => b == 0 ? "" : $"{i}:{b}").Where(x => x.Length > 0)));
        Assert.True(renderer.Last!.Commands.Count > minCommands);
    }
}

/// <summary>
/// A thread's allocation count is thrown off while other test classes work beside it (a few kilobytes
/// in one frame now and then, never when alone), so the classes that count a frame's allocations run
/// by themselves, after the others (seen again in a fresh clone: a few bytes per ad retry on the main
/// loop while the suite ran beside it).
/// </summary>
[CollectionDefinition(SteadyFrames.Collection, DisableParallelization = true)]
public sealed class SteadyFrameCollection;
