using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Tests.Content;

/// <summary>The wardrobe card both the contests and the events are built on, on a bare screen.</summary>
public sealed class WardrobeViewTests
{
    private static readonly WardrobeList[] Lists =
    [
        new(ClothingCategory.Hair, Pictures(ClothingCategory.Hair, 3), false, 1),
        new(ClothingCategory.Bag, [null, .. Pictures(ClothingCategory.Bag, 2)], true, 0),
        new(ClothingCategory.Hat, Pictures(ClothingCategory.Hat, 14), true, -1),
    ];

    private static Sprite?[] Pictures(ClothingCategory c, int n) => [.. Enumerable.Range(0, n).Select(i => ArtIds.Garment(c, i))];

    private sealed class Card
    {
        public EngineHarness H = null!;
        public WardrobeParts Parts = null!;
        public int[] GatheredAtStart = [];
        public List<string> Calls = new();
    }

    /// <summary>Gathers the toggles in its first frame, as the wardrobe components do.</summary>
    private sealed class Gatherer : Component
    {
        public Card card = null!;

        protected internal override void OnStart() => card.GatheredAtStart =
            [.. card.Parts.Lists.Select(l => l.GetChild(0).GetComponentsInChildren<Toggle>().Count())];
    }

    private static Card Open()
    {
        var card = new Card();
        card.H = new EngineHarness().Open("Card", s =>
        {
            var canvas = Ui.Canvas(s);
            var actions = new WardrobeActions(i => card.Calls.Add("open " + i), i => card.Calls.Add("changed " + i),
                () => card.Calls.Add("back"));
            card.Parts = WardrobeView.Build(canvas, new WardrobeNames("Card", "Menu", "BackBtn"), 0, 0, 500, 1200, Lists, actions);
            s.CreateObject("Girl").AddComponent(new Gatherer { card = card });
        });
        card.H.Step();
        return card;
    }

    [Fact]
    public void Every_toggle_is_gathered_in_the_first_frame_and_the_card_shows_its_menu_right_after()
    {
        var card = Open();
        Assert.Equal(Lists.Select(l => l.Pictures.Count), card.GatheredAtStart);
        Assert.All(card.Parts.Lists, l => Assert.False(l.activeSelf));
        Assert.False(card.Parts.Back.activeSelf);
        Assert.True(card.Parts.Menu.activeInHierarchy);
    }

    [Fact]
    public void Button_i_opens_child_i_and_each_list_content_holds_its_numbered_items_and_its_group()
    {
        var card = Open();
        Assert.Equal(Lists.Select(l => WardrobeView.ButtonName(l.Category)),
            card.Parts.Menu.GetChild(0).GetComponentsInChildren<Button>().Select(b => b.name));
        Assert.Equal(card.Parts.Lists, card.Parts.Items.Children);
        for (var i = 0; i < Lists.Length; i++)
        {
            var content = card.Parts.Lists[i].GetChild(0);
            Assert.Equal(Lists[i].CanBeEmpty, content.GetComponent<ToggleGroup>()!.allowSwitchOff);
            Assert.Equal(Enumerable.Range(0, Lists[i].Pictures.Count).Select(k => k.ToString()), content.Children.Select(o => o.name));
            Assert.Equal(Enumerable.Range(0, Lists[i].Pictures.Count).Select(k => k == Lists[i].Worn),
                content.Children.Select(o => o.GetComponent<Toggle>()!.isOn));
        }
        card.H.Tap(card.H.Engine.Find(WardrobeView.ButtonName(ClothingCategory.Bag))!);
        Assert.Equal(["open 1"], card.Calls);
    }

    [Fact]
    public void A_long_list_scrolls_down_to_its_last_item_and_a_short_one_does_not_scroll()
    {
        var card = Open();
        foreach (var l in card.Parts.Lists) l.SetActive(true);
        card.H.Step();
        Assert.Equal([0f, 0f], card.Parts.Lists.Take(2).Select(l => l.GetComponent<ScrollArea>()!.MaxOffset));
        var hats = card.Parts.Lists[2];
        foreach (var l in card.Parts.Lists.Take(2)) l.SetActive(false);
        var last = hats.GetChild(0).Children[^1];
        card.H.Tap(last);
        Assert.Empty(card.Calls);
        var area = hats.GetComponent<ScrollArea>()!;
        area.ScrollTo(area.MaxOffset);
        card.H.Tap(last);
        Assert.Equal(["changed 2"], card.Calls);
        Assert.True(last.GetComponent<Toggle>()!.isOn);
    }

    /// <summary>Over every pixel an item's thumbnail covers, its worn mark draws nothing, so a teal
    /// top stays teal and yellow shoes stay yellow.</summary>
    [Fact]
    public void The_worn_mark_leaves_the_colours_of_the_thumbnail_it_marks()
    {
        var card = Open();
        var tiles = card.Parts.Lists.SelectMany(l => l.GetChild(0).Children).Where(t => t.Children.Any(o => o.name == "Thumb")).ToArray();
        Assert.Equal(Lists.Sum(l => l.Pictures.Count(p => p is not null)), tiles.Length);
        foreach (var tile in tiles)
        {
            var thumb = tile.Children.Single(o => o.name == "Thumb").GetComponent<Image>()!;
            var marks = tile.GetComponent<Toggle>()!.graphic!.GetComponentsInChildren<Image>(includeHidden: true).ToArray();
            Assert.NotEmpty(marks);
            foreach (var mark in marks)
            {
                var covered = Covered(thumb, mark);
                Assert.True(covered == 0, $"the worn mark's {mark.name} tints {covered} pixels of {thumb.sprite!.Id}");
            }
        }
    }

    /// <summary>How many pixels the picture covers that the mark, drawn over it, covers too.</summary>
    private static int Covered(Image picture, Image mark)
    {
        var (under, over) = (Bake(picture), Bake(mark));
        var (at, box) = (RectOf(picture.gameObject), RectOf(mark.gameObject));
        var covered = 0;
        for (var y = 0; y < under.Height; y++)
            for (var x = 0; x < under.Width; x++)
            {
                if (Art.BakeKit.Alpha(under, x, y) == 0) continue;
                var mx = (int)((at.X + (x + 0.5f) * at.W / under.Width - box.X) * over.Width / box.W);
                var my = (int)((at.Y + (y + 0.5f) * at.H / under.Height - box.Y) * over.Height / box.H);
                if (mx < 0 || my < 0 || mx >= over.Width || my >= over.Height) continue;
                if (Art.BakeKit.Alpha(over, mx, my) * mark.color.A / 255 > 0) covered++;
            }
        return covered;
    }

    private static BakedImage Bake(Image i) => Art.BakeKit.Bake(i.sprite!.Id, i.sprite.Width, i.sprite.Height);

    private static RectF RectOf(GameObject o) => ScreenLayout.RectOf(o.transform, o.transform.worldSize, null);
}
