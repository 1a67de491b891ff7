using Atelier.Content.Art;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Events;

public sealed class EventContentFaultTests
{
    /// <summary>The game's folders, with one of them cut short.</summary>
    private sealed class ShortFolder(string folder, int keep) : ISpriteFolders
    {
        private readonly SpriteFolders all = new();

        public IReadOnlyList<Sprite> LoadAll(string name) =>
            name == folder ? all.LoadAll(name).Take(keep).ToArray() : all.LoadAll(name);
    }

    [Fact]
    public void A_folder_with_fewer_pictures_than_its_list_is_logged_and_its_extra_items_score_but_dress_nothing()
    {
        using var g = new GameDriver(folders: new ShortFolder("girl3/Hats", 2));
        var girl = g.OpenEvent(3);
        Assert.Contains(g.Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("Hat"));
        Assert.Equal(6, girl.hatTg.Length);
        g.Wear(ClothingCategory.Hat, 1);
        Assert.Equal(girl.Hats[1], g.Get("Hat").GetComponent<SpriteRenderer>()!.sprite);
        g.Wear(ClothingCategory.Hat, 4);
        g.Step();
        Assert.Equal(340, girl.hatp);
        Assert.Equal(girl.Hats[1], g.Get("Hat").GetComponent<SpriteRenderer>()!.sprite);
        g.PlayAndClaim();
        Assert.Empty(g.Errors);
    }

    [Theory]
    [InlineData("bedroom")]
    [InlineData("streets")]
    public void An_empty_backdrop_folder_leaves_its_backdrop_blank_without_a_fault(string folder)
    {
        using var g = new GameDriver(folders: new ShortFolder(folder, 0));
        var girl = g.OpenEvent(8);
        Assert.Equal(folder == "bedroom", girl.bedroom!.GetComponent<SpriteRenderer>()!.sprite is null);
        Assert.Equal(folder == "streets", girl.street!.GetComponent<SpriteRenderer>()!.sprite is null);
        Assert.Empty(g.Errors);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(11)]
    public void A_menu_index_outside_the_menu_attaches_nothing(int index)
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(8);
        girl.SelectList(index);
        g.OpenList(ClothingCategory.Hat);
        Assert.True(g.IsShown(Atelier.Content.UI.WardrobeView.ListName(ClothingCategory.Hat)));
    }

    /// <summary>A list longer or shorter than its points table: the items past the table score
    /// nothing new, and the table's rows past the list are never read.</summary>
    [Theory]
    [InlineData(12)]
    [InlineData(3)]
    public void A_list_of_another_length_than_its_table_scores_only_the_items_both_have(int length)
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(1);
        var toggles = Enumerable.Range(0, length).Select(_ => new Toggle()).ToArray();
        girl.toggles[(int)ClothingCategory.Hair] = toggles;
        girl.HairOn(true);
        Assert.Equal(312, girl.hairp);
        // The first item past the table, or the last of the shorter list.
        toggles[Math.Min(length - 1, 9)].isOn = true;
        girl.HairOn(true);
        Assert.Equal(length > 9 ? 312 : 362, girl.hairp);
    }

    [Fact]
    public void A_screen_with_empty_or_missing_lists_starts_with_nothing_to_pick()
    {
        using var g = new GameDriver(register: scenes => scenes.Register("Bare", s =>
        {
            var girl = s.CreateObject("Event").AddComponent(Atelier.Events.EventGirls.Create(3));
            girl.menuList = s.CreateObject("menuList");
            girl.lists[(int)ClothingCategory.Hat] = s.CreateObject("hatList");
        }));
        g.Engine.Scenes.LoadScene("Bare");
        g.Step(2);
        var girl = g.Girl();
        Assert.Empty(girl.menuBtns);
        Assert.All(ClothingCategories.All, c => Assert.Empty(girl.TogglesOf(c)));
        Assert.Empty(g.Errors);
    }
}
