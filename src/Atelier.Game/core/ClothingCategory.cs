using System.Collections.Immutable;

namespace Atelier.Core;

/// <summary>The eleven clothing categories, in the canonical order of every per-category field.</summary>
public enum ClothingCategory
{
    Hair, Shirt, Pan, Coat, Shoe, Ear, Neck, Hat, Sock, Bag, Glass,
}

public static class ClothingCategories
{
    public static readonly ImmutableArray<ClothingCategory> All = [.. Enum.GetValues<ClothingCategory>()];

    /// <summary>Items of each category in the contest and shop catalogue, canonical order.</summary>
    private static readonly int[] ItemCounts = [45, 40, 40, 41, 45, 40, 35, 33, 28, 41, 31];

    public static int ItemCount(this ClothingCategory c) => ItemCounts[(int)c];

    /// <summary>Hair, Shirt, Pan and Shoe always have an item on; the rest may be empty.</summary>
    public static bool IsAccessory(this ClothingCategory c) =>
        c is not (ClothingCategory.Hair or ClothingCategory.Shirt or ClothingCategory.Pan or ClothingCategory.Shoe);

    /// <summary>The names, read once: frame updates look layers up by them, and an enum's own
    /// ToString boxes on every call.</summary>
    private static readonly string[] Names = All.Select(c => c.ToString()).ToArray();

    /// <summary>Name of the girl's sprite layer and of the stored bought list ("HairBot").</summary>
    public static string LayerName(this ClothingCategory c) => Names[(int)c];

    public static string BoughtKey(this ClothingCategory c) => c + "Bot";
}
