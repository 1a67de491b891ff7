using Atelier.Core;
using Atelier.Desktop.Bench;
using Atelier.Events;
using Atelier.Tests.Driver;
using Atelier.Tests.Events;
using Atelier.Tests.Hub;

namespace Atelier.Tests.Desktop;

/// <summary>The game states the benchmark measures: the late game's map, and the show's walk read
/// from the game's own state.</summary>
public sealed class BenchStateTests
{
    [Fact]
    public void The_late_game_map_has_every_level_open_the_last_marked_and_the_marker_gliding_to_it_from_the_one_before()
    {
        using var g = HubFixture.Driver(0.02);
        LateGame.Write(g.Store);
        g.OpenList();
        Assert.All(Enumerable.Range(1, Controller.LevelCount), n => Assert.True(g.IsOpen(n), $"level {n} is locked"));
        Assert.True(g.IsMarked(Controller.LevelCount));
        Assert.Equal(g.PlaceOf(LateGame.LastPlayed), g.Spot().transform.localPosition);
        Assert.True(g.MapCamera().spotmove);
        g.Run(10);
        Assert.Equal(g.PlaceOf(Controller.LevelCount), g.Spot().transform.localPosition);
    }

    [Fact]
    public void The_show_walk_holds_for_exactly_the_frames_in_which_she_walks_out_to_the_street()
    {
        const double frame = 1.0 / 60;
        using var g = new GameDriver(frame: frame);
        var girl = g.OpenEvent(1);
        var doll = girl.Girl!.transform;
        g.Tap("nextBtn");
        while (!g.IsShown("showBtn")) g.Step();
        g.Tap("showBtn");
        var pressed = g.Now;
        var (walked, firstAt) = (0, double.NaN);
        while (g.Now < pressed + 10)
        {
            var (walking, x) = (ShowWalk.Walking(g.Engine), doll.position.X);
            if (walking && walked++ == 0) firstAt = g.Now;
            g.Step();
            Assert.True(walking == (doll.position.X != x), $"walking read {walking} at {g.Now - pressed:F3} s into the show");
        }
        Assert.Equal(pressed + 8, firstAt, frame);
        // 1.1 units at 3 a second: the frames that cover 0.367 s, less a rounding hair.
        Assert.Equal((int)Math.Ceiling(-EventGirl.StreetX / (EventGirl.WalkSpeed * frame) - 1e-4), walked);
        Assert.Equal(EventGirl.StreetX, doll.position.X);
    }
}
