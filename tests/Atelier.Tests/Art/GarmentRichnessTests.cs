using Atelier.Core;
using Atelier.Platform;
using static Atelier.Tests.Art.BakeKit;

using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Tests.Art;

/// <summary>Prices rise with the item number, and so does the garment's richness: trims, patterns, sparkle.</summary>
public class GarmentRichnessTests
{
    private const int W = ArtIds.DollWidth / 2, H = ArtIds.DollHeight / 2;

    public static TheoryData<ClothingCategory> Categories() => new(ClothingCategories.All);

    [Theory]
    [MemberData(nameof(Categories))]
    public void The_dearest_third_of_a_category_is_more_detailed_than_the_cheapest_third(ClothingCategory category)
    {
        var first = category.IsAccessory() ? 1 : 0;
        var items = Enumerable.Range(first, category.ItemCount() - first).ToArray();
        var third = items.Length / 3;
        double Mean(IEnumerable<int> some) => some.AsParallel().Select(i => Detail(Bake(ArtIds.Garment(category, i).Id, W, H))).Average();
        var cheap = Mean(items.Take(third));
        var dear = Mean(items.Skip(items.Length - third));
        Assert.True(dear > cheap * 1.03, $"{category}: detail {cheap:F0} in the cheapest third, {dear:F0} in the dearest");
    }

    /// <summary>Pixels where the colour changes clearly from the pixel beside or below: how much
    /// pattern, trim, sparkle and jewellery a garment carries.</summary>
    private static double Detail(BakedImage img)
    {
        var edges = 0;
        for (var y = 0; y < img.Height - 1; y++)
            for (var x = 0; x < img.Width - 1; x++)
            {
                if (Alpha(img, x, y) < 64) continue;
                if (Step(img, x, y, x + 1, y) > 40 || Step(img, x, y, x, y + 1) > 40) edges++;
            }
        return edges;
    }

    private static int Step(BakedImage img, int x0, int y0, int x1, int y1)
    {
        var (a, b) = (Pixel(img, x0, y0), Pixel(img, x1, y1));
        return Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
    }
}
