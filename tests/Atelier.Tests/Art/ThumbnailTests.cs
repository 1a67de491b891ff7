using Atelier.Platform;
using static Atelier.Tests.Art.BakeKit;

using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Tests.Art;

/// <summary>Thumbnails show the whole of a doll-canvas picture, cropped tight and centred.</summary>
public class ThumbnailTests
{
    private const int Size = 96;

    [Theory]
    [InlineData("doll/Hair/0")]
    [InlineData("doll/Shirt/13")]
    [InlineData("doll/Pan/10")]
    [InlineData("doll/Coat/8")]
    [InlineData("doll/Shoe/14")]
    [InlineData("doll/Ear/9")]
    [InlineData("doll/Ear/3")]
    [InlineData("girl2/Ears/5")]
    [InlineData("doll/Bag/16")]
    [InlineData("doll/Glass/3")]
    [InlineData("doll/Hat/20")]
    [InlineData("doll/Sock/5")]
    [InlineData("girl4/Hats/2")]
    [InlineData("girl12/Bags/0")]
    [InlineData("vsgirls/7")]
    [InlineData("doll/eventgirl/3")]
    public void A_thumbnail_keeps_all_the_layer_shows_and_fills_the_square(string layerId)
    {
        var layer = Bake(layerId, ArtIds.DollWidth, ArtIds.DollHeight);
        var thumb = Bake(ArtIds.Thumb(new Sprite(layerId, ArtIds.DollWidth, ArtIds.DollHeight), Size).Id, Size, Size);
        var (l, t, r, b) = Cover(layer)!.Value;
        var (tl, tt, tr, tb) = Cover(thumb)!.Value;
        // Nothing touches the edge, so nothing was cut off; the longer side spans most of the square.
        Assert.True(tl > 0 && tt > 0 && tr < Size - 1 && tb < Size - 1, $"cut at the edge: {(tl, tt, tr, tb)}");
        // Heights keep their ratio even where a far-apart pair is drawn closer together.
        var scale = Math.Max((tr - tl + 1) / (double)(r - l + 1), (tb - tt + 1) / (double)(b - t + 1));
        Assert.True(Math.Max(tr - tl, tb - tt) > Size * 0.8, $"the crop is loose: {(tl, tt, tr, tb)}");
        // Centred, and at that scale the thumbnail covers what the layer covers: every piece is in it, whole.
        Assert.InRange((tl + tr) / 2.0, Size / 2.0 - 3, Size / 2.0 + 3);
        Assert.InRange((tt + tb) / 2.0, Size / 2.0 - 3, Size / 2.0 + 3);
        Assert.InRange(Mass(thumb) / (Mass(layer) * scale * scale), 0.85, 1.15);
    }

    [Fact]
    public void An_empty_layer_gives_an_empty_thumbnail()
    {
        Assert.False(AnyInk(Bake("thumb/doll/Hat/0@64x64", 64, 64)));
    }

    [Theory]
    [InlineData("thumb/doll/Hat/99@64x64")]
    [InlineData("thumb/ui/panel@10x10@64x64")]
    [InlineData("thumb/bedroom/1@64x64")]
    [InlineData("thumb/thumb/doll/Hair/1@64x64@64x64")]
    [InlineData("thumb/@64x64")]
    public void A_thumbnail_of_no_doll_picture_gives_the_placeholder(string id)
    {
        Assert.Equal(Placeholder(64, 64).Rgba, Bake(id, 64, 64).Rgba);
    }

    [Fact]
    public void A_thumbnail_is_the_same_at_any_time_and_from_any_thread()
    {
        string[] ids = ["thumb/doll/Bag/16@128x128", "thumb/girl3/Coats/4@128x128", "thumb/doll/Hair/40@128x128"];
        var together = new byte[ids.Length * 3][];
        Parallel.For(0, together.Length, i => together[i] = Bake(ids[i % ids.Length], 128, 128).Rgba);
        for (var i = 0; i < together.Length; i++) Assert.Equal(Bake(ids[i % ids.Length], 128, 128).Rgba, together[i]);
    }
}
