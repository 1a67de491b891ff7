using Atelier.Tests.Driver;

namespace Atelier.Tests.Core;

public sealed class SplashMenuTests
{
    [Fact]
    public void Splash_hands_over_to_menu_after_four_seconds()
    {
        using var g = new GameDriver();
        Assert.Equal("Splash", g.Screen);
        g.Step();
        var opened = g.Now;
        g.RunUntil(opened + 3.99);
        Assert.Equal("Splash", g.Screen);
        g.RunUntil(opened + 4.0);
        Assert.Equal("Menu", g.Screen);
    }

    [Fact]
    public void A_shorter_splash_hands_over_when_configured()
    {
        using var g = new GameDriver(config: new GameConfig { SplashSeconds = 0.3 });
        g.Step();
        var opened = g.Now;
        g.RunUntil(opened + 0.29);
        Assert.Equal("Splash", g.Screen);
        g.RunUntil(opened + 0.3);
        Assert.Equal("Menu", g.Screen);
    }
}
