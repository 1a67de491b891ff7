using Atelier.Core;
using static Atelier.Tests.Art.BakeKit;

using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Tests.Art;

/// <summary>Every two items of a list must look different to a player: compared pixel by pixel, not by their bytes.</summary>
public class GarmentDistinctnessTests
{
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

    private static void AssertApart(string[] ids, (int W, int H) size)
    {
        var imgs = ids.AsParallel().AsOrdered().Select(id => Bake(id, size.W, size.H)).ToArray();
        var alike = new List<string>();
        for (var i = 0; i < imgs.Length; i++)
            for (var j = i + 1; j < imgs.Length; j++)
            {
                var d = Distinctness(imgs[i], imgs[j]);
                if (d < Apart) alike.Add($"{ids[i]} ~ {ids[j]} ({d:P0})");
            }
        Assert.True(alike.Count == 0, "items that look alike: " + string.Join(", ", alike));
    }
}
