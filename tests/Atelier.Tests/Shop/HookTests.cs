using Atelier.Core;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Shop;

[Collection("game")]
public sealed class HookTests
{
    private static bool LevelShown(GameDriver g) => ShopFixture.LevelViews.All(g.IsShown);
    private static bool LevelHidden(GameDriver g) => !ShopFixture.LevelViews.Any(g.IsShown);

    [Fact]
    public void The_preload_is_held_half_a_second_after_the_level_opens()
    {
        using var g = ShopFixture.Driver();
        var opened = g.OpenLevel();
        var c = g.LevelController();
        g.RunUntil(opened + 0.49);
        Assert.Null(c.asynshop);
        g.RunUntil(opened + 0.5);
        Assert.NotNull(c.asynshop);
        Assert.False(c.asynshop!.allowSceneActivation);
        g.Run(5);
        Assert.False(g.ShopIsOpen());
        Assert.DoesNotContain(Controller.ShopScreen, g.Loads);
    }

    [Fact]
    public void The_shop_button_ten_seconds_in_brings_the_shop_up_in_the_next_frame_over_the_hidden_level()
    {
        using var g = ShopFixture.Driver();
        var opened = g.OpenLevel();
        g.RunUntil(opened + 10);
        g.Tap("SShBtn");
        Assert.True(LevelHidden(g));
        Assert.True(g.ShopIsOpen());
        Assert.Equal("clicksd", g.Played.Last());
        g.Step();
        Assert.True(g.IsShown("Store"));
        Assert.Equal("200000", g.Path("CoinBalance/Value").GetComponent<Atelier.Platform.Label>()!.text);
    }
}
