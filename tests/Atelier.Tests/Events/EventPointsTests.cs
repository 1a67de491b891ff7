/*
 * Checks how an outfit turns into points and pictures. The tests that play open an event through
 * EventFixture, which also runs the start-up, so a total is already worked out before the first
 * tap. They then tap items in the category lists and compare totalp, the points of a category or
 * the sprite on a layer with literal numbers and pictures. One further test reads the point tables
 * in EventGirls.Classes without starting a game, and the last ties those tables to the toggles on
 * screen.
 */
using Atelier.Core;
using Atelier.Events;
using Atelier.Platform;
using Atelier.Tests.Driver;
using static Atelier.Core.ClothingCategory;

namespace Atelier.Tests.Events;

public sealed class EventPointsTests
{
    [Fact]
    public void The_first_outfit_of_the_first_class_scores_1554_and_logs_it()
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(1);
        Assert.Equal(1554, girl.totalp);
        Assert.Equal("1554", g.InfoLines().Last());
    }

    /// <summary>
    /// Each row gives the categories tried and the total left once they are bare again. Coat and
    /// Bag each leave 10 behind, so Coat, Ear, Bag, Glass ends at 1554 + 10 + 0 + 10 + 0 = 1574.
    /// </summary>
    public static TheoryData<ClothingCategory[], int> Emptied => new()
    {
        // accessories put on and taken off again before the total is read
        { [], 1554 },
        { [Coat], 1564 },
        { [Coat, Bag], 1574 },
        { [Ear], 1554 },
        { [Neck, Hat, Sock], 1554 },
        { [Coat, Ear, Bag, Glass], 1574 },
    };

    [Theory]
    [MemberData(nameof(Emptied))]
    public void A_coat_or_a_bag_taken_off_still_counts_10_and_the_other_accessories_0(ClothingCategory[] tried, int total)
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(1);
        // Tapping item 1 twice puts it on and takes it off again, so the layer ends empty, as the
        // null sprites below confirm, even where the total has moved.
        foreach (var c in tried) g.Wear(c, 1, 1);
        Assert.Equal(total, girl.totalp);
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), g.InfoLines().Last());
        foreach (var c in tried) Assert.Null(g.Get(c.LayerName()).GetComponent<SpriteRenderer>()!.sprite);
    }

    [Theory]
    [InlineData(1, Glass)]
    [InlineData(9, Glass)]
    [InlineData(2, Sock)]
    [InlineData(17, Sock)]
    [InlineData(30, Sock)]
    public void The_unscored_category_never_changes_the_total(int n, ClothingCategory unscored)
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(n);
        var before = girl.totalp;
        g.OpenList(unscored);
        for (var i = 0; i < girl.TogglesOf(unscored).Length; i++)
        {
            g.TapItem(unscored, i);
            Assert.Equal(before, girl.totalp);
        }
        // The loop leaves the last item on, so the first tap swaps to item 0 and the second takes
        // that off. This covers the bare state as well as each item.
        g.TapItem(unscored, 0);
        g.TapItem(unscored, 0);
        Assert.Equal(before, girl.totalp);
        Assert.Equal(0, girl.PointsOf(unscored));
    }

    [Theory]
    [InlineData(6, Shirt, 8, 30438)]
    [InlineData(10, Bag, 6, 9840)]
    [InlineData(15, Bag, 6, 9840)]
    [InlineData(27, Bag, 6, 9840)]
    [InlineData(1, Bag, 0, 1280)]
    [InlineData(9, Sock, 3, 369)]
    public void The_odd_items_score_their_rows(int n, ClothingCategory c, int item, int points)
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(n);
        g.Wear(c, item);
        // Read per category rather than from the total, so the number does not depend on the rest
        // of the outfit.
        Assert.Equal(points, girl.PointsOf(c));
    }

    public static TheoryData<int> EveryEvent() => [.. Enumerable.Range(1, 30)];

    [Theory]
    [MemberData(nameof(EveryEvent))]
    public void In_every_event_hair_8_scores_182_and_the_total_sums_the_eleven_categories(int n)
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(n);
        g.Wear(Hair, 8);
        Assert.Equal(182, girl.hairp);
        // The sum is taken after a change of hair, so it covers a fresh scoring and not only the
        // one made at start-up. The unscored category adds 0 to it.
        Assert.Equal(ClothingCategories.All.Sum(girl.PointsOf), girl.totalp);
    }

    [Fact]
    public void Two_items_of_a_list_on_at_once_score_the_first_and_show_the_last()
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(1);
        g.OpenList(Hair);
        // Out of its group, toggle 5 can go on without switching off the hair already worn. With
        // two toggles on, the score comes from the lower index and the picture from the higher.
        girl.hairTg[5].group = null;
        girl.hairTg[5].isOn = true;
        g.Step();
        Assert.Equal(312, girl.hairp);
        Assert.Equal(girl.Hairs[5], g.Get("Hair").GetComponent<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void The_hair_is_worn_as_the_hat_on_leaves_it()
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(2);
        Sprite? Hair() => g.Get("Hair").GetComponent<SpriteRenderer>()!.sprite;
        g.Wear(Hat, 3);
        Assert.Equal(Atelier.Content.Art.Art.HairUnder(girl.Hairs[0], girl.Hats[3]), Hair());
        g.Wear(ClothingCategory.Hair, 2);
        Assert.Equal(Atelier.Content.Art.Art.HairUnder(girl.Hairs[2], girl.Hats[3]), Hair());
        // The second tap on hat 3 takes it off, so the plain picture of hair 2 must come back in
        // place of the one drawn for wearing under a hat.
        g.Wear(Hat, 3);
        Assert.Equal(girl.Hairs[2], Hair());
    }

    [Fact]
    public void Another_item_dresses_its_layer_from_the_next_frame()
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(2);
        Assert.Equal(girl.Shirts[0], g.Get("Shirt").GetComponent<SpriteRenderer>()!.sprite);
        g.Wear(Shirt, 4);
        Assert.Equal(girl.Shirts[4], g.Get("Shirt").GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal(528, girl.shirtp);
    }

    [Fact]
    public void Every_table_has_the_rows_its_class_is_known_by()
    {
        int[][] counts = // Coat, Bag, Neck, Hat per class
        [
            [7, 9, 8, 8], [8, 8, 6, 6], [8, 7, 6, 6], [6, 7, 7, 6], [7, 8, 8, 7], [8, 8, 7, 5], [7, 8, 6, 6], [9, 8, 7, 6],
            [7, 8, 7, 6], [7, 8, 8, 6], [8, 8, 6, 6], [6, 8, 6, 6], [8, 8, 6, 6], [7, 8, 6, 6], [5, 8, 6, 6],
        ];
        foreach (var k in EventGirls.Classes)
        {
            var t = k.Points;
            // Class numbers start at 1 and the array at 0: class 3 reads counts[2], so 8 coats, 7
            // bags, 6 necks and 6 hats.
            Assert.Equal(counts[k.Number - 1], new[] { Coat, Bag, Neck, Hat }.Select(c => t.Rows(c).Count));
            Assert.All(new[] { Hair, Shirt, Pan, Shoe }, c => Assert.Equal(9, t.Rows(c).Count));
            Assert.Equal(8, t.Rows(Ear).Count);
            Assert.Empty(t.Rows(t.Unscored));
            // Either Glass or Sock is the unscored category, so the other one must have rows.
            // Class 1 leaves out Glass and has 7 rows for Sock.
            Assert.Equal(k.Number == 1 ? 7 : 6, t.Rows(t.Unscored == Glass ? Sock : Glass).Count);
        }
    }

    public static TheoryData<int> Classes => new(EventGirls.Classes.Select(k => k.Number));

    /// <summary>
    /// Event k opens class k for k from 1 to 15, so the class number doubles as the event number.
    /// Equal counts of toggles and rows keep an item from being pickable without points.
    /// </summary>
    [Theory]
    [MemberData(nameof(Classes))]
    public void Every_item_a_girl_can_pick_has_a_positive_row_and_the_unscored_list_none(int k)
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(k);
        var table = girl.Data.Points;
        foreach (var c in ClothingCategories.All.Where(table.Scores))
        {
            Assert.Equal(girl.TogglesOf(c).Length, table.Rows(c).Count);
            Assert.All(table.Rows(c), p => Assert.True(p > 0, $"{c}: {p}"));
        }
        Assert.Empty(table.Rows(table.Unscored));
    }
}
