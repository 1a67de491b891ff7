using Atelier.Content.Art;
using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Shopping;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.Screens;

/// <summary>
/// "Shop", laid over a VS level: the boutique's header with the balances and the close button, a tab
/// strip with a garment icon per category ("topmnPanel"), and the category panels ("BTSTPanel"),
/// each a scrolling grid of item tiles named by their item numbers, of which only the rows in view
/// are shown. A tile's children: the garment, the price tag, "Got It", the buy button over it, and
/// the lock cover over everything, which takes every tap.
/// </summary>
public static class ShopScreen
{
    /// <summary>Above the level's own canvases and boards.</summary>
    public const int CanvasOrder = 30;

    public const int Columns = 3;
    public const float TileW = 316, TileH = 430, ColumnStep = 330, RowStep = 446, ThumbSize = 250, GridPad = 10;
    private const float ViewW = 1020, ViewH = 1200, ViewY = -262, TabStep = 90, TabW = 84, TabH = 112;
    /// <summary>The row of a tile's button ("BUY", "Got It" or the unlock pill), below its price.</summary>
    private const float ButtonY = -172, ButtonH = 70;

    private const float HeaderY = Look.Top - 70, BalanceY = Look.Top - 200, TabsY = Look.Top - 340;

    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "ShopCanvas", CanvasOrder);
        Ui.Picture(canvas, "Backdrop", ArtIds.Scene("menu", 1080, 1920), 0, 0, 1080, 1920, takesTaps: true);
        Ui.Picture(canvas, "Veil", ArtIds.Veil(64, 64), 0, 0, 1080, 1920);
        var shop = scene.CreateObject(Shop.ObjectName).AddComponent(new Shop
        {
            icond = [ArtIds.Icon("coin", 56), ArtIds.Icon("diamond", 56)],
        });
        Header(canvas, shop);
        Tabs(canvas, shop);
        var types = Ui.Node(canvas, Shop.PanelsObject, 0, ViewY, ViewW, ViewH);
        types.AddComponent(new Image { sprite = ArtIds.Panel((int)ViewW + 30, (int)ViewH + 30), raycastTarget = true });
        foreach (var c in ShopTabs.Order) shop.SetPanel(c, CategoryPanel(types, c));
    }

    private static void Header(GameObject canvas, Shop shop)
    {
        Ui.Picture(canvas, "Ribbon", ArtIds.Ribbon(640, 130), 0, HeaderY, 640, 130);
        Ui.Text(canvas, "Heading", "BOUTIQUE", 0, HeaderY + 8, 520, 110, Look.HeadingSize, Look.OnDark, bold: true);
        Ui.IconButton(canvas, "CloseBtn", "close", 440, HeaderY, 120, shop.CloseStore, ButtonStyle.Rose);
        shop.coinShText = Ui.Balance(canvas, "CoinBalance", "coin", -205, BalanceY, 440);
        shop.gemshText = Ui.Balance(canvas, "GemBalance", "diamond", 220, BalanceY, 340);
    }

    /// <summary>One toggle per category in tab order, the garment of its first item for sale as icon; Hair is on.</summary>
    private static void Tabs(GameObject canvas, Shop shop)
    {
        var strip = Ui.Node(canvas, Shop.TabsObject, 0, TabsY, ViewW, TabH + 24);
        strip.AddComponent(new Image { sprite = ArtIds.Chip((int)ViewW + 30, (int)TabH + 24), raycastTarget = true });
        var row = Ui.Node(strip, "Tabs", 0, 0, ViewW, TabH);
        var group = row.AddComponent(new ToggleGroup { allowSwitchOff = false });
        for (var i = 0; i < ShopTabs.Order.Length; i++)
        {
            var c = ShopTabs.Order[i];
            var tab = Ui.Node(row, c + "Tab", (i - (ShopTabs.Order.Length - 1) / 2f) * TabStep, 0, TabW, TabH);
            tab.AddComponent(new Image { sprite = ArtIds.Button((int)TabW, (int)TabH, ButtonStyle.White) });
            var on = Ui.Picture(tab, "On", ArtIds.Button((int)TabW, (int)TabH, ButtonStyle.Rose), 0, 0, TabW, TabH).gameObject;
            Ui.Picture(tab, "Icon", ArtIds.Thumb(ArtIds.Garment(c, TabIconItem(c)), 76), 0, 0, 76, 76);
            var toggle = tab.AddComponent(new Toggle { graphic = on, group = group });
            toggle.SetIsOnWithoutNotify(i == 0);
            toggle.onValueChanged += _ => shop.SelectTypeShop();
        }
    }

    /// <summary>The garment a tab shows: the first for sale, but where that one reads as something else at
    /// tab size another of the category's (studs and thin hoops are too small; front-on flats look like
    /// sunglasses, plain knee socks like boots).</summary>
    private static int TabIconItem(ClothingCategory c) => c switch
    {
        ClothingCategory.Ear => 5,
        ClothingCategory.Shoe => 7,
        ClothingCategory.Sock => 6,
        _ => LockBands.FirstItemForSale,
    };

    /// <summary>A scrolling grid of the category's items for sale; its child 0 holds the tiles.</summary>
    private static GameObject CategoryPanel(GameObject types, ClothingCategory c)
    {
        var panel = Ui.Node(types, c + "SPanel", 0, 0, ViewW, ViewH);
        panel.AddComponent(new Image { raycastTarget = true });
        var count = c.ItemCount() - LockBands.FirstItemForSale;
        var rows = (count + Columns - 1) / Columns;
        var contentH = rows * RowStep + 2 * GridPad;
        var items = Ui.Node(panel, "Items", 0, ViewH / 2 - contentH / 2, ViewW, contentH);
        var area = panel.AddComponent(new ScrollArea { content = items, contentHeight = contentH });
        panel.AddComponent(new GridWindow { area = area, columns = Columns, rowStep = RowStep, topPad = GridPad });
        for (var k = 0; k < count; k++)
        {
            var x = (k % Columns - (Columns - 1) / 2f) * ColumnStep;
            var y = contentH / 2 - GridPad - RowStep / 2 - k / Columns * RowStep;
            Tile(items, c, k + LockBands.FirstItemForSale, x, y);
        }
        panel.SetActive(false);
        return panel;
    }

    private static void Tile(GameObject items, ClothingCategory c, int item, float x, float y)
    {
        var tile = Ui.Node(items, ItemNumber.Name(item), x, y, TileW, TileH);
        var card = Ui.Picture(tile, "Item", ArtIds.Panel((int)TileW, (int)TileH), 0, 0, TileW, TileH, takesTaps: true).gameObject;
        Ui.Picture(card, "Garment", ArtIds.Thumb(ArtIds.Garment(c, item), (int)ThumbSize), 0, 52, ThumbSize, ThumbSize);

        var tag = Ui.Picture(tile, "PriceTag", null, -88, -106, 56, 56).gameObject;
        Ui.Text(tag, "Price", "", 108, 0, 170, 60, Look.BodySize, Rgba.Black, bold: true);

        var owned = Ui.Picture(tile, "OwnedLabel", ArtIds.Button(240, (int)ButtonH, ButtonStyle.Mint), 0, ButtonY, 240, ButtonH).gameObject;
        Ui.Text(owned, "Text", Shop.GotIt, 0, 3, 220, 70, Look.BodySize, Look.OnDark, bold: true);

        var buy = Ui.Button(tile, "BuyBtn", "BUY", 0, ButtonY, 240, ButtonH, null, ButtonStyle.Rose);
        buy.gameObject.AddComponent(BuyButton.For(c));

        // A frosted grey card over the whole tile: the garment shows through, dimmed; it takes every tap.
        var cover = Ui.Picture(tile, "LockCover", ArtIds.Button((int)TileW - 8, (int)TileH, ButtonStyle.Locked),
            0, 0, TileW - 8, TileH, takesTaps: true);
        cover.color = Rgba.White.WithAlpha(215);
        Ui.Picture(cover.gameObject, "Lock", ArtIds.Icon("lock", 120), 0, 52, 120, 120);
        // The unlock pill takes the buy button's place, below the price, which reads whole through the cover.
        var pill = Ui.Picture(cover.gameObject, "Pill", ArtIds.Button(290, (int)ButtonH, ButtonStyle.Plum), 0, ButtonY, 290, ButtonH).gameObject;
        Ui.Text(pill, "Text", "Locked", 0, 3, 270, ButtonH - 6, Look.SmallSize, Look.OnDark, bold: true);
    }
}
