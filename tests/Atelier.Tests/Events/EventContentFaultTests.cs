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

    [Fact]
    public void Empty_backdrop_folders_leave_the_backdrops_blank_without_a_fault()
    {
        using var g = new GameDriver(folders: new ShortFolder("bedroom", 0));
        var girl = g.OpenEvent(8);
        Assert.Null(girl.bedroom!.GetComponent<SpriteRenderer>()!.sprite);
        Assert.NotNull(girl.street!.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Empty(g.Errors);
    }
}
