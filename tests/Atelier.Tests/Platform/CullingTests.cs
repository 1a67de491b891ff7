using System.Numerics;
using Atelier.Contests;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Contests;
using Atelier.Tests.Driver;
using Atelier.Tests.Hub;

namespace Atelier.Tests.Platform;

/// <summary>Lists place only the items in view, and no frame carries a command wholly outside its
/// clip; an item that merely touches the viewport's edge is kept, as a tap there still reaches it.</summary>
[Collection(SteadyFrames.Collection)]
public sealed class CullingTests
{
    /// <summary>Twenty rows of 100 under a 250 high viewport; row k spans 100k - offset to
    /// 100k + 100 - offset from the viewport's top.</summary>
    [Theory]
    [InlineData(0, new[] { 0, 1, 2 })]
    [InlineData(30, new[] { 0, 1, 2 })]
    [InlineData(50, new[] { 0, 1, 2, 3 })]      // row 3 touches the bottom edge
    [InlineData(150, new[] { 1, 2, 3, 4 })]     // row 0 is gone above, row 4 touches
    [InlineData(1750, new[] { 17, 18, 19 })]
    public void A_list_places_the_rows_in_its_viewport_with_everything_on_them(float offset, int[] rows)
    {
        ScrollArea? area = null;
        var h = new EngineHarness().Open("L", s =>
        {
            var view = Build.Box(Build.Canvas(s), "View", 0, 0, 600, 250);
            var content = view.AddChild("Content");
            content.transform.localPosition = new Vector3(0, 125, 0);
            for (var k = 0; k < 20; k++)
            {
                var row = Build.Box(content, "Row" + k, 0, -50 - 100 * k, 560, 100);
                row.AddChild("Text").AddComponent(new Label { text = "row " + k }).transform.size = new Vector2(500, 100);
            }
            area = view.AddComponent(new ScrollArea { content = content, contentHeight = 2000, cullItems = true });
        });
        area!.ScrollTo(offset);
        h.Step();
        var placed = ScreenLayout.Place(h.Engine);
        Assert.Equal(rows.Select(k => "Row" + k), placed.Where(p => p.Visual is Image).Select(p => p.Visual.name).Where(n => n != "View"));
        Assert.Equal(rows.Select(k => "row " + k), placed.Select(p => p.Visual).OfType<Label>().Select(l => l.text));
        AssertNothingOutsideItsClip(h.Engine);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(30)]
    public void The_event_panel_places_only_the_rows_in_view(int row)
    {
        using var g = HubFixture.Driver();
        g.OpenList();
        g.Tap("EventsBtn");
        g.Run(1);
        var area = g.Get("Viewport").GetComponent<ScrollArea>()!;
        area.ScrollTo(Atelier.Content.Screens.EventListView.OffsetOf(row));
        g.Step();
        AssertOnlyItemsInViewPlaced(g.Engine, area);
    }

    [Theory]
    [InlineData(ClothingCategory.Hair, 0f)]
    [InlineData(ClothingCategory.Hair, 0.5f)]
    [InlineData(ClothingCategory.Hair, 1f)]
    [InlineData(ClothingCategory.Glass, 0.7f)]
    public void A_full_wardrobe_list_places_only_the_tiles_in_view(ClothingCategory c, float scrolled)
    {
        using var g = FullWardrobe();
        g.Wardrobe().ShowList(c);
        g.Step();
        var area = g.Wardrobe().lists[(int)c]!.GetComponent<ScrollArea>()!;
        area.ScrollTo(area.MaxOffset * scrolled);
        g.Step();
        AssertOnlyItemsInViewPlaced(g.Engine, area);
    }

    [Fact]
    public void A_full_wardrobe_list_standing_open_allocates_nothing()
    {
        using var g = FullWardrobe();
        g.Wardrobe().ShowList(ClothingCategory.Hair);
        g.Step();
        SteadyFrames.AssertAllocateNothing(g);
    }

    /// <summary>A player who has bought everything, in the dress-up of level 1.</summary>
    private static GameDriver FullWardrobe()
    {
        var g = new GameDriver();
        foreach (var k in ClothingCategories.All)
            StoredIntArray.WriteIntArray(g.Store, k.BoughtKey(), Enumerable.Range(0, k.ItemCount()).ToArray());
        g.PlayToDressUp(1);
        return g;
    }

    /// <summary>The list's shown items that have anything placed are exactly those whose rectangle
    /// meets the viewport; some are in view and some not, so neither an empty nor an uncut list passes.</summary>
    private static void AssertOnlyItemsInViewPlaced(Engine engine, ScrollArea area)
    {
        AssertNothingOutsideItsClip(engine);
        var placed = ScreenLayout.Place(engine).Select(p => p.Visual.gameObject).ToHashSet();
        var viewport = RectOf(area.gameObject).Intersect(RectF.Screen);
        var items = area.content!.Children.Where(o => o.activeSelf).ToList();
        var inView = items.Where(i => Meets(RectOf(i), viewport)).ToList();
        var withPictures = items.Where(i => i.SelfAndDescendants().Any(placed.Contains)).ToList();
        Assert.Equal(inView, withPictures);
        Assert.NotEmpty(inView);
        Assert.True(inView.Count < items.Count, $"{inView.Count} of {items.Count} in view");
    }

    private static void AssertNothingOutsideItsClip(Engine engine)
    {
        var frame = DrawListBuilder.Build(engine);
        Assert.True(frame.Commands.Count > 3);
        Assert.All(frame.Commands.Where(c => c.Rotation == 0), c => Assert.True(Meets(c.Rect, c.Clip), $"{c.Kind} {c.Text ?? c.Sprite?.Id} at {c.Rect} outside {c.Clip}"));
    }

    private static RectF RectOf(GameObject o) => ScreenLayout.RectOf(o.transform, o.transform.worldSize, null);

    /// <summary>Closed rectangles meet when they share a point, an edge included.</summary>
    private static bool Meets(RectF a, RectF b) => a.X <= b.Right && b.X <= a.Right && a.Y <= b.Bottom && b.Y <= a.Bottom;
}
