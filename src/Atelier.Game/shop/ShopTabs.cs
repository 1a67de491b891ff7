using System.Collections.Immutable;
using Atelier.Core;

namespace Atelier.Shopping;

/// <summary>The shop's tabs, left to right: not the canonical category order.</summary>
public static class ShopTabs
{
    public static readonly ImmutableArray<ClothingCategory> Order =
    [
        ClothingCategory.Hair, ClothingCategory.Shirt, ClothingCategory.Pan, ClothingCategory.Coat,
        ClothingCategory.Shoe, ClothingCategory.Neck, ClothingCategory.Ear, ClothingCategory.Hat,
        ClothingCategory.Sock, ClothingCategory.Glass, ClothingCategory.Bag,
    ];
}
