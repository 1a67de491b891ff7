using Atelier.Core;
using Atelier.Platform;
using Atelier.Shopping;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Shop;

/// <summary>What the shop's tables promise a player: each tab its own garments, every tag the price
/// a purchase takes, each purchase kept under its own category; and the shape every table must hold.</summary>
public sealed class CatalogueTests
{
    private static Label PriceLabel(GameDriver g, ClothingCategory c, int item) =>
        g.Tile(c, item).GetChild(Atelier.Shopping.Shop.PriceTagChild).GetComponentsInChildren<Label>(includeHidden: true)[0];

    private static bool TagInGems(GameDriver g, ClothingCategory c, int item) =>
        g.Tile(c, item).GetChild(Atelier.Shopping.Shop.PriceTagChild).GetComponent<Image>()!.sprite!.Id.StartsWith("ui/icon-diamond@");

    /// <summary>The picture on the first tile of a panel: the first item for sale.</summary>
    private static string FirstGarment(GameObject panel) =>
        panel.GetChild(0).GetChild(0).GetComponentsInChildren<Image>(includeHidden: true).First(i => i.gameObject.name == "Garment").sprite!.Id;

    /// <summary>The shop's tabs as a player reads them, left to right.</summary>
    public static readonly string[] TabOrder = ["Hair", "Shirt", "Pan", "Coat", "Shoe", "Neck", "Ear", "Hat", "Sock", "Glass", "Bag"];

    [Fact]
    public void The_tabs_left_to_right_show_their_own_garments()
    {
        var expected = TabOrder;
        using var g = ShopFixture.Driver();
        g.OpenShop();
        var tabs = g.Get(Atelier.Shopping.Shop.TabsObject).GetChild(0).Children
            .OrderBy(t => g.Engine.Input.ScreenCentre(t).X).ToArray();
        Assert.Equal(expected.Length, tabs.Length);
        for (var i = 0; i < tabs.Length; i++)
        {
            var tab = tabs[i];
            if (!tab.GetComponent<Toggle>()!.isOn) g.Tap(tab);
            g.Step();
            var shown = g.Get(Atelier.Shopping.Shop.PanelsObject).Children.Where(p => p.activeSelf).ToArray();
            Assert.StartsWith($"thumb/doll/{expected[i]}/2@", FirstGarment(shown.Single()));
            Assert.Contains($"doll/{expected[i]}/", tab.Children.Single(o => o.name == "Icon").GetComponent<Image>()!.sprite!.Id);
        }
    }

    public static TheoryData<ClothingCategory, string> StoredKeysOfCategories => new()
    {
        { ClothingCategory.Hair, "HairBot" }, { ClothingCategory.Shirt, "ShirtBot" }, { ClothingCategory.Pan, "PanBot" },
        { ClothingCategory.Coat, "CoatBot" }, { ClothingCategory.Shoe, "ShoeBot" }, { ClothingCategory.Ear, "EarBot" },
        { ClothingCategory.Neck, "NeckBot" }, { ClothingCategory.Hat, "HatBot" }, { ClothingCategory.Sock, "SockBot" },
        { ClothingCategory.Bag, "BagBot" }, { ClothingCategory.Glass, "GlassBot" },
    };

    [Theory]
    [MemberData(nameof(StoredKeysOfCategories))]
    public void Every_item_costs_what_its_tag_shows_and_is_kept_in_its_own_categorys_list(ClothingCategory c, string key)
    {
        using var g = ShopFixture.Driver();
        g.Store.SetInt("coin", int.MaxValue);
        g.Store.SetInt("gem", int.MaxValue);
        g.StoreList("LVUnlocked", Enumerable.Range(1, 29).ToArray());
        g.OpenShop();
        var bought = new List<int>();
        for (var t = LockBands.FirstItemForSale; t < c.ItemCount(); t++)
        {
            g.OpenTab(c);
            var (tag, inGems) = (int.Parse(PriceLabel(g, c, t).text), TagInGems(g, c, t));
            var (coin, gem) = (Controller.coin, Controller.gem);
            g.TapBuy(c, t);
            bought.Add(t);
            Assert.Equal(inGems ? (coin, gem - tag) : (coin - tag, gem), (g.SavedInt("coin"), g.SavedInt("gem")));
            Assert.Equal(bought, g.Saved(key));
            Assert.Equal(bought, Controller.bought[(int)c]!);
            Assert.Equal(bought, g.TheShop().WorkingList(c));
            Assert.False(g.BuyShown(c, t));
        }
        var others = StoredKeysOfCategories.Select(row => (string)row[1]).Where(k => k != key);
        Assert.All(others, k => Assert.False(g.Store.HasKey(k), k));
    }

    [Fact]
    public void Every_price_table_has_one_price_per_item_with_the_first_two_free_and_none_between_the_currencies()
    {
        foreach (var c in ClothingCategories.All)
        {
            var prices = ShopPrices.Table(c);
            Assert.Equal(c.ItemCount(), prices.Length);
            Assert.Equal([0, 0], prices[..2]);
            Assert.All(prices[2..], p => Assert.True(p is > 0 and < 28 or >= 2800, $"{c}: {p}"));
        }
    }

    [Fact]
    public void The_bands_of_every_category_follow_one_another_from_the_first_item_for_sale_to_the_last()
    {
        foreach (var c in ClothingCategories.All)
        {
            var bands = Enumerable.Range(LockBands.FirstItemForSale, c.ItemCount() - LockBands.FirstItemForSale)
                .Select(t => LockBands.Band(c, t)).ToArray();
            Assert.Equal(Enumerable.Range(0, 5), bands.Distinct());
            Assert.All(bands.Zip(bands.Skip(1)), p => Assert.InRange(p.Second - p.First, 0, 1));
            Assert.Equal(4, LockBands.Band(c, c.ItemCount() - 1));
        }
    }
}
