using Atelier.Tests.Driver;
using Atelier.Art.Doll;
using Atelier.Core;
using SkiaSharp;
using static Atelier.Tests.Art.BakeKit;

using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Tests.Art;

/// <summary>Only glasses, hats, earrings and hair may lie over the face: every other garment leaves it clear.</summary>
[LongRunning]
public class FaceClearTests
{
    /// <summary>Coverage a player sees: an edge's faint antialiasing is not drawing over the face.</summary>
    private const int Seen = 48;

    /// <summary>The face from the top of the eyes to the chin, inside the head's outline (the outline's own
    /// width is the edge garments meet), as pixels of the doll canvas (the size the doll is drawn at).</summary>
    private static readonly Lazy<(int X, int Y)[]> Face = new(() =>
    {
        using var head = Body.Head();
        var pixels = new List<(int, int)>();
        for (var y = (int)(Body.EyeY - 10); y <= (int)Body.Chin; y++)
            for (var x = (int)(Body.Cx - Body.HeadHalf); x <= (int)(Body.Cx + Body.HeadHalf); x++)
                if (Inside(head, x + 0.5f, y + 0.5f)) pixels.Add((x, y));
        return [.. pixels];
    });

    private const float Outline = 2;

    private static bool Inside(SKPath head, float x, float y) =>
        head.Contains(x - Outline, y) && head.Contains(x + Outline, y) && head.Contains(x, y - Outline) && head.Contains(x, y + Outline);

    public static TheoryData<ClothingCategory> OffTheFace() =>
        new(ClothingCategories.All.Where(c => c is not (ClothingCategory.Glass or ClothingCategory.Hat or ClothingCategory.Ear or ClothingCategory.Hair)));

    [Theory]
    [MemberData(nameof(OffTheFace))]
    public void No_item_of_the_category_draws_over_the_face(ClothingCategory category)
    {
        var over = new List<string>();
        for (var item = 0; item < category.ItemCount(); item++)
        {
            var layer = Bake(ArtIds.Garment(category, item).Id, ArtIds.DollWidth, ArtIds.DollHeight);
            var hits = Face.Value.Where(p => Alpha(layer, p.X, p.Y) >= Seen).ToList();
            if (hits.Count > 0) over.Add($"{category}/{item} ({hits.Count} px, from ({hits[0].X}, {hits[0].Y}))");
        }
        Assert.True(over.Count == 0, "drawn over the face: " + string.Join(", ", over));
    }
}
