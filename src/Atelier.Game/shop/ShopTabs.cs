using Atelier.Core;

namespace Atelier.Shopping;

/// <summary>The shop's tabs, left to right and row by row: not the canonical category order.</summary>
public static class ShopTabs
{
    public static readonly ClothingCategory[] Order =
    [
        ClothingCategory.Hair, ClothingCategory.Shirt, ClothingCategory.Pan, ClothingCategory.Coat,
        ClothingCategory.Shoe, ClothingCategory.Neck, ClothingCategory.Ear, ClothingCategory.Hat,
        ClothingCategory.Sock, ClothingCategory.Glass, ClothingCategory.Bag,
    ];

    /// <summary>The word under a tab's icon, naming its category.</summary>
    public static string Label(ClothingCategory c) => c switch
    {
        ClothingCategory.Hair => "Hair",
        ClothingCategory.Shirt => "Tops",
        ClothingCategory.Pan => "Bottoms",
        ClothingCategory.Coat => "Coats",
        ClothingCategory.Shoe => "Shoes",
        ClothingCategory.Neck => "Necklaces",
        ClothingCategory.Ear => "Earrings",
        ClothingCategory.Hat => "Hats",
        ClothingCategory.Sock => "Socks",
        ClothingCategory.Glass => "Glasses",
        ClothingCategory.Bag => "Bags",
        _ => throw new ArgumentOutOfRangeException(nameof(c)),
    };
}
