using Atelier.Content.UI;
using Atelier.Contests;
using Atelier.Core;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.Screens;

/// <summary>The contest wardrobe card: the eleven catalogue lists on the wardrobe card, wired to a <see cref="VSGirl"/>.</summary>
public static class ContestWardrobe
{
    public static readonly WardrobeNames Names = new("Wardrobe", "mainList", "BackLBtn");

    /// <summary>The catalogue's lists, canonical order, each starting on the item Alice starts in; an
    /// accessory's item 0 is its none item, so it may be left with nothing on.</summary>
    public static IReadOnlyList<WardrobeList> Lists { get; } = ClothingCategories.All
        .Select(c => new WardrobeList(c, Enumerable.Range(0, c.ItemCount()).Select(i => Picture(c, i)).ToArray(), c.IsAccessory(),
            DollView.AliceStarts(c)))
        .ToArray();

    public static WardrobeParts Build(GameObject parent, VSGirl wardrobe, float x, float y, float w, float h)
    {
        var categories = ClothingCategories.All;
        var actions = new WardrobeActions(i => wardrobe.ShowList(categories[i]), i => wardrobe.ItemChanged(categories[i]), wardrobe.BackMainList);
        var parts = WardrobeView.Build(parent, Names, x, y, w, h, Lists, actions);
        wardrobe.BackLBtn = parts.Back;
        wardrobe.mainList = parts.Menu;
        for (var i = 0; i < categories.Length; i++)
        {
            wardrobe.lists[i] = parts.Lists[i];
            wardrobe.pictures[i] = [.. Lists[i].Pictures];
        }
        return parts;
    }

    /// <summary>An item's garment on the doll canvas; an accessory's none item has none.</summary>
    private static Sprite? Picture(ClothingCategory c, int item) =>
        c.IsAccessory() && item == 0 ? null : ArtIds.Garment(c, item);
}
