using Atelier.Core;
using Atelier.Platform;
using Atelier.Shopping;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Shop;

public sealed class TileTests
{
    private const ClothingCategory Hair = ClothingCategory.Hair;

    [Theory]
    [InlineData(19, "1", "diamond")]
    [InlineData(2, "13000", "coin")]
    [InlineData(4, "2800", "coin")]
    [InlineData(9, "4600", "coin")]
    [InlineData(44, "22", "diamond")]
    public void A_tile_shows_its_price_in_black_with_its_currency(int item, string price, string icon)
    {
        using var g = ShopFixture.Driver();
        g.OpenShop();
        var tag = g.Tile(Hair, item).GetChild(Atelier.Shopping.Shop.PriceTagChild);
        var label = tag.GetComponentsInChildren<Label>(includeHidden: true)[0];
        Assert.Equal((price, Rgba.Black), (label.text, label.color));
        Assert.StartsWith($"ui/icon-{icon}@", tag.GetComponent<Image>()!.sprite!.Id);
        Assert.Equal("Got It", g.Tile(Hair, item).GetChild(Atelier.Shopping.Shop.OwnedLabelChild).GetComponentsInChildren<Label>(includeHidden: true)[0].text);
    }

    [Fact]
    public void A_locked_tile_keeps_its_price_whole_beside_the_pieces_of_its_cover()
    {
        using var g = ShopFixture.Driver();
        g.OpenShop();
        var tile = g.Tile(Hair, 30);
        Assert.NotNull(g.Cover(Hair, 30));
        var price = tile.GetChild(Atelier.Shopping.Shop.PriceTagChild).GetComponentsInChildren<Label>(includeHidden: true)[0];
        var pieces = tile.GetChild(Atelier.Shopping.Shop.LockCoverChild).GetComponentsInChildren<Image>(includeHidden: true).Skip(1);
        foreach (var piece in pieces)
        {
            var over = RectOf(price.gameObject).Intersect(RectOf(piece.gameObject));
            Assert.True(over.W * over.H == 0, $"the cover's {piece.name} cuts the price: {over}");
        }
    }

    private static RectF RectOf(GameObject o) => ScreenLayout.RectOf(o.transform, o.transform.worldSize, null);

    [Fact]
    public void Every_category_has_one_tile_per_item_for_sale_named_by_its_number_in_tab_order()
    {
        using var g = ShopFixture.Driver();
        g.OpenShop();
        var panels = g.Get("BTSTPanel");
        Assert.Equal(CatalogueTests.TabOrder.Select(c => c + "SPanel"), panels.Children.Select(p => p.name));
        foreach (var c in ClothingCategories.All)
        {
            var items = g.TheShop().Panel(c)!.GetChild(0).Children.Select(t => t.name);
            Assert.Equal(Enumerable.Range(2, c.ItemCount() - 2).Select(i => i.ToString()), items);
        }
    }

    [Fact]
    public void Owned_items_show_no_buy_button_whatever_else_the_list_names()
    {
        using var g = ShopFixture.Driver();
        g.StoreList("HairBot", 5, 19, 5, 999, -1, 0);
        g.OpenShop();
        var bare = Enumerable.Range(2, 43).Where(t => !g.BuyShown(Hair, t));
        Assert.Equal([5, 19], bare);
        Assert.Equal([5, 19, 5, 999, -1, 0], Controller.hairBot!);
    }

    [Fact]
    public void Only_the_selected_tab_shows_and_is_refreshed()
    {
        using var g = ShopFixture.Driver();
        g.StoreList("CoatBot", 3);
        g.OpenShop();
        Assert.Null(Controller.coatBot);
        g.OpenTab(ClothingCategory.Coat);
        var shown = g.Get("BTSTPanel").Children.Where(p => p.activeSelf).Select(p => p.name);
        Assert.Equal(["CoatSPanel"], shown);
        Assert.Equal([3], Controller.coatBot!);
        Assert.False(g.BuyShown(ClothingCategory.Coat, 3));
    }

    [Fact]
    public void A_new_player_sees_the_starting_balances_and_a_stored_zero_shows_zero()
    {
        using (var g = ShopFixture.Driver())
        {
            g.OpenShop();
            Assert.Equal(("200000", "10"), (g.TheShop().coinShText!.text, g.TheShop().gemshText!.text));
        }
        using (var g = ShopFixture.Driver())
        {
            g.Store.SetInt("coin", 0);
            g.OpenShop();
            Assert.Equal(("0", "10"), (g.TheShop().coinShText!.text, g.TheShop().gemshText!.text));
            Assert.Equal(0, Controller.coin);
        }
    }

    [Theory]
    [InlineData(0f, 0, 8)]
    [InlineData(446f, 0, 11)]
    [InlineData(456f, 3, 11)]
    [InlineData(5000f, 33, 41)]
    [InlineData(99999f, 36, 42)]
    public void Only_the_rows_in_view_of_the_grid_are_shown(float offset, int first, int last)
    {
        using var g = ShopFixture.Driver();
        g.OpenShop();
        g.Get("HairSPanel").GetComponent<ScrollArea>()!.ScrollTo(offset);
        g.Step();
        var shown = g.TheShop().Panel(Hair)!.GetChild(0).Children.Select((t, i) => (t, i)).Where(p => p.t.activeSelf).Select(p => p.i);
        Assert.Equal(Enumerable.Range(first, last - first + 1), shown);
    }

    [Theory]
    [InlineData(new[] { 3 }, new[] { "CoatSPanel" })]
    [InlineData(new[] { 0, 9 }, new[] { "HairSPanel", "GlassSPanel" })]
    [InlineData(new int[0], new string[0])]
    public void Every_tab_that_is_on_shows_its_panel_and_the_rest_are_hidden(int[] on, string[] shown)
    {
        using var g = ShopFixture.Driver();
        g.StoreList("GlassBot", 2);
        g.OpenShop();
        var shop = g.TheShop();
        for (var i = 0; i < shop.TopMNPanel.Length; i++) shop.TopMNPanel[i].SetIsOnWithoutNotify(on.Contains(i));
        shop.SelectTypeShop();
        Assert.Equal(shown, g.Get("BTSTPanel").Children.Where(p => p.activeSelf).Select(p => p.name));
        Assert.Equal(on.Contains(9), Controller.glassBot is not null);
    }
}
