/*
 * Checks that SpritePixels cuts a bake down to the box it covers without losing anything: the full
 * size is kept beside the cut pixels, and pasting them back at their offset gives the same bytes.
 * Straight alpha is premultiplied on the way.
 */
using Atelier.Art;
using Atelier.Desktop.Render;
using Atelier.Platform;

namespace Atelier.Tests.Cache;

public sealed class TrimTests
{
    private static readonly SkiaSpriteBaker Baker = new();

    public static TheoryData<string, int, int> Pictures => new()
    {
        { CacheKit.Garment.Id, 240, 450 },
        { "doll/Shoe/0", 240, 450 },
        { CacheKit.Button.Id, 210, 60 },
        { "scene/menu", 540, 960 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_trimmed_sprite_put_back_at_its_offset_is_the_full_bake(string id, int w, int h)
    {
        // The sprite is declared at twice the baked size, so each case is a bake at half scale.
        var full = Baker.Bake(new Sprite(id, w * 2, h * 2), w, h);
        var trimmed = SpritePixels.From(full);
        Assert.Equal((w, h), (trimmed.FullWidth, trimmed.FullHeight));
        Assert.Equal(full.Rgba, CacheKit.Untrimmed(trimmed));
    }

    [Fact]
    public void A_garment_keeps_only_the_box_it_covers_and_a_transparent_margin()
    {
        var trimmed = SpritePixels.From(Baker.Bake(CacheKit.Garment, 240, 450));
        // The full picture takes 432,000 bytes, so the trimmed one must stay under 144,000.
        Assert.True(trimmed.Bytes * 3 < 240 * 450 * 4, $"trimmed to {trimmed.Width}x{trimmed.Height}");
        // The margin row and column are transparent, so filtering at the cut sees what the full picture had there.
        for (var x = 0; x < trimmed.Width; x++) Assert.Equal(0, trimmed.Rgba[x * 4 + 3]);
        for (var y = 0; y < trimmed.Height; y++) Assert.Equal(0, trimmed.Rgba[y * trimmed.Width * 4 + 3]);
    }

    [Fact]
    public void Straight_alpha_from_a_one_size_baker_is_premultiplied_before_the_trim()
    {
        var straight = new BakedImage(2, 1, [200, 100, 50, 128, 0, 0, 0, 0]);
        var p = SpritePixels.From(straight);
        // Alpha 128 of 255 is about half, so 200, 100 and 50 become 100, 50 and 25. The
        // transparent neighbour survives the trim as margin.
        Assert.Equal(new byte[] { 100, 50, 25, 128, 0, 0, 0, 0 }, p.Rgba);
    }

    [Fact]
    public void A_fully_transparent_picture_becomes_one_transparent_texel()
    {
        var p = SpritePixels.Trim(30, 20, new byte[30 * 20 * 4]);
        // There is no covered box to cut to, yet a texture needs at least one texel; the full 30
        // by 20 is still remembered.
        Assert.Equal((1, 1, 30, 20), (p.Width, p.Height, p.FullWidth, p.FullHeight));
    }
}
