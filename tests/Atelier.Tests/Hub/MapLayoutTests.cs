using Atelier.Content.Screens;
using Atelier.Platform;

namespace Atelier.Tests.Hub;

public sealed class MapLayoutTests
{
    [Fact]
    public void Every_level_can_be_brought_on_screen_and_tapped_clear_of_the_bars()
    {
        using var g = HubFixture.Driver();
        g.StoreLevels([.. Enumerable.Range(1, 35)]);
        g.OpenList();
        for (var n = 1; n <= 35; n++)
        {
            g.TapLevel(n);
            Assert.Equal("LEVEL " + n.ToString("00"), g.PopText(0));
            g.Tap(g.PopPanel().GetChild(9));
            Assert.False(g.IsShown("StoryPop"));
        }
    }

    [Fact]
    public void The_stops_lie_on_the_map_apart_from_each_other_and_the_camera_spans_it()
    {
        const float stop = 150;
        var points = Enumerable.Range(1, LevelMapLayout.LevelCount).Select(LevelMapLayout.StopAt).ToList();
        Assert.All(points, p => Assert.InRange(p.X, -540 + stop / 2, 540 - stop / 2));
        Assert.All(points, p => Assert.InRange(p.Y, stop, LevelMapLayout.MapHeight - stop));
        Assert.All(points.Zip(points.Skip(1)), p => Assert.True(System.Numerics.Vector2.Distance(p.First, p.Second) > stop * 1.4f));
        Assert.Equal(LevelMapLayout.CameraSize, LevelMapLayout.CamMinY);
        Assert.Equal(LevelMapLayout.MapHeight - LevelMapLayout.CameraSize, LevelMapLayout.CamMaxY);
        Assert.Equal(1f, new Camera { orthographicSize = LevelMapLayout.CameraSize }.UnitsPerPixel);
    }
}
