using Atelier.Content.Art;
using Atelier.Platform;
using static Atelier.Tests.Art.BakeKit;

using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Tests.Art;

/// <summary>What the host relies on: exact sizes, the same bytes every time, no exceptions, a visible placeholder.</summary>
public class BakerContractTests
{
    [Theory]
    [InlineData("ui/panel@820x880", 820, 880)]
    [InlineData("ui/button-mint@333x97", 333, 97)]
    [InlineData("ui/icon-diamond@48x48", 48, 48)]
    [InlineData("ui/title@760x300", 760, 300)]
    [InlineData("ui/marker@120x160", 120, 160)]
    [InlineData("scene/map@1080x2400", 1080, 2400)]
    [InlineData("scene/menu@540x960", 540, 960)]
    [InlineData("doll/Coat/12", 240, 450)]
    [InlineData("vsgirls/9", 480, 900)]
    [InlineData("ui/panel@100x100", 1, 1)]
    public void Bakes_at_exactly_the_sprite_size(string id, int w, int h)
    {
        var img = Bake(id, w, h);
        Assert.Equal((w, h), (img.Width, img.Height));
        Assert.Equal(w * h * 4, img.Rgba.Length);
    }

    [Theory]
    [InlineData("ui/title@760x300")]
    [InlineData("ui/coinpile3@200x200")]
    [InlineData("scene/splash@540x960")]
    [InlineData("doll/Hair/33")]
    [InlineData("vsgirls/21")]
    [InlineData("girl7/Coats/3")]
    [InlineData("doll/eventgirl/11")]
    public void The_same_id_gives_the_same_bytes(string id)
    {
        var (_, _, w, h) = ArtIds.Parse(id);
        (w, h) = w > 0 ? (w, h) : (480, 900);
        Assert.Equal(Bake(id, w, h).Rgba, Bake(id, w, h).Rgba);
    }

    [Fact]
    public void Baking_on_many_threads_gives_what_one_thread_gives()
    {
        // The host bakes a screen's sprites on all cores; shared figures and outlines must not tangle.
        (string Id, int W, int H)[] ids = [("doll/Hair/10", 480, 900), ("doll/base/2", 480, 900), ("vsgirls/4", 480, 900),
            ("doll/Coat/17", 240, 450), ("ui/title@380x150", 380, 150), ("bedroom/2", 270, 480), ("girl5/Hairs/4", 480, 900),
            ("doll/eventgirl/6", 480, 900)];
        var together = new byte[ids.Length * 3][];
        Parallel.For(0, together.Length, i => together[i] = Bake(ids[i % ids.Length].Id, ids[i % ids.Length].W, ids[i % ids.Length].H).Rgba);
        var alone = ids.Select(s => Bake(s.Id, s.W, s.H).Rgba).ToArray();
        for (var i = 0; i < together.Length; i++) Assert.Equal(alone[i % ids.Length], together[i]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("nonsense")]
    [InlineData("ui/icon-umbrella@64x64")]
    [InlineData("ui/button-Rose@64x64")]
    [InlineData("ui/button-0@64x64")]
    [InlineData("scene/moon@64x64")]
    [InlineData("doll/base/5")]
    [InlineData("doll/Hair/45")]
    [InlineData("doll/Hair/-1")]
    [InlineData("doll/Hats/1")]
    [InlineData("vsgirls/36")]
    [InlineData("bedroom/6")]
    [InlineData("runway/x")]
    public void An_unknown_id_gives_the_placeholder(string id)
    {
        var img = Bake(id, 64, 64);
        Assert.Equal(Placeholder(64, 64).Rgba, img.Rgba);
    }

    [Fact]
    public void The_placeholder_is_a_visible_tile_with_soft_corners()
    {
        var img = Placeholder(64, 64);
        Assert.Equal(255, Alpha(img, 32, 32));
        Assert.Equal(0, Alpha(img, 0, 0));
        Assert.Equal(0, Alpha(img, 63, 63));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 40)]
    [InlineData(100000, 1)]
    public void A_bad_size_is_clamped_instead_of_failing(int w, int h)
    {
        var img = BakeKit.Baker.Bake(new Sprite("ui/panel@10x10", w, h));
        Assert.InRange(img.Width, 1, Atelier.Art.SkiaSpriteBaker.MaxSide);
        Assert.InRange(img.Height, 1, Atelier.Art.SkiaSpriteBaker.MaxSide);
        Assert.Equal(img.Width * img.Height * 4, img.Rgba.Length);
    }

    [Fact]
    public void Every_id_the_interface_names_has_a_recipe()
    {
        string[] icons = ["coin", "diamond", "lock", "star", "star-empty", "sound-on", "sound-off", "close", "back", "gear",
            "play", "home", "plus", "pin", "exit", "map", "list", "heart"];
        var sprites = icons.Select(i => ArtIds.Icon(i, 64))
            .Concat(Enum.GetValues<ButtonStyle>().Select(s => ArtIds.Button(200, 80, s)))
            .Concat([ArtIds.Panel(300, 200), ArtIds.Title(380, 150), ArtIds.Ribbon(300, 80), ArtIds.Chip(200, 64), ArtIds.Veil(64, 64),
                ArtIds.LevelStop(true, 96), ArtIds.LevelStop(false, 96), ArtIds.NewLevelMark(96), ArtIds.MapMarker(90, 120),
                ArtIds.CoinPile(1, 96), ArtIds.CoinPile(2, 96), ArtIds.CoinPile(3, 96), ArtIds.PortraitFrame(200, 260),
                ArtIds.Scene("splash", 270, 480), ArtIds.Scene("menu", 270, 480), ArtIds.Scene("map", 270, 2016)]);
        foreach (var s in sprites)
        {
            Assert.True(Atelier.Art.SkiaSpriteBaker.Knows(s.Id), s.Id);
            var img = BakeKit.Baker.Bake(s);
            Assert.NotEqual(Placeholder(s.Width, s.Height).Rgba, img.Rgba);
        }
    }
}
