using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Platform;

/// <summary>A frame of a screen that is just standing there, its draw list included, allocates nothing:
/// no garbage collection ever interrupts a steady screen.</summary>
[Collection(SteadyFrames.Collection)]
public sealed class SteadyFrameTests
{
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
        SteadyFrames.AssertAllocateNothing(g);
    }

    /// <summary>Screens that play: taps and waits (a number, in seconds) bring each to a state whose
    /// frames run its per-frame code (the meeting chat, the dressing of the layers, the walk, the
    /// boards counting and the timeline between the pairs).</summary>
    [Theory]
    [InlineData("IntroSC", "2.5")]
    [InlineData("VSModeWin", "1.5")]
    [InlineData("VSMode1", "1.5")]
    [InlineData("VSMode1", "chatbox chatbox chatbox chatbox 6 HairBtn")]
    [InlineData("VSMode1", "chatbox chatbox chatbox chatbox 6 FaceOffBtn 6.02")]
    [InlineData("VSMode1", "chatbox chatbox chatbox chatbox 6 FaceOffBtn 9.5")]
    [InlineData("Event1", "HairBtn")]
    [InlineData("Event1", "nextBtn showBtn 5.2")]
    public void A_steady_frame_of_a_playing_screen_allocates_nothing(string screen, string steps)
    {
        using var g = new GameDriver();
        g.RunUntilScreen("Menu");
        g.Engine.Scenes.LoadScene(screen);
        g.RunUntilScreen(screen);
        foreach (var step in steps.Split(' '))
        {
            if (double.TryParse(step, System.Globalization.CultureInfo.InvariantCulture, out var seconds)) g.Run(seconds);
            else
            {
                // A timeline shows its buttons a while after the tap before.
                for (var until = g.Now + 40; !g.IsShown(step) && g.Now < until;) g.Step();
                g.Tap(step);
            }
        }
        SteadyFrames.AssertAllocateNothing(g);
    }
}
