using System.Globalization;
using Atelier.Content.Art;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.UI;

/// <summary>One list of a wardrobe: its name and picture per item. A list with a none item makes item
/// 0 "nothing worn" and lets the last item be switched off.</summary>
public sealed record WardrobeList(string Name, string Caption, int Items, bool HasNone, Func<int, Sprite?> Picture);

/// <summary>What a wardrobe panel's builder made, for the wardrobe component and for tests.</summary>
public sealed record WardrobeHandles(
    GameObject Root, GameObject Menu, GameObject Back, GameObject[] Lists, Button[] MenuButtons, Toggle[][] Items);

/// <summary>
/// A wardrobe card: a category menu of picture buttons, a back button, and one scrolling list of item
/// tiles per category. A list panel's first child is its content, whose children are the item tiles
/// named by their numbers, each with its toggle and a "Worn" mark; the content carries the list's
/// toggle group. Every list starts with item 0 on and everything shown, so a wardrobe can gather the
/// toggles in its first frame; the screen keeps the card out of sight.
/// </summary>
public static class WardrobePanelView
{
    private const float MenuRow = 0.78f, MenuCell = 230, MenuThumb = 150, Tile = 220, TileThumb = 180, Head = 130;

    public static WardrobeHandles Build(GameObject parent, string name, float x, float y, float w, float h,
        IReadOnlyList<WardrobeList> lists, Action<int> open, Action<int> changed, Action back)
    {
        var root = Ui.Node(parent, name, x, y, w, h);
        root.AddComponent(new Image { sprite = ArtIds.Panel((int)w, (int)h), raycastTarget = true });
        var menu = Ui.Node(root, "mainList", 0, -Head / 2, w, h - Head);
        var buttons = new Button[lists.Count];
        for (var i = 0; i < lists.Count; i++) buttons[i] = MenuButton(menu, lists[i], i, w, h - Head, open);
        var backBtn = Ui.IconButton(root, "BackLBtn", "back", -w / 2 + 80, h / 2 - 70, 110, back).gameObject;
        var panels = new GameObject[lists.Count];
        var items = new Toggle[lists.Count][];
        for (var i = 0; i < lists.Count; i++)
        {
            var index = i;
            (panels[i], items[i]) = List(root, lists[i], w - 30, h - Head - 20, () => changed(index));
        }
        return new WardrobeHandles(root, menu, backBtn, panels, buttons, items);
    }

    /// <summary>A picture button of the menu showing the list's first real item.</summary>
    private static Button MenuButton(GameObject menu, WardrobeList list, int i, float w, float h, Action<int> open)
    {
        const int columns = 2;
        var cx = (i % columns - 0.5f) * MenuCell;
        var cy = h / 2 - (i / columns + 0.5f) * (MenuCell * MenuRow);
        var b = Ui.Button(menu, list.Name + "Btn", "", cx, cy, MenuCell - 16, MenuCell * MenuRow - 12, () => open(i), ButtonStyle.White);
        var sample = list.Picture(list.HasNone ? 1 : 0);
        if (sample is not null) Ui.Picture(b.gameObject, "Thumb", ArtIds.Thumb(sample, (int)MenuThumb), 0, 14, MenuThumb * 0.8f, MenuThumb * 0.8f);
        Ui.Text(b.gameObject, "Caption", list.Caption, 0, -66, MenuCell - 30, 44, Look.SmallSize * 0.8f, Look.Plum, bold: true);
        return b;
    }

    /// <summary>A list panel: the scrolling viewport, its content and the item tiles.</summary>
    private static (GameObject Panel, Toggle[] Items) List(GameObject root, WardrobeList list, float w, float h, Action changed)
    {
        var panel = Ui.Node(root, list.Name.ToLowerInvariant() + "List", 0, -Head / 2, w, h);
        panel.AddComponent(new Image { raycastTarget = true });
        var content = Ui.Node(panel, "Content", 0, h / 2, w, 0);
        var area = panel.AddComponent(new ScrollArea { content = content, contentHeight = h });
        content.AddComponent(new TileFlow { columns = 2, cellW = Tile + 8, cellH = Tile + 8, area = area });
        var group = content.AddComponent(new ToggleGroup { allowSwitchOff = list.HasNone });
        var toggles = new Toggle[list.Items];
        for (var k = 0; k < list.Items; k++) toggles[k] = Item(content, list, k, group, changed);
        return (panel, toggles);
    }

    private static Toggle Item(GameObject content, WardrobeList list, int k, ToggleGroup group, Action changed)
    {
        var tile = Ui.Node(content, k.ToString(CultureInfo.InvariantCulture), 0, 0, Tile, Tile);
        tile.AddComponent(new Image { sprite = ArtIds.Button((int)Tile, (int)Tile, ButtonStyle.White), raycastTarget = true });
        var picture = k == 0 && list.HasNone ? null : list.Picture(k);
        if (picture is not null) Ui.Picture(tile, "Thumb", ArtIds.Thumb(picture, (int)TileThumb), 0, 0, TileThumb, TileThumb);
        else Ui.Picture(tile, "None", ArtIds.Icon("close", 90), 0, 0, 90, 90);
        // The worn mark lies over the picture: a rose wash and a star in the corner.
        var worn = Ui.Picture(tile, "Worn", ArtIds.Chip((int)Tile - 10, (int)Tile - 10), 0, 0, Tile - 10, Tile - 10).gameObject;
        worn.GetComponent<Image>()!.color = Look.Rose.WithAlpha(70);
        Ui.Picture(worn, "Star", ArtIds.Icon("star", 60), Tile / 2 - 42, Tile / 2 - 42, 60, 60);
        var toggle = tile.AddComponent(new Toggle { graphic = worn });
        toggle.group = group;
        toggle.SetIsOnWithoutNotify(k == 0);
        toggle.onValueChanged += _ => changed();
        return toggle;
    }
}
