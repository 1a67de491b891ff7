using System.Numerics;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Hub;

/// <summary>The map camera and the marker. Frames of 0.02 s where each frame must be one fixed-rate step.</summary>
public sealed class MapCameraTests
{
    private const double FixedFrame = 0.02;
    private static readonly Vector3 Stored = new(100, 200, 0);

    private static void StoreMarker(GameDriver g, Vector3 at)
    {
        g.Store.SetFloat("posx", at.X);
        g.Store.SetFloat("posy", at.Y);
    }

    private static Vector3 SpotAt(GameDriver g) => g.Spot().transform.position;

    [Fact]
    public void The_marker_glides_from_the_stored_place_to_the_newest_level_three_units_a_step()
    {
        using var g = HubFixture.Driver(FixedFrame);
        g.StoreLevels(1, 2, 3, 4);
        g.Store.SetInt("lastmax", 3);
        StoreMarker(g, Stored);
        g.OpenList();
        Assert.Equal(Stored, SpotAt(g));
        var end = g.PlaceOf(4);
        var left = Vector3.Distance(SpotAt(g), end);
        var steps = 0;
        while (left > 0)
        {
            g.Step();
            var now = Vector3.Distance(g.Spot().transform.localPosition, end);
            Assert.Equal(Math.Max(0, left - 3), now, 0.01);
            left = now;
            Assert.True(++steps < 10000);
        }
        Assert.Equal(end, g.Spot().transform.localPosition);
        Assert.False(g.MapCamera().spotmove);
        g.Step(5);
        Assert.Equal(end, g.Spot().transform.localPosition);
    }

    [Fact]
    public void With_lastmax_at_the_newest_level_the_marker_stays_where_it_was()
    {
        using var g = HubFixture.Driver(FixedFrame);
        g.StoreLevels(1, 2, 3, 4);
        g.Store.SetInt("lastmax", 4);
        StoreMarker(g, Stored);
        g.OpenList();
        g.Run(1);
        Assert.Equal(Stored, SpotAt(g));
    }

    [Fact]
    public void A_lastmax_of_another_type_reads_as_zero_and_the_glide_runs()
    {
        using var g = HubFixture.Driver(FixedFrame);
        g.StoreLevels(1, 2);
        g.Store.SetFloat("lastmax", 2f);
        StoreMarker(g, Stored);
        g.OpenList();
        Assert.True(g.MapCamera().spotmove);
        g.Run(10);
        Assert.Equal(g.PlaceOf(2), g.Spot().transform.localPosition);
        Assert.Equal(StoredValue.Of(2f), g.Store.Snapshot()["lastmax"]);
    }

    [Fact]
    public void A_newest_level_without_a_button_on_the_map_gives_no_glide()
    {
        using var g = HubFixture.Driver(FixedFrame);
        g.StoreLevels(1, 2, 50);
        g.Store.SetInt("lastmax", 2);
        StoreMarker(g, Stored);
        g.OpenList();
        g.Run(1);
        Assert.False(g.MapCamera().spotmove);
        Assert.Equal(Stored, SpotAt(g));
    }

    /// <summary>A stored x alone moves the marker across; a y alone is no stored place at all.</summary>
    [Theory]
    [InlineData("posx")]
    [InlineData("posy")]
    public void One_stored_coordinate_alone_keeps_the_rest_of_the_screens_own_place(string key)
    {
        using var g = HubFixture.Driver(FixedFrame);
        g.Load();
        var own = SpotAt(g);
        g.Store.SetFloat(key, 321f);
        g.Step();
        Assert.Equal(key == "posx" ? new Vector3(321f, own.Y, own.Z) : own, SpotAt(g));
    }

