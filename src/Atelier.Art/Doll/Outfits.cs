using Atelier.Content.UI;
using Atelier.Core;
using SkiaSharp;

namespace Atelier.Art.Doll;

/// <summary>Dresses the figure: the base and every worn layer in the game's draw order, on one canvas.</summary>
internal static class Outfits
{
    public static void Dress(SKCanvas c, DollView.Outfit outfit, bool native = false)
    {
        BaseCache.Draw(c, outfit.Skin, native);
        foreach (var category in DollView.DrawOrder)
            if (outfit.Items.TryGetValue(category, out var item) && item >= 0)
            {
                if (category == ClothingCategory.Hair) DollRecipes.Worn(c, Garments.PieceOf(category, item), Worn(outfit, ClothingCategory.Hat));
                else Garments.Draw(c, category, item);
            }
    }

    private static Piece? Worn(DollView.Outfit outfit, ClothingCategory c) =>
        outfit.Items.TryGetValue(c, out var item) ? Garments.PieceOf(c, item) : null;

    public static void DrawAlice(SKCanvas c) => Dress(c, DollView.Alice);

    /// <summary>Rival n's outfit: her own skin tone, hair and clothes, chosen from n alone.</summary>
    public static DollView.Outfit Rival(int n)
    {
        if (n == 0) return DollView.Alice;
        var items = new Dictionary<ClothingCategory, int>();
        foreach (var c in ClothingCategories.All)
            items[c] = Pick(c, n);
        Calm(items, ClothingCategory.Shirt, ClothingCategory.Pan, ClothingCategory.Coat, ClothingCategory.Sock);
        return new DollView.Outfit((n * 3 + 2) % Skin.Tones.Length, items);
    }

    // One patterned piece leads; the pieces after it step to the nearest plain item, so outfits
    // read as styled rather than busy.
    private static void Calm(Dictionary<ClothingCategory, int> items, params ClothingCategory[] order)
    {
        var busy = false;
        foreach (var c in order)
        {
            if (items[c] < 0) continue;
            if (busy)
                for (var k = 0; k < 12 && Patterned(c, items[c]); k++)
                    items[c] = Math.Max(c.IsAccessory() ? 1 : 0, (items[c] + 1) % c.ItemCount());
            busy |= Patterned(c, items[c]);
        }
    }

    private static bool Patterned(ClothingCategory c, int item) => Garments.PieceOf(c, item)?.Cloth.Pattern is { } p && p != Pattern.Plain;

    // Always-on categories step through their items with a stride coprime to the count, so no two
    // rivals share hair or top; accessories appear more often as the levels rise.
    private static int Pick(ClothingCategory c, int n)
    {
        var count = c.ItemCount();
        int[] strides = [13, 11, 7, 9, 7, 11, 9, 7, 5, 13, 8];
        var item = (n * strides[(int)c] + (int)c * 5) % count;
        if (!c.IsAccessory()) return item;
        var chance = 0.25f + 0.6f * n / 35f;
        var roll = new Seeded(Seeded.Hash($"rival/{n}/{c}")).Float();
        return roll < chance ? Math.Max(1, item) : -1;
    }
}
