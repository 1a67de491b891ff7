using System.Globalization;
using Atelier.Core;

namespace Atelier.Shopping;

/// <summary>
/// The shop's lock bands: the items for sale of a category split by item number into five bands,
/// band k opening with the VS levels of range k (levels 1-7, 8-14, 15-21, 22-28, 29 on). A player who
/// has not won a level yet sees Hair in six bands of its own.
/// </summary>
public static class LockBands
{
    /// <summary>First level of ranges 1 to 4; a band's unlock text names the first level of its range.</summary>
    private static readonly int[] RangeStarts = [8, 15, 22, 29];

    /// <summary>First item of bands 1 to 4 per category, canonical order; band 0 starts at item 2.</summary>
    private static readonly int[][] BandStarts =
    [
        [11, 22, 29, 38], // Hair
        [10, 19, 27, 35], // Shirt
        [10, 19, 27, 34], // Pan
        [10, 19, 27, 35], // Coat
        [11, 22, 29, 38], // Shoe
        [10, 18, 26, 34], // Ear
        [9, 17, 24, 30],  // Neck
        [9, 16, 22, 27],  // Hat
        [8, 14, 20, 25],  // Sock
        [10, 19, 27, 35], // Bag
        [8, 14, 20, 26],  // Glass
    ];

    /// <summary>Hair before the first win: items 2-9 open, then bands starting at these items,
    /// each unlocking at the level beside it.</summary>
    private static readonly (int FirstItem, int Level)[] NewPlayerHair = [(10, 6), (17, 12), (26, 18), (33, 24), (41, 30)];

    public const int FirstItemForSale = 2;

    /// <summary>Before the first win the other categories act as for one level of range 0.</summary>
    private static readonly int[] FirstRangeOnly = [1];

    /// <summary>Band 0 to 4 of an item for sale.</summary>
    public static int Band(ClothingCategory c, int item)
    {
        var starts = BandStarts[(int)c];
        var band = 0;
        while (band < starts.Length && item >= starts[band]) band++;
        return band;
    }

    /// <summary>Range 0 to 4 of a level number.</summary>
    public static int Range(int level)
    {
        var range = 0;
        while (range < RangeStarts.Length && level >= RangeStarts[range]) range++;
        return range;
    }

    /// <summary>"Unlock at LVn" of band 1 to 4.</summary>
    public static string UnlockText(int band) => UnlockAt(RangeStarts[band - 1]);

    private static string UnlockAt(int level) => "Unlock at LV" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// What the item's lock cover does for these unlocked levels (null: "LVUnlocked" not stored):
    /// whether it opens, and the unlock text it shows if some stored level labels it. A band opens
    /// only through a level of its own range; a level of a lower range labels it.
    /// </summary>
    public static (bool Open, string? Text) Cover(ClothingCategory c, int item, IReadOnlyList<int>? levels)
    {
        if (levels is null)
        {
            if (c == ClothingCategory.Hair) return NewPlayerHairCover(item);
            levels = FirstRangeOnly;
        }
        var band = Band(c, item);
        int lowest = int.MaxValue, matches = 0;
        foreach (var level in levels)
        {
            var r = Range(level);
            if (r == band) matches++;
            lowest = Math.Min(lowest, r);
        }
        return (matches > 0, lowest < band ? UnlockText(band) : null);
    }

    private static (bool, string?) NewPlayerHairCover(int item)
    {
        string? text = null;
        foreach (var (first, level) in NewPlayerHair)
            if (item >= first) text = UnlockAt(level);
        return (text is null, text);
    }
}
