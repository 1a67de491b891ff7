using Atelier.Tests.Driver;
using Atelier.Core;
using static Atelier.Tests.Art.BakeKit;

using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Tests.Art;

/// <summary>Every two items of a list must look different to a player: compared pixel by pixel, not by
/// their bytes. And every item stays on the doll canvas, so it fits the figure whatever else is worn.</summary>
[LongRunning]
public class GarmentDistinctnessTests
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string, int), Atelier.Platform.BakedImage> Baked = new();

    private static Atelier.Platform.BakedImage Cached(string id, (int W, int H) size) => Baked.GetOrAdd((id, size.W), _ => Bake(id, size.W, size.H));

    // A quarter of the doll canvas keeps the test quick and still shows every garment's shape and colours;
    // the small pieces worn on the face and neck are looked at closer, as a player would.
    private static (int W, int H) SizeOf(ClothingCategory c) => c is ClothingCategory.Ear or ClothingCategory.Glass or ClothingCategory.Neck
        ? (ArtIds.DollWidth / 2, ArtIds.DollHeight / 2) : (ArtIds.DollWidth / 4, ArtIds.DollHeight / 4);

    /// <summary>Share of the covered pixels that must differ clearly between two items of one list.</summary>
    private const double Apart = 0.12;

    public static TheoryData<ClothingCategory> Categories() => new(ClothingCategories.All);

    [Theory]
    [MemberData(nameof(Categories))]
    public void Every_two_catalogue_items_of_a_category_look_different(ClothingCategory category)
    {
        var first = category.IsAccessory() ? 1 : 0;
        var ids = Enumerable.Range(first, category.ItemCount() - first).Select(i => ArtIds.Garment(category, i).Id).ToArray();
        AssertApart(ids, SizeOf(category));
    }

    public static TheoryData<int, string> EventFolders()
    {
        var data = new TheoryData<int, string>();
        for (var k = 1; k <= 15; k++)
            foreach (var folder in EventArtTests.Folders) data.Add(k, folder);
        return data;
    }

    [Theory]
    [MemberData(nameof(EventFolders))]
    public void Every_two_items_of_an_event_folder_look_different(int k, string folder)
    {
        var category = EventArtTests.Categories[Array.IndexOf(EventArtTests.Folders, folder)];
        AssertApart(Enumerable.Range(0, EventArtTests.ListItems).Select(i => $"girl{k}/{folder}/{i}").ToArray(), SizeOf(category));
    }

    [Theory]
    [MemberData(nameof(Categories))]
    public void Every_garment_stays_inside_the_doll_canvas(ClothingCategory category)
    {
        var size = SizeOf(category);
        var ids = Enumerable.Range(0, category.ItemCount()).Select(i => ArtIds.Garment(category, i).Id)
            .Concat(Enumerable.Range(1, 15).SelectMany(k => Enumerable.Range(0, EventArtTests.ListItems)
                .Select(i => $"girl{k}/{EventArtTests.Folders[Array.IndexOf(EventArtTests.Categories, category)]}/{i}")));
        // Feet stand on the canvas's bottom edge; nothing else may reach an edge, where it would be cut.
        var feet = category is ClothingCategory.Shoe or ClothingCategory.Sock;
        foreach (var (id, img) in ids.AsParallel().AsOrdered().Select(id => (id, Cached(id, size))).ToArray())
        {
            for (var x = 0; x < size.W; x++)
            {
                Assert.True(Alpha(img, x, 0) == 0, $"{id} reaches the top edge");
                Assert.True(feet || Alpha(img, x, size.H - 1) == 0, $"{id} reaches the bottom edge");
            }
            for (var y = 0; y < size.H; y++)
                Assert.True(Alpha(img, 0, y) == 0 && Alpha(img, size.W - 1, y) == 0, $"{id} reaches a side edge");
        }
    }

    private static void AssertApart(string[] ids, (int W, int H) size)
    {
        var imgs = ids.AsParallel().AsOrdered().Select(id => Cached(id, size)).ToArray();
        var boxes = imgs.Select(Cover).ToArray();
        // Each picture against every later one, the rows of the table side by side.
        var alike = new System.Collections.Concurrent.ConcurrentBag<(int I, int J, double D)>();
        Parallel.For(0, imgs.Length, i =>
        {
            for (var j = i + 1; j < imgs.Length; j++)
            {
                var d = Distinctness(imgs[i], imgs[j], boxes[i], boxes[j]);
                if (d < Apart) alike.Add((i, j, d));
            }
        });
        Assert.True(alike.IsEmpty, "items that look alike: " + string.Join(", ",
            alike.OrderBy(p => p.I).ThenBy(p => p.J).Select(p => $"{ids[p.I]} ~ {ids[p.J]} ({p.D:P0})")));
    }
}
