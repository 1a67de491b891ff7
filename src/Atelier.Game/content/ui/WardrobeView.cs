using System.Globalization;
using Atelier.Content.Art;
using Atelier.Core;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.UI;

/// <summary>One category's list: a picture per item (null for a "nothing worn" item), whether the list
/// may be left with nothing on, and the item worn when the screen opens (-1 for none).</summary>
public sealed record WardrobeList(ClothingCategory Category, IReadOnlyList<Sprite?> Pictures, bool CanBeEmpty, int Worn);

/// <summary>The names a screen gives the card, its category menu and its back button.</summary>
public sealed record WardrobeNames(string Card, string Menu, string Back);

/// <summary>What a screen wires by hand instead of letting its wardrobe component attach it.</summary>
public sealed record WardrobeActions(Action<int> Open, Action<int> Changed, Action Back);

/// <summary>What the builder made, for the screen and its wardrobe component.</summary>
public sealed record WardrobeParts(GameObject Card, GameObject Menu, GameObject Items, GameObject Back,
    IReadOnlyList<GameObject> Lists, IReadOnlyList<ToggleGroup> Groups, WardrobeClose Close);

/// <summary>
/// The wardrobe card of the contests and the events. The menu's first child holds one picture button
/// per list; the holder of the lists has list i as child i. A list scrolls; its first child is its
/// content, which carries the list's toggle group and has the item tiles, named by their numbers, as
/// its direct children, each with its toggle and worn mark. Everything is built shown, so a wardrobe
/// component gathers the toggles in its first frame; <see cref="WardrobeClose"/> then closes the lists.
/// </summary>
public static class WardrobeView
{
    private const float Head = 130, Gap = 12, Margin = 20, BackSize = 100;

    public static string Caption(ClothingCategory c) => c switch
    {
        ClothingCategory.Hair => "HAIR", ClothingCategory.Shirt => "TOPS", ClothingCategory.Pan => "BOTTOMS",
        ClothingCategory.Coat => "COATS", ClothingCategory.Shoe => "SHOES", ClothingCategory.Ear => "EARRINGS",
        ClothingCategory.Neck => "NECKLACES", ClothingCategory.Hat => "HATS", ClothingCategory.Sock => "SOCKS",
        ClothingCategory.Bag => "BAGS", _ => "GLASSES",
    };

    /// <summary>The category button that opens the list ("HairBtn").</summary>
    public static string ButtonName(ClothingCategory c) => c.LayerName() + "Btn";

    /// <summary>The list panel of the category ("hairList").</summary>
    public static string ListName(ClothingCategory c) => c.LayerName().ToLowerInvariant() + "List";

    public static WardrobeParts Build(GameObject parent, WardrobeNames names, float x, float y, float w, float h,
        IReadOnlyList<WardrobeList> lists, WardrobeActions? actions = null)
    {
        var card = Ui.Node(parent, names.Card, x, y, w, h);
        card.AddComponent(new Image { sprite = ArtIds.Panel((int)w, (int)h), raycastTarget = true });
        var menu = Ui.Node(card, names.Menu, 0, 0, w, h);
        var categories = Ui.Node(menu, "Categories", 0, 0, w, h);
        Ui.Text(menu, "MenuTitle", "WARDROBE", 0, h / 2 - Head / 2, w - 2 * Margin, 70, Look.BodySize, Look.Plum, bold: true);
        var rows = (lists.Count + 1) / 2;
        for (var i = 0; i < lists.Count; i++) MenuButton(categories, lists[i], i, w, h, rows, actions);
        var holder = Ui.Node(card, "itemList", 0, 0, w, h);
        var built = lists.Select((l, i) => List(holder, l, i, w, h, actions)).ToArray();
        var back = Ui.IconButton(card, names.Back, "back", -w / 2 + Margin + BackSize / 2, h / 2 - Head / 2, BackSize, actions?.Back).gameObject;
        var panels = built.Select(b => b.Panel).ToArray();
        var close = card.AddComponent(new WardrobeClose { lists = panels, back = back });
        return new WardrobeParts(card, menu, holder, back, panels, built.Select(b => b.Group).ToArray(), close);
    }

    /// <summary>Two columns of cells filling the width inside the margins.</summary>
    private static float CellW(float w) => (w - 2 * Margin) / 2;

