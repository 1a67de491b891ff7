using System.Numerics;
using Atelier.Content.Art;
using static Atelier.Tests.Art.BakeKit;

using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Tests.Art;

/// <summary>Backdrops fill the whole view, differ from one another, and the map's path is where MapPath says.</summary>
public class BackdropTests
{
    public static TheoryData<string> BackdropIds()
    {
        var ids = new TheoryData<string> { "scene/splash@1080x1920", "scene/menu@1080x1920" };
        foreach (var folder in new[] { "bedroom", "streets", "runway" })
            foreach (var s in new SpriteFolders().LoadAll(folder)) ids.Add(s.Id);
        return ids;
    }

    [Theory]
    [MemberData(nameof(BackdropIds))]
    public void A_backdrop_covers_every_pixel(string id)
    {
        var img = Bake(id, 270, 480);
        Assert.Equal(270 * 480, Opaque(img));
    }

    [Fact]
    public void The_backdrops_of_a_folder_are_all_different_rooms()
    {
        foreach (var folder in new[] { "bedroom", "streets", "runway" })
        {
            var imgs = new SpriteFolders().LoadAll(folder).Select(s => Bake(s.Id, 135, 240)).ToArray();
            for (var i = 0; i < imgs.Length; i++)
                for (var j = i + 1; j < imgs.Length; j++)
                    Assert.True(Difference(imgs[i], imgs[j]) > 0.2, $"{folder}/{i} and {folder}/{j} look alike");
        }
    }

    [Theory]
    [InlineData(2400)]
    [InlineData(MapPath.Height)]
    public void The_drawn_path_runs_through_the_points_of_MapPath(int height)
    {
        var map = Bake(ArtIds.Scene("map", MapPath.Width, height).Id, MapPath.Width, height);
        Assert.Equal(MapPath.Width * height, Opaque(map));
        foreach (var t in new[] { 0f, 0.13f, 0.31f, 0.5f, 0.77f, 0.92f })
        {
            // A step across the path from its centre line, clear of the dashes drawn along the middle.
            var p = MapPath.PointAt(t, height);
            var along = Vector2.Normalize(MapPath.PointAt(t + 0.002f, height) - MapPath.PointAt(t - 0.002f, height));
            var side = p + new Vector2(along.Y, -along.X) * 16;
            var (r, g, b, _) = Pixel(map, (int)(MapPath.Width / 2 + side.X), (int)(height - side.Y));
            Assert.True(r > 235 && g > 205 && b > 190 && r >= g, $"t={t}: ({r},{g},{b}) is not the path");
        }
    }
}
