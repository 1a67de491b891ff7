using Atelier.Desktop.Hosting;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Desktop;

/// <summary>The screenshot and benchmark modes follow a level's timed steps: a tap waits on the game clock for its object.</summary>
public sealed class ScreenRouteTapTests
{
    [Theory]
    [InlineData("IntroSC", "chatBd")]
    [InlineData("VSMode1", "chatbox")]
    [InlineData("VSMode35", "chatbox")]
    [InlineData("VSModeWin", "chatBd")]
    public void Each_contest_screen_is_reached_by_name_and_a_tap_waits_for_its_object(string screen, string first)
    {
        using var g = new GameDriver();
        Assert.True(ScreenRoutes.Reach(g.Engine, screen, g.Config.SplashScreen));
        var opened = g.Now;
        Assert.True(ScreenRoutes.Tap(g.Engine, first));
        Assert.InRange(g.Now - opened, 0.9, 2.2);
        Assert.Equal(2, Atelier.Core.Controller.instance!.chatCnt);
    }

    [Fact]
    public void The_taps_of_a_level_reach_the_open_wardrobe_list()
    {
        using var g = new GameDriver();
        Assert.True(ScreenRoutes.Reach(g.Engine, "VSMode1", g.Config.SplashScreen));
        Assert.Null(ScreenRoutes.Untapped(g.Engine, ["chatbox", "chatbox", "chatbox", "chatbox", "HairBtn"]));
        Assert.True(g.IsShown("hairList"));
    }

    [Fact]
    public void A_tap_on_an_object_that_never_shows_gives_up_after_its_wait()
    {
        using var g = new GameDriver();
        Assert.True(ScreenRoutes.Reach(g.Engine, "VSMode1", g.Config.SplashScreen));
        var start = g.Now;
        Assert.False(ScreenRoutes.Tap(g.Engine, "NoSuchObject"));
        Assert.InRange(g.Now - start, ScreenRoutes.TapWaitSeconds, ScreenRoutes.TapWaitSeconds + 0.1);
    }
}
