using System.Numerics;
using Atelier.Platform;

namespace Atelier.Tests.Platform;

public sealed class TransformTests
{
    private static (GameObject Parent, GameObject Child, EngineHarness H) Pair()
    {
        GameObject? p = null, c = null;
        var h = new EngineHarness().Open("T", s =>
        {
            p = s.CreateObject("p");
            c = p.AddChild("c");
        });
        return (p!, c!, h);
    }

    [Fact]
    public void World_position_follows_the_parent_scale_and_rotation_and_round_trips()
    {
        var (p, c, _) = Pair();
        p.transform.localPosition = new Vector3(10, 20, 0);
        p.transform.localScale = new Vector3(2, 2, 1);
        p.transform.localRotation = 90;
        c.transform.localPosition = new Vector3(5, 0, 3);
        Assert.True(VectorMath.Approximately(new Vector3(10, 30, 3), c.transform.position));
        c.transform.position = new Vector3(0, 0, 0);
        Assert.True(VectorMath.Approximately(new Vector3(-10, 5, 0), c.transform.localPosition));
    }

    [Fact]
    public void Translate_moves_along_own_axes_with_rotation_but_without_scale()
    {
        var (p, _, _) = Pair();
        p.transform.localScale = new Vector3(3, 3, 1);
        p.transform.localRotation = 90;
        p.transform.Translate(new Vector3(1, 0, 0));
        Assert.True(VectorMath.Approximately(new Vector3(0, 1, 0), p.transform.position));
    }

    [Fact]
    public void Move_towards_stops_exactly_on_the_target()
    {
        var a = new Vector3(0, 0, 0);
        var target = new Vector3(0, 7, 0);
        a = VectorMath.MoveTowards(a, target, 3);
        a = VectorMath.MoveTowards(a, target, 3);
        Assert.Equal(new Vector3(0, 6, 0), a);
        Assert.Equal(target, VectorMath.MoveTowards(a, target, 3));
    }

    [Fact]
    public void The_camera_maps_screen_points_to_world_and_back()
    {
        Camera? cam = null;
        new EngineHarness().Open("C", s =>
        {
            var o = s.CreateObject("cam");
            o.transform.localPosition = new Vector3(0, 300, -10);
            cam = o.AddComponent(new Camera { orthographicSize = 960 });
        });
        var world = cam!.ScreenToWorldPoint(new Vector3(1080, 1920, 300));
        Assert.Equal(new Vector3(540, 1260, 290), world);
        Assert.Equal(new Vector2(1080, 1920), cam.WorldToScreenPoint(world));
    }

    [Fact]
    public void Random_ranges_exclude_the_upper_bound_and_repeat_for_a_seed()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var drawsA = Enumerable.Range(0, 200).Select(_ => a.Range(0, 3)).ToArray();
        var drawsB = Enumerable.Range(0, 200).Select(_ => b.Range(0, 3)).ToArray();
        Assert.Equal(drawsA, drawsB);
        Assert.Equal([0, 1, 2], drawsA.Distinct().Order());
        Assert.Equal(5, a.Range(5, 5));
    }
}
