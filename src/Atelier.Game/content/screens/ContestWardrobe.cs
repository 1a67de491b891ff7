using Atelier.Content.UI;
using Atelier.Contests;
using Atelier.Core;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.Screens;

/// <summary>The contest wardrobe card: the eleven catalogue lists on the wardrobe panel, wired to a <see cref="VSGirl"/>.</summary>
public static class ContestWardrobe
{
    private static readonly string[] Captions =
        ["HAIR", "TOPS", "PANTS", "COATS", "SHOES", "EARRINGS", "NECKLACES", "HATS", "SOCKS", "BAGS", "GLASSES"];

    /// <summary>The catalogue's lists, canonical order; an accessory's item 0 is its none item.</summary>
    public static IReadOnlyList<WardrobeList> Lists { get; } = ClothingCategories.All
        .Select(c => new WardrobeList(c.LayerName(), Captions[(int)c], c.ItemCount(), c.IsAccessory(), i => Picture(c, i)))
        .ToArray();

    public static WardrobeHandles Build(GameObject parent, VSGirl wardrobe, float x, float y, float w, float h)
    {
        var categories = ClothingCategories.All;
        var handles = WardrobePanelView.Build(parent, "Wardrobe", x, y, w, h, Lists,
            i => wardrobe.ShowList(categories[i]), i => wardrobe.ItemChanged(categories[i]), wardrobe.BackMainList);
        wardrobe.BackLBtn = handles.Back;
        wardrobe.mainList = handles.Menu;
        for (var i = 0; i < categories.Length; i++)
        {
            wardrobe.lists[i] = handles.Lists[i];
            wardrobe.pictures[i] = Enumerable.Range(0, Lists[i].Items).Select(Lists[i].Picture).ToArray();
        }
        return handles;
    }

    /// <summary>An item's garment on the doll canvas; an accessory's none item has none.</summary>
    private static Sprite? Picture(ClothingCategory c, int item) =>
        c.IsAccessory() && item == 0 ? null : ArtIds.Garment(c, item);
}
