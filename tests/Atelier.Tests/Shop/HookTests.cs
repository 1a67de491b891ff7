using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Shop;

public sealed class HookTests
{
    private static bool LevelShown(GameDriver g) => ShopFixture.LevelViews.All(g.IsShown);
    private static bool LevelHidden(GameDriver g) => !ShopFixture.LevelViews.Any(g.IsShown);
    private static bool Held(Controller c) => c.asynshop is { allowSceneActivation: false, isDone: false, IsDropped: false };

    [Fact]
    public void The_preload_is_held_half_a_second_after_the_level_opens_and_the_shop_stays_down()
    {
        using var g = ShopFixture.Driver();
        var opened = g.OpenLevel();
        var c = g.LevelController();
        g.RunUntil(opened + 0.49);
        Assert.Null(c.asynshop);
        g.RunUntil(opened + 0.5);
        Assert.True(Held(c));
        g.Run(5);
        Assert.True(Held(c));
        Assert.False(g.ShopIsOpen());
        Assert.True(LevelShown(g));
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
        Assert.Equal("200000", g.TheShop().coinShText!.text);
        Assert.True(g.IsShown("HairSPanel"));
    }

    [Fact]
    public void Closing_brings_the_level_back_and_holds_the_next_shop_half_a_second_later()
    {
        using var g = ShopFixture.Driver();
        g.OpenShop();
        var c = g.LevelController();
        g.OpenTab(ClothingCategory.Bag);
        g.Tap("CloseBtn");
        var closed = g.Now;
        Assert.True(LevelShown(g));
        Assert.False(g.ShopIsOpen());
        Assert.Equal("clicksd", g.Played.Last());
        g.RunUntil(closed + 0.49);
        Assert.False(Held(c));
        g.RunUntil(closed + 0.5);
        Assert.True(Held(c));
        g.RunUntil(closed + 1);
        g.PressShop();
        Assert.True(g.IsShown("HairSPanel"));
        Assert.False(g.IsShown("BagSPanel"));
        Assert.DoesNotContain(g.Logged, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData(0.2)]
    [InlineData(0.48)]
    public void A_press_before_the_next_preload_hides_nothing_until_the_shop_comes_up_with_it(double after)
    {
        using var g = ShopFixture.Driver();
        g.OpenShop();
        g.Tap("CloseBtn");
        var closed = g.Now;
        g.RunUntil(closed + after);
        g.Tap("SShBtn");
        Assert.True(LevelShown(g));
        Assert.False(g.ShopIsOpen());
        g.RunUntil(closed + 0.49);
        Assert.True(LevelShown(g));
        g.RunUntil(closed + 0.5);
        Assert.True(LevelHidden(g));
        Assert.True(g.ShopIsOpen());
    }

    [Fact]
    public void A_waiting_press_lapses_when_the_shop_button_is_gone_by_the_preload()
    {
        using var g = ShopFixture.Driver();
        g.OpenShop();
        g.Tap("CloseBtn");
        g.Tap("SShBtn");
        g.LevelController().ShowCoinBoard();
        g.Run(2);
        Assert.False(g.ShopIsOpen());
        Assert.True(g.IsShown("coinStore"));
        Assert.True(Held(g.LevelController()));
    }

    [Fact]
    public void A_press_in_the_first_half_second_of_the_level_waits_for_the_first_preload()
    {
        using var g = ShopFixture.Driver();
        var opened = g.OpenLevel();
        g.Tap("SShBtn");
        Assert.True(LevelShown(g));
        g.RunUntil(opened + 0.5);
        Assert.True(g.ShopIsOpen());
        Assert.True(LevelHidden(g));
    }

    [Fact]
    public void Repeated_presses_and_closes_open_one_shop_and_start_one_preload()
    {
        using var g = ShopFixture.Driver();
        var opened = g.OpenLevel();
        g.RunUntil(opened + 1);
        var c = g.LevelController();
        c.ShowStore();
        c.ShowStore();
        g.Step(2);
        Assert.Single(g.Loads, l => l == "Shop");
        var clicks = g.Played.Count(p => p == "clicksd");
        c.CloseStore();
        c.CloseStore();
        c.ShoptoCoinStore();
        Assert.Equal(clicks + 1, g.Played.Count(p => p == "clicksd"));
        Assert.False(g.IsShown("coinStore"));
        g.Run(1);
        c.ShowStore();
        g.Step();
        Assert.Equal(2, g.Loads.Count(l => l == "Shop"));
        Assert.Single(g.Engine.Scenes.Open, s => s.name == "Shop");
    }

    [Theory]
    [InlineData(0.2)]   // waiting for the first preload
    [InlineData(1.0)]   // the preload held
    public void A_second_press_while_the_shop_comes_up_clicks_once_and_the_shop_once_closed_stays_down(double after)
    {
        using var g = ShopFixture.Driver();
        var opened = g.OpenLevel();
        g.RunUntil(opened + after);
        var c = g.LevelController();
        var clicks = g.Played.Count(p => p == "clicksd");
        c.ShowStore();
        c.ShowStore();
        Assert.Equal(clicks + 1, g.Played.Count(p => p == "clicksd"));
        g.RunUntil(opened + 1.5);
        Assert.True(g.ShopIsOpen());
        g.Tap("CloseBtn");
        g.Run(2);
        Assert.False(g.ShopIsOpen());
        Assert.True(LevelShown(g));
    }

    [Fact]
    public void The_coin_board_path_closes_the_shop_and_opens_the_board_over_the_level()
    {
        using var g = ShopFixture.Driver();
        g.OpenShop();
        g.TheShop().OpencoinStore();
        g.Step();
        Assert.False(g.ShopIsOpen());
        Assert.True(g.IsShown("coinStore"));
        Assert.True(g.IsShown("coinlvBd"));
        Assert.Equal(["clicksd", "clicksd"], g.Played.TakeLast(2));
        g.Tap(g.Path("coinStore/Panel/CloseBtn"));
        Assert.True(LevelShown(g));
        Assert.DoesNotContain(g.Logged, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_level_left_with_a_preload_held_drops_it_and_opens_the_next_screen_at_once()
    {
        using var g = ShopFixture.Driver();
        g.OpenShop();
        g.Tap("CloseBtn");
        g.Run(1);
        var c = g.LevelController();
        var held = c.asynshop!;
        g.Engine.Scenes.LoadScene("Elsewhere");
        g.Step();
        Assert.Equal("Elsewhere", g.Screen);
        Assert.True(held.IsDropped);
        held.allowSceneActivation = true;
        g.Run(1);
        Assert.False(g.ShopIsOpen());
        Assert.Equal(["Elsewhere"], g.Engine.Scenes.Open.Select(s => s.name));
    }

    [Fact]
    public void A_shop_released_as_the_level_is_left_never_shows_over_the_next_screen()
    {
        using var g = ShopFixture.Driver();
        var opened = g.OpenLevel();
        g.RunUntil(opened + 1);
        g.LevelController().ShowStore();
        g.Engine.Scenes.LoadScene("Elsewhere");
        g.Step();
        Assert.Equal(["Elsewhere"], g.Engine.Scenes.Open.Select(s => s.name));
        g.Run(1);
        Assert.Null(g.Find("Store"));
    }

    [Fact]
    public void A_level_left_with_the_shop_open_takes_the_shop_with_it()
    {
        using var g = ShopFixture.Driver();
        g.OpenShop();
        g.Engine.Scenes.LoadScene("Elsewhere");
        g.Step();
        Assert.Equal(["Elsewhere"], g.Engine.Scenes.Open.Select(s => s.name));
    }

    [Fact]
    public void A_close_in_the_frame_of_the_release_holds_the_load_again_for_the_next_press()
    {
        using var g = ShopFixture.Driver();
        g.RunUntil(g.OpenLevel() + 1);
        var c = g.LevelController();
        c.ShowStore();
        c.CloseStore();
        g.Step();
        Assert.False(g.ShopIsOpen());
        Assert.True(LevelShown(g));
        Assert.True(Held(c));
        g.Run(1);
        Assert.False(g.ShopIsOpen());
        g.PressShop();
        Assert.True(LevelHidden(g));
    }
}
