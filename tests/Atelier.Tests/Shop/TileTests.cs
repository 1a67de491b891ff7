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

    /// <summary>The Coat tiles as the screen gave them, their price in white and their owned label blank,
    /// before the Coat tab's first refresh.</summary>
    [Fact]
    public void The_refresh_writes_every_price_in_black_and_every_owned_label_whatever_the_screen_gave()
    {
        using var g = ShopFixture.Driver();
        g.OpenShop();
        var tiles = g.TheShop().Panel(ClothingCategory.Coat)!.GetChild(0).Children;
        foreach (var tile in tiles)
        {
            Label(tile, Atelier.Shopping.Shop.PriceTagChild).color = Rgba.White;
            Label(tile, Atelier.Shopping.Shop.OwnedLabelChild).text = "";
        }
        g.OpenTab(ClothingCategory.Coat);
        var prices = ShopPrices.Table(ClothingCategory.Coat);
        Assert.All(tiles, tile =>
        {
            var price = Label(tile, Atelier.Shopping.Shop.PriceTagChild);
            Assert.Equal((prices[int.Parse(tile.name)].ToString(), Rgba.Black), (price.text, price.color));
            Assert.Equal("Got It", Label(tile, Atelier.Shopping.Shop.OwnedLabelChild).text);
        });
    }

    private static Label Label(GameObject tile, int child) =>
        tile.GetChild(child).GetComponentsInChildren<Label>(includeHidden: true)[0];

    /// <summary>Ways Coat tile 3 can differ from the tiles the screen makes, with what its price label
    /// (null: it has none) and its lock cover (null: open or gone) show after the Coat tab's refresh.</summary>
    private static readonly NamedRows<(Action<GameObject> Make, string? Price, string? Cover)> OddTiles = new()
    {
        { "named by no number", (t => t.name = "x", "", "Locked") },
        { "named by a number with a leading zero", (t => t.name = "03", "", "Locked") },
        { "named past the price table", (t => t.name = "41", "", "Locked") },
        { "named by a free item, which no cover opens", (t => t.name = "1", "0", "Locked") },
        { "without its lock cover", (t => t.GetChild(Atelier.Shopping.Shop.LockCoverChild).Destroy(), "", null) },
        { "with a price tag without a label", (t => Label(t, Atelier.Shopping.Shop.PriceTagChild).gameObject.Destroy(), null, null) },
        { "with its price label hidden", (t => Label(t, Atelier.Shopping.Shop.PriceTagChild).gameObject.SetActive(false), "31000", null) },
    };

    public static TheoryData<string> OddTileNames() => OddTiles.Names();

    [Theory]
    [MemberData(nameof(OddTileNames))]
    public void A_tile_unlike_the_screens_own_is_refreshed_only_as_far_as_it_names_an_item_and_has_the_parts(string row)
    {
        var (make, price, cover) = OddTiles[row];
        using var g = ShopFixture.Driver();
        g.StoreList("LVUnlocked", Enumerable.Range(1, 29).ToArray());
        g.OpenShop();
        var tile = CoatTile(g, 3);
        make(tile);
        g.Step();
        g.OpenTab(ClothingCategory.Coat);
        Assert.Empty(g.Errors);
        var labels = tile.GetChild(Atelier.Shopping.Shop.PriceTagChild).GetComponentsInChildren<Label>(includeHidden: true);
        Assert.Equal(price, labels.FirstOrDefault()?.text);
        Assert.Equal(cover, CoverText(tile));
        Assert.Equal("24", Label(CoatTile(g, 40), Atelier.Shopping.Shop.PriceTagChild).text);
        Assert.Null(CoverText(CoatTile(g, 40)));
    }

    /// <summary>A Coat tile by its place in the list, shown or not.</summary>
    private static GameObject CoatTile(GameDriver g, int item) =>
        g.TheShop().Panel(ClothingCategory.Coat)!.GetChild(0).GetChild(item - LockBands.FirstItemForSale);

    private static string? CoverText(GameObject tile) =>
        tile.Children.ElementAtOrDefault(Atelier.Shopping.Shop.LockCoverChild) is { activeSelf: true } ? Label(tile, Atelier.Shopping.Shop.LockCoverChild).text : null;

    [Theory]
    [InlineData("x")]
    [InlineData("41")]
    public void A_buy_button_on_a_tile_that_names_no_item_for_sale_buys_nothing(string name)
    {
        using var g = ShopFixture.Driver();
        g.OpenShop();
        var tile = CoatTile(g, 3);
        tile.name = name;
        tile.GetChild(Atelier.Shopping.Shop.LockCoverChild).SetActive(false);
        g.OpenTab(ClothingCategory.Coat);
        var saves = g.Saves();
        g.Tap(tile.GetChild(Atelier.Shopping.Shop.BuyButtonChild));
        Assert.Empty(g.Errors);
        Assert.Contains(g.Logged, e => e.Level == LogLevel.Warning && e.Message == $"A Coat buy button on '{name}' names no item for sale.");
        Assert.Equal(saves, g.Saves());
        Assert.False(g.Store.HasKey("CoatBot"));
        Assert.Equal(200000, Controller.coin);
        Assert.True(g.ShopIsOpen());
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
