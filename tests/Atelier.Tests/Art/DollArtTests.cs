using Atelier.Tests.Driver;
using Atelier.Content.Art;
using Atelier.Content.UI;
using Atelier.Core;
using static Atelier.Tests.Art.BakeKit;

using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Tests.Art;

/// <summary>The paper doll: every base and garment draws, "none" items stay empty, rivals differ.</summary>
[LongRunning]
public class DollArtTests
{
    // A quarter of the doll canvas: the same recipes, a sixteenth of the pixels.
    private const int W = ArtIds.DollWidth / 4, H = ArtIds.DollHeight / 4;

    public static TheoryData<ClothingCategory> Categories() => new(ClothingCategories.All);

    [Theory]
    [MemberData(nameof(Categories))]
    public void Every_item_of_a_category_draws_its_own_picture(ClothingCategory category)
    {
        var placeholder = Placeholder(W, H).Rgba;
        var seen = new HashSet<string>();
        for (var item = 0; item < category.ItemCount(); item++)
        {
            var img = Bake(ArtIds.Garment(category, item).Id, W, H);
            Assert.NotEqual(placeholder, img.Rgba);
            if (item == 0 && category.IsAccessory())
            {
                Assert.False(AnyInk(img), $"{category}/0 is the empty item");
                continue;
            }
            Assert.True(AnyInk(img), $"{category}/{item} drew nothing");
            Assert.True(seen.Add(Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(img.Rgba))), $"{category}/{item} repeats an earlier item");
        }
    }

    [Fact]
    public void The_five_skin_tones_are_five_figures_that_stand_in_the_canvas()
    {
        var bases = Enumerable.Range(0, 5).Select(s => Bake(ArtIds.DollBase(s).Id, W, H)).ToArray();
        foreach (var b in bases)
        {
            Assert.True(Opaque(b) > W * H / 10, "the figure covers a good part of the canvas");
            for (var x = 0; x < W; x++) Assert.Equal(0, Alpha(b, x, 0));
        }
        for (var i = 0; i < 5; i++)
            for (var j = i + 1; j < 5; j++) Assert.NotEqual(bases[i].Rgba, bases[j].Rgba);
    }

    [Fact]
    public void A_garment_stays_on_the_figure_canvas_anchor_when_baked_at_another_size()
    {
        var full = Bake("doll/Shirt/4", ArtIds.DollWidth, ArtIds.DollHeight);
        var half = Bake("doll/Shirt/4", ArtIds.DollWidth / 2, ArtIds.DollHeight / 2);
        Assert.Equal(Alpha(full, 240, 320) > 0, Alpha(half, 120, 160) > 0);
        Assert.Equal(Alpha(full, 20, 20) > 0, Alpha(half, 10, 10) > 0);
    }

    [Fact]
    public void The_rivals_look_clearly_different_from_each_other()
    {
        var girls = new SpriteFolders().LoadAll("vsgirls").Select(s => Bake(s.Id, W, H)).ToArray();
        Assert.Equal(36, girls.Length);
        for (var i = 0; i < girls.Length; i++)
            for (var j = i + 1; j < girls.Length; j++)
                Assert.True(Difference(girls[i], girls[j]) > 0.06, $"vsgirls/{i} and vsgirls/{j} look alike");
    }

    [Fact]
    public void Rival_zero_is_Alice_as_the_menu_dresses_her()
    {
        var sprite = Bake("vsgirls/0", W, H);
        var layers = new[] { Bake(ArtIds.DollBase(DollView.Alice.Skin).Id, W, H) }
            .Concat(DollView.DrawOrder.Where(c => DollView.Alice.Items[c] >= 0)
                .Select(c => Bake(ArtIds.Garment(c, DollView.Alice.Items[c]).Id, W, H))).ToArray();
        // Wherever the layered menu doll is solid, the rival sprite is solid too.
        for (var y = 0; y < H; y += 3)
            for (var x = 0; x < W; x += 3)
                if (layers.Any(l => Alpha(l, x, y) == 255)) Assert.True(Alpha(sprite, x, y) > 200, $"({x},{y})");
    }

    [Fact]
    public void The_map_marker_shows_the_whole_of_Alices_hair_above_her_eyes()
    {
        var hair = Bake(ArtIds.Garment(ClothingCategory.Hair, DollView.Alice.Items[ClothingCategory.Hair]).Id, ArtIds.DollWidth, ArtIds.DollHeight);
        var (c, r) = (Atelier.Art.Doll.Faces.BadgeCentre, Atelier.Art.Doll.Faces.BadgeRadius);
        for (var y = 0; y < Atelier.Art.Doll.Body.EyeY; y++)
            for (var x = 0; x < hair.Width; x++)
                if (Alpha(hair, x, y) > 0)
                    Assert.True(MathF.Pow(x + 0.5f - c.X, 2) + MathF.Pow(y + 0.5f - c.Y, 2) <= r * r, $"the marker crops her hair at ({x}, {y})");
    }
}
