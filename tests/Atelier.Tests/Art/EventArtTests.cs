using Atelier.Tests.Driver;
using Atelier.Art;
using Atelier.Core;
using Atelier.Events;
using static Atelier.Tests.Art.BakeKit;

using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Tests.Art;

/// <summary>The event girls and their wardrobes: real pictures for every class and folder, on the doll's figure.</summary>
[LongRunning]
public class EventArtTests
{
    public static readonly string[] Folders = [.. EventWardrobe.Lists.Select(l => l.Folder)];

    public static readonly ClothingCategory[] Categories = [.. EventWardrobe.Lists.Select(l => l.Category)];

    /// <summary>The longest event list; the recipes answer a few more than that.</summary>
    public const int ListItems = 9;

    private const int W = ArtIds.DollWidth / 4, H = ArtIds.DollHeight / 4;

    public static TheoryData<int> Classes() => new(Enumerable.Range(1, 15));

    [Theory]
    [MemberData(nameof(Classes))]
    public void Every_folder_of_a_class_draws_a_garment_for_every_item(int k)
    {
        var placeholder = Placeholder(W, H).Rgba;
        foreach (var folder in Folders)
        {
            for (var i = 0; i < 13; i++) Assert.True(SkiaSpriteBaker.Knows($"girl{k}/{folder}/{i}"), $"girl{k}/{folder}/{i}");
            for (var i = 0; i < ListItems; i++)
            {
                var img = Bake($"girl{k}/{folder}/{i}", W, H);
                Assert.NotEqual(placeholder, img.Rgba);
                Assert.True(AnyInk(img), $"girl{k}/{folder}/{i} drew nothing");
            }
        }
    }

    [Fact]
    public void The_event_girls_stand_on_the_dolls_figure_each_her_own_person()
    {
        var doll = Bake(ArtIds.DollBase(0).Id, ArtIds.DollWidth, ArtIds.DollHeight);
        var girls = Enumerable.Range(1, 15).Select(k => Bake(ArtIds.EventGirlBase(k).Id, ArtIds.DollWidth, ArtIds.DollHeight)).ToArray();
        foreach (var girl in girls)
            for (var i = 3; i < girl.Rgba.Length; i += 4)
                Assert.True(Math.Abs(girl.Rgba[i] - doll.Rgba[i]) <= 2, "every layer fits her: the figure's outline is the doll's");
        // Each her own skin tone, a step a player sees beside any other girl's.
        var tones = girls.Select(g => Pixel(g, 240, 360)).ToArray();
        for (var i = 0; i < tones.Length; i++)
            for (var j = i + 1; j < tones.Length; j++)
            {
                var step = new[] { tones[i].R - tones[j].R, tones[i].G - tones[j].G, tones[i].B - tones[j].B }.Max(Math.Abs);
                Assert.True(step >= 12, $"eventgirl/{i + 1} and eventgirl/{j + 1} share a skin tone");
            }
    }

    [Theory]
    [InlineData("girl0/Hairs/1")]
    [InlineData("girl16/Hairs/1")]
    [InlineData("girl01/Hairs/1")]
    [InlineData("girl/Hairs/1")]
    [InlineData("girl1/Hair/1")]
    [InlineData("girl1/Hairs")]
    [InlineData("girl1/Hairs/-1")]
    [InlineData("girl1/Hairs/99")]
    [InlineData("doll/eventgirl/0")]
    [InlineData("doll/eventgirl/16")]
    [InlineData("doll/eventgirl/x")]
    public void A_malformed_event_id_gives_the_placeholder(string id)
    {
        Assert.False(SkiaSpriteBaker.Knows(id));
        Assert.Equal(Placeholder(64, 64).Rgba, Bake(id, 64, 64).Rgba);
    }
}
