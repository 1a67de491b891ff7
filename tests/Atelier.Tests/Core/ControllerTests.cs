using Atelier.Content.Screens;
using Atelier.Content.Sound;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;
using static Atelier.Tests.Contests.ContestKit;

namespace Atelier.Tests.Core;

public sealed class ControllerTests
{
    /// <summary>A screen with a controller and the level's rival picture, under any name.</summary>
    private static void LevelLike(Scene s, GameConfig config)
    {
        var c = ScreenKit.AddController(s, config);
        c.VSGirl = s.CreateObject("VSGirl").AddComponent<SpriteRenderer>();
        c.bedRoom = s.CreateObject("bedRoom").AddComponent<SpriteRenderer>();
        c.Street = s.CreateObject("Street").AddComponent<SpriteRenderer>();
        c.showBg = s.CreateObject("showBg").AddComponent<SpriteRenderer>();
    }

    private static GameDriver WithScreens(params string[] names) => new(register: scenes =>
    {
        foreach (var n in names) scenes.Register(n, s => LevelLike(s, new GameConfig()));
    });

    private static void Open(GameDriver g, string screen)
    {
        g.Engine.Scenes.LoadScene(screen);
        g.Step(2);
    }

    [Theory]
    [InlineData("VSMode1", "vsgirls/1", "Mary")]
    [InlineData("VSMode7", "vsgirls/7", "Lina")]
    [InlineData("VSMode35", "vsgirls/35", "Vicki")]
    public void A_level_screen_shows_its_rival_and_fills_the_names(string screen, string sprite, string rival)
    {
        using var g = WithScreens(screen);
        Open(g, screen);
        var c = Controller.instance!;
        Assert.Equal(sprite, c.VSGirl!.sprite!.Id);
        Assert.Equal(rival, c.girlnames[int.Parse(screen[6..])]);
        Assert.Equal("Alice", c.girlnames[0]);
        Assert.Equal(36, c.girlnames.Length);
        Assert.StartsWith("bedroom/", c.bedRoom!.sprite!.Id);
        Assert.StartsWith("streets/", c.Street!.sprite!.Id);
        Assert.StartsWith("runway/", c.showBg!.sprite!.Id);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(1234)]
    public void A_level_draws_the_runway_then_the_bedroom_then_the_street(int seed)
    {
        using var g = new GameDriver();
        g.Engine.Random.Reseed(seed);
        g.OpenLevel(5);
        var c = Controller.instance!;
        var expected = new GameRandom(seed);
        var (r, b, s) = (expected.Range(0, c.catwalks.Length), expected.Range(0, c.bedRooms.Length), expected.Range(0, c.streets.Length));
        Assert.Equal((c.catwalks[r], c.bedRooms[b], c.streets[s]), (c.showBg!.sprite, c.bedRoom!.sprite, c.Street!.sprite));
    }

    [Theory]
    [InlineData("VSMode36")]
    [InlineData("VSMode01")]
    [InlineData("VSMode")]
    [InlineData("Event1")]
    public void Other_screens_get_no_level_set_up(string screen)
    {
        using var g = WithScreens(screen);
        Open(g, screen);
        var c = Controller.instance!;
        Assert.NotNull(c.sounds);
        Assert.Empty(c.vsgirls);
        Assert.Empty(c.girlnames);
        Assert.Null(c.VSGirl!.sprite);
        Assert.Equal(0, g.Engine.Routines.Count);
    }

    [Fact]
    public void The_newest_controller_is_the_instance_from_its_creation_step()
    {
        using var g = WithScreens("A", "B");
        g.RunUntilScreen("Menu");
        var menu = Controller.instance;
        g.Engine.Scenes.LoadScene("A");
        Assert.Same(menu, Controller.instance);
        g.Step();
        var a = Controller.instance;
        Assert.NotSame(menu, a);
        Assert.Equal("A", a!.gameObject.Scene.name);
    }

    [Fact]
    public void A_fresh_start_has_the_default_state_whatever_is_stored()
    {
        var file = new MemoryStoreFile();
        using (var first = new GameDriver(storeFile: file))
        {
            first.Store.SetInt("coin", 5);
            first.Store.SetInt("GameSound", 0);
            first.Store.Save();
            Controller.coin = 5;
            Controller.mute = true;
        }
        using var g = new GameDriver(storeFile: file);
        Assert.Equal(200000, Controller.coin);
        Assert.Equal(10, Controller.gem);
        Assert.False(Controller.mute);
        Assert.Null(Controller.lvunlocks);
        Assert.Null(Controller.hairBot);
        Assert.Null(Controller.instance);
    }

    [Fact]
    public void Each_sound_of_the_controller_is_its_own_clip_of_the_bank_named_as_it_is_played()
    {
        using var g = new GameDriver();
        g.RunUntilScreen("Menu");
        var c = Controller.instance!;
        (string Name, AudioClip? Clip)[] cues =
        [
            (nameof(c.clicksd), c.clicksd), (nameof(c.changesd), c.changesd), (nameof(c.faceoffsd), c.faceoffsd),
            (nameof(c.coinsd), c.coinsd), (nameof(c.showsd), c.showsd), (nameof(c.winsd), c.winsd), (nameof(c.losesd), c.losesd),
        ];
        Assert.All(cues, q => Assert.Equal(q.Name, q.Clip!.name));
        Assert.Equal(SoundBank.All.OrderBy(k => k.name), cues.Select(q => q.Clip!).OrderBy(k => k.name));
    }

    [Fact]
    public void The_four_cues_each_play_their_clip_once()
    {
        using var g = new GameDriver();
        g.RunUntilScreen("Menu");
        g.Step();
        var c = Controller.instance!;
        c.PlayClick();
        c.PlayChangeSd();
        c.PlayBoardSd();
        c.PlayCoinSd();
        Assert.Equal(["clicksd", "changesd", "faceoffsd", "coinsd"], g.Played);
    }
}
