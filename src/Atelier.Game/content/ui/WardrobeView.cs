using Atelier.Content.Art;
using Atelier.Core;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.UI;

/// <summary>
/// A wardrobe panel: a category menu whose child 0 holds one button per category, and a holder of
/// item lists, list i opened by button i, each list's child 0 holding one toggle per item showing
/// that item's thumbnail. Every list is built shown, so a set-up that gathers toggles finds them;
/// <see cref="WardrobeClose"/> puts the panel in its menu state after that set-up.
/// </summary>
public static class WardrobeView
{
    public const float W = 500, H = 1380;
    private const float Cell = 225, MenuCell = 205, ItemTop = 460, MenuTop = 500, Col = 118;

    /// <summary>One category's list: its items' pictures, whether it may be left empty, and
    /// which item is worn when the screen opens (-1 for none).</summary>
    public sealed record List(ClothingCategory Category, IReadOnlyList<Sprite> Items, bool CanBeEmpty, int Worn);

    public sealed record Parts(GameObject Panel, GameObject Menu, GameObject Items, GameObject Back,
        IReadOnlyList<GameObject> Lists, IReadOnlyList<ToggleGroup> Groups);

    public static string Caption(ClothingCategory c) => c switch
    {
        ClothingCategory.Hair => "HAIR", ClothingCategory.Shirt => "TOPS", ClothingCategory.Pan => "BOTTOMS",
        ClothingCategory.Coat => "COATS", ClothingCategory.Shoe => "SHOES", ClothingCategory.Ear => "EARRINGS",
        ClothingCategory.Neck => "NECKLACES", ClothingCategory.Hat => "HATS", ClothingCategory.Sock => "SOCKS",
        ClothingCategory.Bag => "BAGS", _ => "GLASSES",
    };

    public static Parts Build(GameObject parent, string name, float x, float y, IReadOnlyList<List> lists)
    {
        var panel = Ui.Node(parent, name, x, y, W, H);
        panel.AddComponent(new Image { sprite = ArtIds.Panel((int)W, (int)H), raycastTarget = true });
        var menu = Ui.Node(panel, "menuList", 0, 0, W, H);
        var buttons = Ui.Node(menu, "Categories", 0, 0, W, H);
        Ui.Text(menu, "MenuTitle", "WARDROBE", 0, H / 2 - 60, W - 40, 70, Look.BodySize, Look.Plum, bold: true);
        for (var i = 0; i < lists.Count; i++) CategoryButton(buttons, lists[i], i);
        var items = Ui.Node(panel, "itemList", 0, 0, W, H);
        var built = lists.Select(l => ItemList(items, l)).ToArray();
        var back = Ui.IconButton(panel, "backCBtn", "back", -W / 2 + 70, H / 2 - 60, 100, null).gameObject;
        return new Parts(panel, menu, items, back, built.Select(b => b.List).ToArray(), built.Select(b => b.Group).ToArray());
    }

    private static (float X, float Y) CellAt(int i, float top, float step = Cell) => (i % 2 == 0 ? -Col : Col, top - i / 2 * step);

    private static void CategoryButton(GameObject parent, List list, int i)
    {
        var (x, y) = CellAt(i, MenuTop, MenuCell);
        var o = Ui.Button(parent, Caption(list.Category) + "Btn", "", x, y, 215, 190, null, ButtonStyle.White).gameObject;
        var shown = list.Items.Count > 0 ? list.Items[Math.Max(0, list.Worn)] : null;
        if (shown is not null) Ui.Picture(o, "Thumb", ArtIds.Thumb(shown, 130), 0, 18, 130, 130);
        Ui.Text(o, "Caption", Caption(list.Category), 0, -70, 205, 40, 28, Look.Plum, bold: true);
    }

    private static (GameObject List, ToggleGroup Group) ItemList(GameObject holder, List list)
    {
        var o = Ui.Node(holder, list.Category.LayerName() + "List", 0, 0, W, H);
        var group = o.AddComponent(new ToggleGroup { allowSwitchOff = list.CanBeEmpty });
        var toggles = Ui.Node(o, "Items", 0, 0, W, H);
        Ui.Text(o, "ListTitle", Caption(list.Category), 40, H / 2 - 60, W - 200, 70, Look.BodySize, Look.Plum, bold: true);
        for (var i = 0; i < list.Items.Count; i++) ItemToggle(toggles, list.Items[i], i, group, on: i == list.Worn);
        return (o, group);
    }

    private static void ItemToggle(GameObject parent, Sprite item, int i, ToggleGroup group, bool on)
    {
        var (x, y) = CellAt(i, ItemTop);
        var o = Ui.Node(parent, i.ToString(System.Globalization.CultureInfo.InvariantCulture), x, y, 215, 215);
        o.AddComponent(new Image { sprite = ArtIds.Button(215, 215, ButtonStyle.White), raycastTarget = true });
        var mark = Ui.Picture(o, "On", ArtIds.Button(215, 215, ButtonStyle.Mint), 0, 0, 215, 215).gameObject;
        Ui.Picture(o, "Thumb", ArtIds.Thumb(item, 170), 0, 0, 170, 170);
        var toggle = o.AddComponent(new Toggle { graphic = mark, group = group });
        toggle.SetIsOnWithoutNotify(on);
    }
}

/// <summary>Closes every item list and the back button once the screen's set-up has gathered
/// the toggles; it sits on an object after that set-up's, so its first-frame step comes later.</summary>
public sealed class WardrobeClose : Component
{
    public GameObject? items, back;

    protected internal override void OnStart()
    {
        if (items is not null)
            foreach (var list in items.Children) list.SetActive(false);
        back?.SetActive(false);
    }
}
