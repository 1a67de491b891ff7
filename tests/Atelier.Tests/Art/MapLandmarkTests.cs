using System.Numerics;
using Atelier.Content.Art;
using Atelier.Platform;
using static Atelier.Tests.Art.BakeKit;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Tests.Art;

/// <summary>The map's landmarks sit where the path needs them: the theatre's carpet runs under the last
/// stop and shows nowhere beside it, and the bridge carries the path across the river.</summary>
public sealed class MapLandmarkTests
{
    private static readonly Lazy<BakedImage> Map = new(() => Bake(ArtIds.Scene("map", MapPath.Width, MapPath.Height).Id, MapPath.Width, MapPath.Height));

    private static (int X, int Y) OnPicture(Vector2 p) => ((int)(MapPath.Width / 2 + p.X), (int)(MapPath.Height - p.Y));

    [Fact]
    public void No_carpet_red_shows_beside_or_below_the_last_stop()
    {
        var (cx, cy) = OnPicture(MapPath.PointAt(1));
        var red = 0;
        for (var y = cy - 20; y <= cy + 140; y++)
            for (var x = Math.Max(0, cx - 140); x < Math.Min(MapPath.Width, cx + 140); x++)
            {
                var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                if (d < 80 || d > 130) continue;
                var (r, g, b, _) = Pixel(Map.Value, x, y);
                if (r > 200 && g < 120 && b < 110) red++;
            }
        Assert.Equal(0, red);
    }

    [Fact]
    public void The_bridge_deck_lies_under_the_path_on_both_sides_where_it_crosses_the_river()
    {
        // Where the path is over water, a step off its edge lands on the deck, not in the river.
        var water = 0;
        var crossing = 0;
        for (var t = 0f; t <= 1f; t += 0.001f)
        {
            var p = MapPath.PointAt(t);
            var along = Vector2.Normalize(MapPath.PointAt(t + 0.002f) - MapPath.PointAt(t - 0.002f));
            var (fx, fy) = OnPicture(p + new Vector2(along.Y, -along.X) * 100);
            var (bx, by) = OnPicture(p - new Vector2(along.Y, -along.X) * 100);
            if (!IsWater(fx, fy) || !IsWater(bx, by)) continue;
            crossing++;
            foreach (var side in new[] { 52f, -52f })
            {
                var (x, y) = OnPicture(p + new Vector2(along.Y, -along.X) * side);
                if (IsWater(x, y)) water++;
            }
        }
        Assert.True(crossing > 0, "the path never crosses the river");
        Assert.Equal(0, water);
    }

    private static bool IsWater(int x, int y)
    {
        if (x < 0 || y < 0 || x >= MapPath.Width || y >= MapPath.Height) return false;
        var (r, g, b, _) = Pixel(Map.Value, x, y);
        return b > 200 && r < 170 && g > 170;
    }
}
