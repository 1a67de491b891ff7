using System.Collections.Immutable;
using Atelier.Core;
using static Atelier.Core.ClothingCategory;

namespace Atelier.Events;

/// <summary>The eleven lists of an event wardrobe, in the order the screen holds them.</summary>
public static class EventWardrobe
{
    /// <summary>Each category with the word that names its folder ("girl3/Glasses").</summary>
    public static readonly ImmutableArray<(ClothingCategory Category, string Folder)> Lists =
    [
        (Hair, "Hairs"), (Shirt, "Shirts"), (Pan, "Pants"), (Coat, "Coats"), (Shoe, "Shoes"), (Bag, "Bags"),
        (Ear, "Ears"), (Neck, "Necks"), (Hat, "Hats"), (Glass, "Glasses"), (Sock, "Socks"),
    ];

    /// <summary>Items of the category a class does not score: a small choice, worth nothing.</summary>
    public const int UnscoredItems = 6;

    public static string Folder(int eventClass, ClothingCategory c) => $"girl{eventClass}/{Lists.First(l => l.Category == c).Folder}";

    /// <summary>As many items as the points table has rows; the unscored category a handful.</summary>
    public static int ItemCount(EventPointsTable table, ClothingCategory c) =>
        table.Scores(c) ? table.Rows(c).Count : UnscoredItems;
}
