using Atelier.Tests.Driver;
using Atelier.Art.Doll;
using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;
using static Atelier.Tests.Art.BakeKit;

using ArtIds = Atelier.Content.Art.Art;
using Cat = Atelier.Core.ClothingCategory;

namespace Atelier.Tests.Art;

/// <summary>
/// Every hat over every hair: a hat with a crown holds the hair wholly under it, so in every column
/// the hat covers the hair shows only below the hat; a headpiece is worn on the hair as a style, and
/// the hair under it is the hair whole.
/// </summary>
[LongRunning]
public class HatOverHairTests
{
    /// <summary>The doll as the smaller window draws it: half the canvas.</summary>
    private const int W = ArtIds.DollWidth / 2, H = ArtIds.DollHeight / 2;

    /// <summary>Hair cuts: items 0 to 14 are each cut once.</summary>
    private const int Cuts = 15;

    /// <summary>Coverage that reads as solid.</summary>
    private const int Solid = 128;

    /// <summary>The first item of each hat kind: the kinds differ in shape, the items of a kind in colour and trims.</summary>
    private static IEnumerable<int> HatKinds() => Enum.GetValues<HatKind>()
        .Select(k => Enumerable.Range(1, Cat.Hat.ItemCount() - 1).First(i => Garments.PieceOf(Cat.Hat, i)!.Cut == (int)k));

    [Fact]
    public void No_hair_shows_above_a_hats_edge_and_a_headpiece_leaves_the_hair_whole()
    {
        var hairs = Enumerable.Range(0, Cat.Hair.ItemCount()).Select(i => ArtIds.Garment(Cat.Hair, i)).ToArray();
        var whole = hairs.Select(h => Bake(h.Id, W, H)).ToArray();
        var faults = new List<string>();
        foreach (var item in HatKinds())
        {
            var hat = ArtIds.Garment(Cat.Hat, item);
            var holds = HairUnderHat.HoldsHair((HatKind)Garments.PieceOf(Cat.Hat, item)!.Cut);
            var hatLayer = Bake(hat.Id, W, H);
            var below = LowerEdge(hatLayer);
            // A headpiece leaves every cut whole: the first round of hairs holds each cut once.
            for (var h = 0; h < (holds ? hairs.Length : Cuts); h++)
            {
                var worn = Bake(new HatOverHair().Picture(hairs[h], hat)!.Id, W, H);
                var fault = holds ? ShowsAbove(worn, hatLayer, below) : worn.Rgba.AsSpan().SequenceEqual(whole[h].Rgba) ? null : "cut";
                if (fault is not null) faults.Add($"{hat.Id} over {hairs[h].Id}: {fault}");
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} pairs: " + string.Join("; ", faults.Take(12)));
    }

    /// <summary>The row just below the hat in each column it covers (-1 where it covers none).</summary>
    private static int[] LowerEdge(BakedImage hat)
    {
        var edge = new int[hat.Width];
        for (var x = 0; x < hat.Width; x++)
        {
            edge[x] = -1;
            for (var y = hat.Height - 1; y >= 0 && edge[x] < 0; y--)
                if (Alpha(hat, x, y) >= Solid) edge[x] = y + 1;
        }
        return edge;
    }

    /// <summary>Where the hair shows above the hat's lower edge, not hidden by the hat, if anywhere.</summary>
    private static string? ShowsAbove(BakedImage hair, BakedImage hat, int[] below)
    {
        for (var x = 0; x < hair.Width; x++)
            for (var y = 0; y < below[x]; y++)
                if (Alpha(hair, x, y) >= Solid && Alpha(hat, x, y) < Solid) return $"shows at ({x * 2}, {y * 2})";
        return null;
    }
}