    [Theory]
    [InlineData(float.NaN, 5f)]
    [InlineData(7f, float.PositiveInfinity)]
    public void A_stored_coordinate_that_is_not_a_number_keeps_the_screens_own(float x, float y)
    {
        using var g = HubFixture.Driver(FixedFrame);
        g.Load();
        var own = SpotAt(g);
        StoreMarker(g, new Vector3(x, y, 0));
        g.Step();
        Assert.Equal(new Vector3(float.IsFinite(x) ? x : own.X, float.IsFinite(y) ? y : own.Y, own.Z), SpotAt(g));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_readable_newest_level_there_is_no_glide(bool unreadable)
    {
        using var g = HubFixture.Driver(FixedFrame);
        if (unreadable) g.Store.SetString("LVUnlocked", "%%");
        g.Store.SetInt("lastmax", 1);
        StoreMarker(g, Stored);
        g.OpenList();
        g.Run(1);
        Assert.False(g.MapCamera().spotmove);
        Assert.Equal(Stored, SpotAt(g));
    }

    [Fact]
    public void A_camera_above_the_bound_is_pulled_to_it_at_the_next_fixed_step()
    {
        using var g = HubFixture.Driver(FixedFrame);
        g.OpenList();
        g.CameraAt().position = new Vector3(0, 100000, -10);
        g.Step();
        Assert.Equal(new Vector3(0, g.MapCamera().maxCamPos.Y, -10), g.CameraAt().position);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(35)]
    [InlineData(1)]
    public void The_map_opens_on_the_marker_held_within_the_bounds(int level)
    {
        using var g = HubFixture.Driver(FixedFrame);
        g.Load();
        var spot = g.Level(level).transform.position + new Vector3(-5, 120, 0);
        g.Store.SetFloat("posx", spot.X);
        g.Store.SetFloat("posy", spot.Y);
        g.Step();
        var c = g.MapCamera();
        var expected = Math.Clamp(spot.Y, c.minCamPos.Y, c.maxCamPos.Y);
        Assert.Equal(expected, g.CameraAt().position.Y, 0.01);
        Assert.True(g.Engine.Input.HitTest(g.Engine.Input.ScreenCentre(g.Level(level).GetChild(1))).Graphic is not null);
    }

    private static bool InView(GameDriver g, int level)
    {
        var stop = g.Level(level).GetChild(1);
        return g.Engine.Input.HitTest(g.Engine.Input.ScreenCentre(stop)).Graphic?.gameObject == stop;
    }

    private static GameDriver GlidingFrom3To12()
    {
        var g = HubFixture.Driver(FixedFrame);
        g.StoreLevels([.. Enumerable.Range(1, 12)]);
        g.Store.SetInt("lastmax", 3);
        g.Load();
        var from = g.Level(3).transform.position + new Vector3(-5, 120, 0);
        StoreMarker(g, from);
        g.Step();
        return g;
    }

    [Fact]
    public void The_camera_goes_along_with_the_glide_to_a_newest_level_out_of_view()
    {
        using var g = GlidingFrom3To12();
        Assert.False(InView(g, 12));
        while (g.MapCamera().spotmove && g.Now < 60) g.Step();
        g.Step();
        Assert.True(InView(g, 12));
        var c = g.MapCamera();
        Assert.Equal(Math.Clamp(SpotAt(g).Y, c.minCamPos.Y, c.maxCamPos.Y), g.CameraAt().position.Y, 0.01);
    }

    [Fact]
    public void A_drag_during_the_glide_leaves_the_camera_to_the_player()
    {
        using var g = GlidingFrom3To12();
        g.Step(20);
        g.Drag(new Vector2(540, 800), new Vector2(540, 1300), holdFrames: 1);
        var after = g.CameraAt().position.Y;
        g.Run(2);
        Assert.True(g.MapCamera().spotmove);
        Assert.True(Math.Abs(g.CameraAt().position.Y - after) < 200, "the camera went back to the marker");
        Assert.True(SpotAt(g).Y - g.CameraAt().position.Y > 300, "the test proves nothing: the camera is still on the marker");
    }
}
