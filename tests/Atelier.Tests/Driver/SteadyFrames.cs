using Atelier.Platform;

namespace Atelier.Tests.Driver;

/// <summary>Runs a standing screen's frames, its draw list included, and checks they allocate nothing.</summary>
public static class SteadyFrames
{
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
