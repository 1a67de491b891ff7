using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Shopping;

/// <summary>
/// The refresh of a category's item tiles: price and currency icon, "Got It", the owned marks from
/// the stored bought list and the lock covers from the unlocked levels. It only hides and sets texts;
/// every opening starts from tiles with every buy button and lock cover shown.
/// </summary>
public sealed partial class Shop
{
    public const string GotIt = "Got It";

    // Children of an item tile, by index.
    public const int PriceTagChild = 1, OwnedLabelChild = 2, BuyButtonChild = 3, LockCoverChild = 4;

    private void Refresh(ClothingCategory c)
    {
        if (Panel(c) is not { childCount: > 0 } panel) return;
        var items = panel.GetChild(0);
        var table = Prices(c);
        // Both lists are read once per refresh: the same for every tile, and a bad value logs once.
        var owned = OwnedItems(c);
        var levels = UnlockedLevels();
        var lastCovered = items.childCount + 1;
        foreach (var tile in items.Children)
        {
            if (!ItemNumber.TryParse(tile.name, out var t) || t >= table.Length || tile.childCount <= LockCoverChild) continue;
            ShowPrice(tile.GetChild(PriceTagChild), table[t]);
            SetFirstLabel(tile.GetChild(OwnedLabelChild), GotIt);
            if (Array.IndexOf(owned, t) >= 0) tile.GetChild(BuyButtonChild).SetActive(false);
            if (t >= LockBands.FirstItemForSale && t <= lastCovered)
                ApplyCover(tile.GetChild(LockCoverChild), LockBands.Cover(c, t, levels));
        }
    }

    /// <summary>The stored bought list of the category, also left in the controller's mirror; none when not stored.</summary>
    private int[] OwnedItems(ClothingCategory c)
    {
        var key = c.BoughtKey();
        if (!Store.HasKey(key)) return [];
        var read = StoredIntArray.ReadIntArray(Store, Log, key);
        Controller.bought[(int)c] = read;
        return read;
    }

    /// <summary>The stored unlocked levels (also left in <see cref="Controller.lvunlocks"/>), or null
    /// when none are stored. A number below the first level counts in the lowest range and one above
    /// the last in the highest, as the ranges are open at both ends; such numbers are logged.</summary>
    private int[]? UnlockedLevels()
    {
        if (!Store.HasKey(StoredKeys.LevelsUnlocked)) return null;
        var read = StoredIntArray.ReadIntArray(Store, Log, StoredKeys.LevelsUnlocked);
        Controller.lvunlocks = read;
        var strays = read.Count(l => l is < 1 or > Controller.LevelCount);
        if (strays > 0)
            Log.Warning($"{StoredKeys.LevelsUnlocked}: {strays} of its {read.Length} numbers are no level; the shop's locks count them in the outer ranges.");
        return read;
    }

    private void ShowPrice(GameObject tag, int price)
    {
        if (tag.GetComponent<Image>() is { } icon) icon.sprite = icond[ShopPrices.IsCoinPrice(price) ? 0 : 1];
        if (FirstLabel(tag) is { } label)
        {
            label.text = ItemNumber.Name(price);
            label.color = Rgba.Black;
        }
    }

    private static void ApplyCover(GameObject cover, (bool Open, string? Text) state)
    {
        if (state.Text is not null) SetFirstLabel(cover, state.Text);
        if (state.Open) cover.SetActive(false);
    }

    private static void SetFirstLabel(GameObject o, string text)
    {
        if (FirstLabel(o) is { } label) label.text = text;
    }

    private static Label? FirstLabel(GameObject o) => o.GetComponentsInChildren<Label>(includeHidden: true).FirstOrDefault();
}
