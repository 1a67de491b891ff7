using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Platform;

/// <summary>A frame of a screen that is just standing there, its draw list included, allocates nothing:
/// no garbage collection ever interrupts a steady screen.</summary>
[Collection("game")]
public sealed class SteadyFrameTests
{
    /// <summary>Keeps the last list and hands it back, as the window's renderer does.</summary>
    private sealed class Reusing : IFrameRenderer
    {
        public DrawList? Last { get; private set; }
        public void Render(DrawList frame) => Last = frame;
        public DrawList? Spare => Last;
    }

    [Theory]
    [InlineData("Menu", null)]
    [InlineData("STList", null)]
    [InlineData("STList", "EventsBtn")]
    public void A_steady_frame_with_its_draw_list_allocates_nothing(string screen, string? tap)
    {
        using var g = new GameDriver();
        g.RunUntilScreen("Menu");
        if (screen != "Menu")
        {
            g.Engine.Store.SetString(StoredKeys.LevelsUnlocked, Convert.ToBase64String(new byte[] { 1, 1, 0, 0, 0, 2, 0, 0, 0, 3, 0, 0, 0 }));
            g.Engine.Scenes.LoadScene(screen);
            g.RunUntilScreen(screen);
        }
        if (tap is not null) g.Engine.Pointer.QueueClick(g.Engine.Input.ScreenCentre(g.Engine.Find(tap)!));
        g.Run(1);
        var renderer = new Reusing();
        for (var i = 0; i < 30; i++) g.Engine.RunFrame(1.0 / 60, renderer);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) g.Engine.RunFrame(1.0 / 60, renderer);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(renderer.Last!.Commands.Count > 10);
    }
}
