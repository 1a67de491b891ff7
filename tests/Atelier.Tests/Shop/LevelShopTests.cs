using Atelier.Core;
using Atelier.Tests.Contests;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Shop;

/// <summary>The shop over the real VS levels: bought items reach the contest wardrobe.</summary>
public sealed class LevelShopTests
{
    private const ClothingCategory Hair = ClothingCategory.Hair;

    private static void CloseShop(GameDriver g)
    {
        g.Tap(g.Path("ShopCanvas/CloseBtn"));
        g.Step();
        Assert.False(g.ShopIsOpen());
    }

    [Fact]
    public void An_item_bought_in_the_dress_up_is_in_the_wardrobe_list_here_and_in_the_next_level()
    {
        using var g = new GameDriver();
        g.PlayToDressUp(1);
        g.PressShop();
        g.TapBuy(Hair, 3);
        CloseShop(g);
        Assert.True(g.IsShown("mainPanel") && g.IsShown("SShBtn") && g.IsShown("coinlvBd") && g.IsShown("Girl"));
        Assert.Equal(("182000", "01"), (Controller.instance!.coinText!.text, Controller.instance.levelText!.text));
        g.Wardrobe().ShowList(Hair);
        Assert.Equal([0, 1, 3], g.Listed(Hair));

        g.PlayToDressUp(2);
        g.Wardrobe().ShowList(Hair);
        Assert.Equal([0, 1, 3], g.Listed(Hair));
        g.PressShop();
        Assert.False(g.BuyShown(Hair, 3));
    }

    [Fact]
    public void On_the_coin_board_path_the_open_list_shows_what_was_bought_once_the_coin_board_closes()
    {
        using var g = new GameDriver();
        g.Store.SetInt("gem", 0);
        g.PlayToDressUp(1);
        g.Wardrobe().ShowList(Hair);
        g.Step();
        g.PressShop();
        g.TapBuy(Hair, 2);
        g.TapBuy(Hair, 9);
        g.TapBuy(Hair, 5);
        g.Store.SetInt("coin", 100);
        g.TheShop().SetCoinGemShop();
        g.TapBuy(Hair, 6);
        g.Step();
        Assert.False(g.ShopIsOpen());
        Assert.True(g.IsShown("coinStore"));
        Assert.Equal([0, 1], g.Listed(Hair));
        g.Tap(g.Path("coinStore/Panel/CloseBtn"));
        Assert.Equal([0, 1, 2, 5, 9], g.Listed(Hair));
        Assert.Equal("100", Controller.instance!.coinText!.text);
    }

    [Fact]
    public void An_open_list_shows_a_purchase_only_when_opened_again_while_the_level_board_shows_it_at_once()
    {
        using var g = new GameDriver();
        g.PlayToDressUp(1);
        g.Wardrobe().ShowList(Hair);
        g.PressShop();
        g.TapBuy(Hair, 4);
        CloseShop(g);
        Assert.Equal([0, 1], g.Listed(Hair));
        Assert.Equal(g.Store.GetInt("coin").ToString(), Controller.instance!.coinText!.text);
        g.Wardrobe().ShowList(Hair);
        Assert.Equal([0, 1, 4], g.Listed(Hair));
    }
}
