using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Shop;

public sealed class PurchaseTests
{
    private const ClothingCategory Hair = ClothingCategory.Hair;

    /// <summary>A shop over the level with every band open and these balances stored.</summary>
    private static GameDriver ShopWith(int coins, int gems)
    {
        var g = ShopFixture.Driver();
        g.Store.SetInt("coin", coins);
        g.Store.SetInt("gem", gems);
        g.StoreList("LVUnlocked", Enumerable.Range(1, 29).ToArray());
        g.OpenShop();
        return g;
    }

    public static TheoryData<int, int, int, int, int> Paid => new()
    {
        // coins, gems, Hair item, coins after, gems after
        { 200000, 10, 2, 187000, 10 },    // 13000 coins
        { 200000, 10, 4, 197200, 10 },    // 2800 coins
        { 200000, 10, 19, 200000, 9 },    // 1 gem
        { 13000, 0, 2, 0, 0 },            // the exact coin balance
        { 0, 22, 44, 0, 0 },              // the exact gem balance
        { int.MaxValue, int.MaxValue, 9, int.MaxValue - 4600, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Paid))]
    public void A_price_the_balance_covers_is_paid_in_its_currency_and_the_item_saved_with_it(int coins, int gems, int item, int coinsAfter, int gemsAfter)
    {
        using var g = ShopWith(coins, gems);
        var saves = g.Saves();
        g.TapBuy(Hair, item);
        Assert.Equal(saves + 1, g.Saves());
        Assert.Equal((coinsAfter, gemsAfter), (g.SavedInt("coin"), g.SavedInt("gem")));
        Assert.Equal([item], g.Saved("HairBot"));
        Assert.Equal([item], Controller.hairBot!);
        Assert.False(g.BuyShown(Hair, item));
        Assert.Equal("coinsd", g.Played.Last());
        Assert.Equal(coinsAfter.ToString(), g.TheShop().coinShText!.text);
        Assert.Equal(gemsAfter.ToString(), g.TheShop().gemshText!.text);
    }

    public static TheoryData<int, int, int> Short => new()
    {
        // coins, gems, Hair item
        { 200000, 10, 44 },   // 22 gems
        { 200000, 5, 33 },    // 8 gems: coins never pay a gem price
        { 12999, 10, 2 },     // 13000 coins
        { 0, int.MaxValue, 4 },  // 2800 coins: gems never pay a coin price
        { -5, -5, 19 },       // a negative balance pays nothing
    };

    [Theory]
    [MemberData(nameof(Short))]
    public void A_short_balance_closes_the_shop_onto_the_coin_board_and_changes_nothing(int coins, int gems, int item)
    {
        using var g = ShopWith(coins, gems);
        var saves = g.Saves();
        var clips = g.Played.Count();
        g.TapBuy(Hair, item);
        g.Step();
        Assert.False(g.ShopIsOpen());
        Assert.True(g.IsShown("coinStore"));
        Assert.False(g.IsShown("mainPanel"));
        Assert.Equal(saves, g.Saves());
        Assert.False(g.Store.HasKey("HairBot"));
        Assert.Equal((coins, gems), (g.Store.GetInt("coin"), g.Store.GetInt("gem")));
        Assert.Equal(["clicksd", "clicksd"], g.Played.Skip(clips));
    }

    [Fact]
    public void Two_purchases_in_one_category_keep_both_in_order_after_the_stored_ones()
    {
        using var g = ShopFixture.Driver();
        g.StoreList("LVUnlocked", 1);
        g.StoreList("HairBot", 7);
        g.OpenShop();
        var saves = g.Saves();
        g.TapBuy(Hair, 2);
        g.TapBuy(Hair, 9);
        Assert.Equal(saves + 2, g.Saves());
        Assert.Equal([7, 2, 9], g.Saved("HairBot"));
        Assert.Equal(200000 - 13000 - 4600, g.SavedInt("coin"));
    }

    [Fact]
    public void Two_purchases_in_two_categories_each_write_their_own_list()
    {
        using var g = ShopFixture.Driver();
        g.OpenShop();
        g.TapBuy(Hair, 3);
        var afterHair = ((MemoryStoreFile)g.StoreFile).Saved["HairBot"];
        g.TapBuy(ClothingCategory.Glass, 2);
        Assert.Equal([3], g.Saved("HairBot"));
        Assert.Equal(afterHair, ((MemoryStoreFile)g.StoreFile).Saved["HairBot"]);
        Assert.Equal([2], g.Saved("GlassBot"));
        Assert.Equal(200000 - 18000 - 26000, g.SavedInt("coin"));
        Assert.False(g.BuyShown(ClothingCategory.Glass, 2));
    }

    [Fact]
    public void A_locked_item_takes_no_tap()
    {
        using var g = ShopFixture.Driver();
        g.OpenShop();
        Assert.Equal("Unlock at LV6", g.Cover(Hair, 10));
        g.TapBuy(Hair, 10);
        Assert.True(g.ShopIsOpen());
        Assert.False(g.Store.HasKey("HairBot"));
        Assert.True(g.BuyShown(Hair, 10));
    }

    [Fact]
    public void Repeated_taps_on_a_buy_button_buy_once()
    {
        using var g = ShopFixture.Driver();
        g.OpenShop();
        g.OpenTab(Hair);
        var buy = g.Tile(Hair, 2).GetChild(Atelier.Shopping.Shop.BuyButtonChild);
        var at = g.Engine.Input.ScreenCentre(buy);
        for (var i = 0; i < 3; i++) g.Engine.Pointer.QueueClick(at);
        g.Step();
        g.TapAt(at);
        Assert.Equal([2], g.Saved("HairBot"));
        Assert.Equal(187000, g.SavedInt("coin"));
        Assert.Single(g.Played, p => p == "coinsd");
    }

    [Fact]
    public void A_tap_right_after_the_shop_comes_up_reaches_its_buy_button()
    {
        using var g = ShopFixture.Driver();
        g.RunUntil(g.OpenLevel() + 1);
        g.Tap("SShBtn");
        g.Step();
        g.Tap(g.Tile(Hair, 2).GetChild(Atelier.Shopping.Shop.BuyButtonChild));
        Assert.Equal([2], g.Saved("HairBot"));
    }
}
