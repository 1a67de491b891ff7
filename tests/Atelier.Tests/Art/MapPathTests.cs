using System.Numerics;
using Atelier.Content.Art;

namespace Atelier.Tests.Art;

/// <summary>The level map's path: stops evenly spaced along it, climbing, and clear of the map's edges.</summary>
public class MapPathTests
{
    private const int Levels = 35;

    [Theory]
    [InlineData(MapPath.Height)]
    [InlineData(2400)]
    public void Evenly_spread_points_are_evenly_spaced_along_the_path(int height)
    {
        var stops = Enumerable.Range(0, Levels).Select(i => MapPath.PointAt(i / (Levels - 1f), height)).ToArray();
        var gaps = stops.Zip(stops.Skip(1), Vector2.Distance).ToArray();
        Assert.True(gaps.Max() / gaps.Min() < 1.15, $"gaps from {gaps.Min():F0} to {gaps.Max():F0}");
    }

    [Fact]
    public void The_stops_on_the_game_map_leave_room_for_a_button_between_them()
    {
        var stops = MapPath.Points(Levels);
        Assert.True(stops.Zip(stops.Skip(1), Vector2.Distance).Min() > 150);
    }

    [Fact]
    public void The_path_climbs_from_the_bottom_margin_to_the_top_margin_inside_the_map()
    {
        var pts = MapPath.Points(400);
        Assert.Equal(MapPath.BottomMargin, pts[0].Y, 1f);
        Assert.Equal(MapPath.Height - MapPath.TopMargin, pts[^1].Y, 1f);
        for (var i = 1; i < pts.Length; i++) Assert.True(pts[i].Y > pts[i - 1].Y);
        Assert.All(pts, p => Assert.InRange(p.X, -MapPath.Width / 2f + 150, MapPath.Width / 2f - 150));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Out_of_range_fractions_clamp_to_the_ends(float t, float clamped)
    {
        Assert.Equal(MapPath.PointAt(clamped), MapPath.PointAt(t));
    }

    [Fact]
    public void Points_agrees_with_PointAt()
    {
        var pts = MapPath.Points(9);
        for (var i = 0; i < pts.Length; i++)
            Assert.True(Vector2.Distance(MapPath.PointAt(i / 8f), pts[i]) < 0.01f);
    }
}