    /// <summary>A picture button showing the worn item, or the first one with a picture.</summary>
    private static void MenuButton(GameObject parent, WardrobeList list, int i, float w, float h, int rows, WardrobeActions? actions)
    {
        var (cw, ch) = (CellW(w), (h - Head - Margin) / rows);
        var (x, y) = ((i % 2 - 0.5f) * cw, h / 2 - Head - (i / 2 + 0.5f) * ch);
        var open = actions is null ? (Action?)null : () => actions.Open(i);
        var b = Ui.Button(parent, ButtonName(list.Category), "", x, y, cw - Gap, ch - Gap, open, ButtonStyle.White);
        var thumb = Math.Min(cw, ch) - 70;
        if (Sample(list) is { } shown) Ui.Picture(b.gameObject, "Thumb", ArtIds.Thumb(shown, (int)thumb), 0, 16, thumb, thumb);
        Ui.Text(b.gameObject, "Caption", Caption(list.Category), 0, -(ch - Gap) / 2 + 26, cw - 2 * Gap, 40, 28, Look.Plum, bold: true);
    }

    private static Sprite? Sample(WardrobeList list) =>
        (list.Worn >= 0 && list.Worn < list.Pictures.Count ? list.Pictures[list.Worn] : null)
        ?? list.Pictures.FirstOrDefault(p => p is not null);

    /// <summary>A list panel: its content scrolls below a header with the back button and the caption.</summary>
    private static (GameObject Panel, ToggleGroup Group) List(GameObject holder, WardrobeList list, int index,
        float w, float h, WardrobeActions? actions)
    {
        // No tap target across the panel: the tiles take the taps and drags, and a click queued before
        // the first frame finds the menu beneath rather than a list about to close.
        var panel = Ui.Node(holder, ListName(list.Category), 0, 0, w - Margin, h - Margin);
        var content = Ui.Node(panel, "Content", 0, (h - Margin) / 2 - Head, w - Margin, 0);
        var area = panel.AddComponent(new ScrollArea { content = content, contentHeight = h, cullItems = true });
        var cell = CellW(w);
        content.AddComponent(new TileFlow { columns = 2, cellW = cell, cellH = cell, area = area, lead = Head });
        var group = content.AddComponent(new ToggleGroup { allowSwitchOff = list.CanBeEmpty });
        Action? changed = actions is null ? null : () => actions.Changed(index);
        for (var k = 0; k < list.Pictures.Count; k++) Item(content, list.Pictures[k], k, cell - Gap, group, k == list.Worn, changed);
        var title = Ui.Node(panel, "ListTitle", BackSize / 2, (h - Margin) / 2 - Head / 2 + Margin / 2, w - 2 * BackSize, 84);
        title.AddComponent(new Image { sprite = ArtIds.Chip((int)(w - 2 * BackSize), 84), raycastTarget = true });
        Ui.Text(title, "Caption", Caption(list.Category), 0, 2, w - 2 * BackSize - 30, 70, Look.BodySize, Look.Plum, bold: true);
        return (panel, group);
    }

    /// <summary>An item tile: its picture (a cross for nothing), and over it the worn mark, a ring with
    /// a tick that leaves the picture's colours as they are.</summary>
    private static void Item(GameObject content, Sprite? picture, int k, float size, ToggleGroup group, bool on, Action? changed)
    {
        var tile = Ui.Node(content, k.ToString(CultureInfo.InvariantCulture), 0, 0, size, size);
        tile.AddComponent(new Image { sprite = ArtIds.Button((int)size, (int)size, ButtonStyle.White), raycastTarget = true });
        var thumb = size * 0.8f;
        if (picture is not null) Ui.Picture(tile, "Thumb", ArtIds.Thumb(picture, (int)thumb), 0, 0, thumb, thumb);
        else Ui.Picture(tile, "None", ArtIds.Icon("close", 90), 0, 0, 90, 90);
        var worn = Ui.Picture(tile, "Worn", ArtIds.WornMark((int)size), 0, 0, size, size).gameObject;
        var toggle = tile.AddComponent(new Toggle { graphic = worn, group = group });
        toggle.SetIsOnWithoutNotify(on);
        if (changed is not null) toggle.onValueChanged += _ => changed();
    }
}

/// <summary>
/// Closes a wardrobe before anything is drawn: its toggles are shown in the screen's first frame, when
/// the wardrobe component gathers them, and this frame update hides the lists and the back button right
/// after, and the whole card as well where the screen shows it only later.
/// </summary>
public sealed class WardrobeClose : Component
{
    public GameObject? back, card;
    public GameObject[] lists = [];
    private bool done;

    protected internal override void OnUpdate()
    {
        if (done) return;
        done = true;
        foreach (var l in lists) l.SetActive(false);
        back?.SetActive(false);
        card?.SetActive(false);
    }
}
