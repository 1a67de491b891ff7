using System.Numerics;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Hub;

/// <summary>Dragging the map. Frames of 0.01 s: a press may fall in a frame with no fixed-rate step.</summary>
public sealed class MapDragTests
{
    private static float CameraY(GameDriver g) => g.CameraAt().position.Y;

    private static GameDriver OpenAt(float cameraY, int leadFrames = 0)
    {
        var g = HubFixture.Driver();
        g.OpenList();
        g.Step(leadFrames);
        g.CameraAt().position = new Vector3(0, cameraY, -10);
        return g;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Dragging_down_moves_the_camera_up_by_the_distance_covered(int leadFrames)
    {
        using var g = OpenAt(2000, leadFrames);
        g.Drag(new Vector2(540, 1300), new Vector2(540, 800), holdFrames: 1);
        g.Run(3);
        Assert.Equal(2500, CameraY(g), 0.01);
        Assert.Equal(0, g.CameraAt().position.X);
        Assert.Equal(-10, g.CameraAt().position.Z);
    }

    [Fact]
    public void The_camera_follows_the_finger_without_overshoot_and_settles()
    {
        using var g = OpenAt(2000);
        var seen = new List<float>();
        for (var i = 0; i <= 20; i++)
        {
            g.Engine.Pointer.Set(new Vector2(540, 1300 - 30 * i), true);
            g.Step();
            seen.Add(CameraY(g));
        }
        g.Step();
        g.Engine.Pointer.Set(new Vector2(540, 700), false);
        for (var t = 0; t < 200; t++)
        {
            g.Step();
            seen.Add(CameraY(g));
        }
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.True(p.Second >= p.First, $"{p.First} then {p.Second}"));
        Assert.All(seen, y => Assert.True(y <= 2600.001f));
        Assert.Equal(2600, seen[^1], 0.5);
        Assert.Equal(2600, seen[21 + 100], 1.0);
    }

    [Fact]
    public void A_held_finger_draws_the_camera_a_small_part_of_the_way_each_step()
    {
        using var g = OpenAt(2000);
        g.Engine.Pointer.Set(new Vector2(540, 1300), true);
        g.Step(2);
        g.Engine.Pointer.Set(new Vector2(540, 800), true);
        g.Step(2);
        Assert.InRange(CameraY(g), 2000.5f, 2250f);
    }

    [Fact]
    public void A_drag_past_the_upper_bound_stops_at_the_bound()
    {
        var g0 = HubFixture.Driver();
        g0.OpenList();
        var max = g0.MapCamera().maxCamPos.Y;
        g0.Dispose();
        using var g = OpenAt(max - 100);
        g.Drag(new Vector2(540, 1500), new Vector2(540, 500), holdFrames: 1);
        g.Run(3);
        Assert.Equal(max, CameraY(g));
    }

    [Fact]
    public void A_horizontal_drag_moves_nothing()
    {
        using var g = OpenAt(2000);
        g.Drag(new Vector2(200, 1000), new Vector2(900, 1000));
        g.Run(2);
        Assert.Equal(0, g.CameraAt().position.X);
        Assert.Equal(2000, CameraY(g), 0.01);
    }

    [Theory]
    [InlineData("pop-up")]
    [InlineData("events")]
    public void While_a_board_of_the_list_shows_a_drag_moves_nothing(string board)
    {
        using var g = HubFixture.Driver();
        g.OpenList();
        if (board == "pop-up") g.TapLevel(1);
        else g.Tap("EventsBtn");
        var before = CameraY(g);
        g.Drag(new Vector2(100, 1300), new Vector2(100, 400));
        g.Run(2);
        Assert.Equal(before, CameraY(g));
    }

    [Fact]
    public void A_drag_does_not_tap_the_level_it_started_on()
    {
        using var g = HubFixture.Driver();
        g.OpenList();
        var stop = g.Level(1).GetChild(1);
        var from = g.Engine.Input.ScreenCentre(stop);
        g.Drag(from, from - new Vector2(0, 200));
        Assert.False(g.IsShown("StoryPop"));
    }

    [Fact]
    public void The_map_camera_says_it_has_settled_once_it_no_longer_moves_after_a_drag()
    {
        using var g = new GameDriver();
        g.RunUntilScreen("Menu");
        g.StoreLevels(Enumerable.Range(1, 12).ToArray());
        g.OpenList();
        g.Step(5);
        g.Drag(new Vector2(60, 1500), new Vector2(60, 400), steps: 20);
        var moves = new List<Vector3>();
        while (Logged(g, "Map camera settled.") == 0 && moves.Count < 1000)
        {
            moves.Add(g.CameraAt().position);
            g.Step();
        }
        var settled = g.CameraAt().position;
        Assert.True(moves.Count > 1 && moves[0] != settled, "the camera did not move after the drag was let go");
        g.Run(2);
        Assert.Equal(settled, g.CameraAt().position);
        Assert.Equal(1, Logged(g, "Map camera settled."));
    }

    private static int Logged(GameDriver g, string line)
    {
        lock (g.Logged) return g.Logged.Count(e => e.Message == line);
    }
}
