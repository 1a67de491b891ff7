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
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) g.Engine.RunFrame(1.0 / 60, renderer);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(renderer.Last!.Commands.Count > minCommands);
    }
}

/// <summary>
/// A thread's allocation count is thrown off while other test classes work beside it (a few kilobytes
/// in one frame now and then, never when alone), so the classes that count a frame's allocations run
/// by themselves, after the others.
/// </summary>
[CollectionDefinition(SteadyFrames.Collection, DisableParallelization = true)]
public sealed class SteadyFrameCollection;
