using Atelier.Core;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Shop;

public sealed class LockBandTests
{
    private static readonly int[] OneToSeven = [.. Enumerable.Range(1, 7)];

    /// <summary>Stored "LVUnlocked" (null: not stored), a tab, and what each tile's cover shows, as
    /// ranges of items: "open", "LVn" for "Unlock at LVn", or "Locked" for the cover's own text.</summary>
    public static TheoryData<int[]?, ClothingCategory, string> Bands => new()
    {
        { null, ClothingCategory.Hair, "2-9 open, 10-16 LV6, 17-25 LV12, 26-32 LV18, 33-40 LV24, 41-44 LV30" },
        { null, ClothingCategory.Shirt, "2-9 open, 10-18 LV8, 19-26 LV15, 27-34 LV22, 35-39 LV29" },
        { [1, 2], ClothingCategory.Hair, "2-10 open, 11-21 LV8, 22-28 LV15, 29-37 LV22, 38-44 LV29" },
        { OneToSeven, ClothingCategory.Shirt, "2-9 open, 10-18 LV8, 19-26 LV15, 27-34 LV22, 35-39 LV29" },
        { [.. OneToSeven, 8], ClothingCategory.Shirt, "2-18 open, 19-26 LV15, 27-34 LV22, 35-39 LV29" },
        { [.. Enumerable.Range(1, 29)], ClothingCategory.Hair, "2-44 open" },
        { [.. Enumerable.Range(1, 29)], ClothingCategory.Sock, "2-27 open" },
        { [.. Enumerable.Range(1, 29)], ClothingCategory.Glass, "2-30 open" },
        { [1, 15], ClothingCategory.Shirt, "2-9 open, 10-18 LV8, 19-26 open, 27-34 LV22, 35-39 LV29" },
        { [35], ClothingCategory.Shirt, "2-34 Locked, 35-39 open" },
        { [35], ClothingCategory.Neck, "2-29 Locked, 30-34 open" },
        { [.. Enumerable.Range(1, 9), 2], ClothingCategory.Hair, "2-21 open, 22-28 LV15, 29-37 LV22, 38-44 LV29" },
        { [], ClothingCategory.Hair, "2-44 Locked" },
        // Numbers that are no level fall in the outer ranges: "7 and below", "29 and above".
        { [0], ClothingCategory.Shirt, "2-9 open, 10-18 LV8, 19-26 LV15, 27-34 LV22, 35-39 LV29" },
        { [-3, int.MinValue], ClothingCategory.Hair, "2-10 open, 11-21 LV8, 22-28 LV15, 29-37 LV22, 38-44 LV29" },
        { [36], ClothingCategory.Shirt, "2-34 Locked, 35-39 open" },
        { [1000, int.MaxValue], ClothingCategory.Neck, "2-29 Locked, 30-34 open" },
        { [1, 99], ClothingCategory.Bag, "2-9 open, 10-18 LV8, 19-26 LV15, 27-34 LV22, 35-40 open" },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void Each_band_opens_only_through_a_level_of_its_own_range(int[]? levels, ClothingCategory tab, string expected)
    {
        using var g = ShopFixture.Driver();
        if (levels is not null) g.StoreList("LVUnlocked", levels);
        g.OpenShop();
        g.OpenTab(tab);
        var want = Expand(expected);
        Assert.Equal(tab.ItemCount() - 2, want.Count);
        var got = want.Keys.ToDictionary(t => t, t => g.Cover(tab, t));
        Assert.Equal(want, got);
        if (levels is not null) Assert.Equal(levels, Controller.lvunlocks!);
    }

    private static Dictionary<int, string?> Expand(string ranges)
    {
        var cover = new Dictionary<int, string?>();
        foreach (var part in ranges.Split(", "))
        {
            var (span, what) = (part.Split(' ')[0], part.Split(' ')[1]);
            var ends = span.Split('-').Select(int.Parse).ToArray();
            for (var t = ends[0]; t <= ends[1]; t++)
                cover[t] = what == "open" ? null : what.StartsWith("LV") ? "Unlock at " + what : what;
        }
        return cover;
    }

    [Fact]
    public void Levels_that_are_no_level_are_logged_and_still_count()
    {
        using var g = ShopFixture.Driver();
        g.StoreList("LVUnlocked", 1, 40);
        g.OpenShop();
        Assert.Contains(g.Logged, e => e.Message.StartsWith("LVUnlocked: 1 of its 2 numbers are no level"));
        Assert.Null(g.Cover(ClothingCategory.Hair, 44));
    }

    [Theory]
    [InlineData(new[] { 1, 35 }, "")]
    [InlineData(new[] { 0, 36, 5 }, "LVUnlocked: 2 of its 3 numbers are no level")]
    public void Only_numbers_below_the_first_level_or_above_the_last_are_logged(int[] levels, string logged)
    {
        using var g = ShopFixture.Driver();
        g.StoreList("LVUnlocked", levels);
        g.OpenShop();
        var said = g.Logged.Where(e => e.Message.StartsWith("LVUnlocked:")).Select(e => e.Message[..logged.Length]);
        Assert.Equal(logged == "" ? [] : [logged], said);
    }

    [Fact]
    public void An_unreadable_level_list_leaves_every_cover_as_the_screen_made_it()
    {
        using var g = ShopFixture.Driver();
        g.Store.SetString("LVUnlocked", "not a list");
        g.OpenShop();
        Assert.All(Enumerable.Range(2, 43), t => Assert.Equal("Locked", g.Cover(ClothingCategory.Hair, t)));
        Assert.Contains("Corrupt preference file for LVUnlocked", g.Errors);
    }
}
