using Atelier.Tests.Driver;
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

    /// <summary>A chain root / mid / leaf / tip; each case changes one link after every world value
    /// was read once, and the chain must then read exactly as a twin built with the final values
    /// and never read before.</summary>
    private static readonly NamedRows<Action<Transform, Transform, Transform>> ChangeRows = new()
    {
        { "root moved", (r, m, l) => r.localPosition += new Vector3(7, -3, 1) },
        { "root turned", (r, m, l) => r.localRotation = 30 },
        { "root scaled", (r, m, l) => r.localScale = new Vector3(0.5f, 3, 1) },
        { "mid moved", (r, m, l) => m.localPosition = new Vector3(-40, 9, 0) },
        { "mid scaled", (r, m, l) => m.localScale = new Vector3(2, -1, 1) },
        { "mid placed in world", (r, m, l) => m.position = new Vector3(100, 200, 0) },
        { "mid translated", (r, m, l) => m.Translate(new Vector3(5, 5, 0)) },
        { "leaf turned", (r, m, l) => l.localRotation = -45 },
        { "root and leaf", (r, m, l) => { r.localPosition = new Vector3(1, 1, 0); l.localScale = new Vector3(4, 4, 1); } },
    };

    public static TheoryData<string> Changes() => ChangeRows.Names();

    [Theory]
    [MemberData(nameof(Changes))]
    public void World_values_follow_every_change_above_them_once_read(string change)
    {
        var act = ChangeRows[change];
        var read = Chain();
        _ = World(read);
        act(read[0], read[1], read[2]);
        var twin = Chain();
        for (var i = 0; i < read.Length; i++)
            (twin[i].localPosition, twin[i].localRotation, twin[i].localScale) = (read[i].localPosition, read[i].localRotation, read[i].localScale);
        Assert.True(World(twin).SequenceEqual(World(read)), change);
        Assert.NotEqual(World(Chain()), World(read));
    }

    [Fact]
    public void An_object_that_leaves_its_parent_is_placed_by_its_own_values_and_its_children_follow()
    {
        var t = Chain();
        _ = World(t);
        t[1].gameObject.Destroy();
        t[1].gameObject.Engine.FlushDestroyed();
        Assert.Null(t[1].parent);
        Assert.Equal(t[1].localPosition, t[1].position);
        Assert.Equal(t[1].localRotation, t[1].rotation);
        Assert.Equal(t[1].TransformPoint(t[2].localPosition), t[2].position);
        Assert.Equal(t[2].localScale * t[1].localScale, t[2].lossyScale);
    }

    private static Transform[] Chain()
    {
        Transform[]? chain = null;
        new EngineHarness().Open("T", s =>
        {
            var root = s.CreateObject("root");
            var mid = root.AddChild("mid");
            var leaf = mid.AddChild("leaf");
            var tip = leaf.AddChild("tip");
            chain = [root.transform, mid.transform, leaf.transform, tip.transform];
        });
        var (r, m, l, t) = (chain![0], chain[1], chain[2], chain[3]);
        r.localPosition = new Vector3(10, 20, 0);
        r.localScale = new Vector3(2, 2, 1);
        r.localRotation = 90;
        m.localPosition = new Vector3(5, 0, 3);
        m.localRotation = 15;
        l.localPosition = new Vector3(-8, 4, 0);
        l.localScale = new Vector3(1.5f, 0.5f, 1);
        t.localPosition = new Vector3(3, 3, 0);
        foreach (var x in chain) x.size = new Vector2(40, 20);
        return chain;
    }

    private static List<(Vector3, float, Vector3, Vector2)> World(Transform[] chain) =>
        chain.Select(t => (t.position, t.rotation, t.lossyScale, t.worldSize)).ToList();

    /// <summary>A transform set to a value that differs in one coordinate only (a sign of zero
    /// included) takes it and reports the change; set to its own value again it reports nothing.</summary>
    [Theory]
    [InlineData("position", 0, 5f)]
    [InlineData("position", 1, 5f)]
    [InlineData("position", 2, 5f)]
    [InlineData("position", 1, -0f)]
    [InlineData("scale", 0, 3f)]
    [InlineData("scale", 1, 3f)]
    [InlineData("scale", 2, 3f)]
    public void A_change_of_one_coordinate_is_taken_and_reported(string property, int axis, float value)
    {
        var (p, _, h) = Pair();
        var t = p.transform;
        var start = property == "position" ? Vector3.Zero : Vector3.One;
        var changed = start;
        changed[axis] = value;
        void Set(Vector3 v) { if (property == "position") t.localPosition = v; else t.localScale = v; }
        Vector3 World() => property == "position" ? t.position : t.lossyScale;
        Set(start);
        _ = World();
        var before = h.Engine.PictureState;
        Set(changed);
        Assert.NotEqual(before, h.Engine.PictureState);
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(World()[axis]));
        before = h.Engine.PictureState;
        Set(changed);
        Assert.Equal(before, h.Engine.PictureState);
    }

    [Fact]
    public void Placing_in_the_world_under_a_flat_parent_keeps_the_flat_coordinate_at_zero()
    {
        var (p, c, _) = Pair();
        p.transform.localPosition = new Vector3(10, 20, 0);
        p.transform.localScale = new Vector3(0, 2, 1);
        c.transform.position = new Vector3(50, 60, 7);
        Assert.Equal(new Vector3(0, 20, 7), c.transform.localPosition);
    }

    [Fact]
    public void A_mirrored_object_has_the_size_of_its_rectangle_times_its_scale()
    {
        var (p, c, _) = Pair();
        p.transform.localScale = new Vector3(-2, -0.5f, 1);
        c.transform.size = new Vector2(40, 20);
        var sprite = c.AddComponent(new SpriteRenderer { sprite = new Sprite("world/x@64x32", 64, 32) });
        Assert.Equal(new Vector2(80, 10), c.transform.worldSize);
        Assert.Equal(new Vector2(1.28f, 0.16f), sprite.WorldSize);
        sprite.sprite = null;
        Assert.Equal(Vector2.Zero, sprite.WorldSize);
    }

    [Theory]
    [InlineData(-1f, 10f)]
    [InlineData(0.25f, 15f)]
    [InlineData(2f, 30f)]
    public void Lerp_stays_between_its_ends(float t, float expected)
    {
        var a = new Vector3(10, 0, 0);
        var b = new Vector3(30, 0, 0);
        Assert.Equal(new Vector3(expected, 0, 0), VectorMath.Lerp(a, b, t));
    }

    [Fact]
    public void A_chain_adds_its_turns_and_multiplies_its_scales()
    {
        var t = Chain();
        Assert.Equal((90f, 105f, 105f, 105f), (t[0].rotation, t[1].rotation, t[2].rotation, t[3].rotation));
        Assert.Equal(new Vector3(3, 1, 1), t[3].lossyScale);
        Assert.Equal(new Vector3(2, 2, 1), t[1].lossyScale);
        var turned = Pair();
        turned.Parent.transform.localRotation = 30;
        turned.Child.transform.localPosition = new Vector3(2, 4, 0);
        var expected = new Vector3(2 * MathF.Cos(MathF.PI / 6) - 4 * 0.5f, 2 * 0.5f + 4 * MathF.Cos(MathF.PI / 6), 0);
        Assert.True(VectorMath.Approximately(expected, turned.Child.transform.position), $"{turned.Child.transform.position}");
    }

    /// <summary>Two points whose squared distance is exactly 1e-10 (the bound itself) are not near;
    /// a little closer, they are.</summary>
    [Fact]
    public void Points_are_near_only_inside_the_bound()
    {
        var edge = new Vector3(BitConverter.Int32BitsToSingle(0x36a7c5ad), BitConverter.Int32BitsToSingle(0x37114b82), 0);
        Assert.Equal(BitConverter.Int32BitsToSingle(0x2edbe6ff), Vector3.DistanceSquared(Vector3.Zero, edge));
        Assert.False(VectorMath.Approximately(Vector3.Zero, edge));
        Assert.True(VectorMath.Approximately(Vector3.Zero, edge * 0.99f));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.7f, 0.7f)]
    public void Move_towards_lands_on_a_target_exactly_one_step_away(float from, float step)
    {
        var target = new Vector3(0.1f, 0.2f, 0.3f);
        var start = target + new Vector3(0, from, 0);
        Assert.Equal(target, VectorMath.MoveTowards(start, target, (target - start).Length()));
        Assert.Equal(target, VectorMath.MoveTowards(start, target, step + 1));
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
            o.transform.localPosition = new Vector3(100, 300, -10);
            cam = o.AddComponent(new Camera { orthographicSize = 480 });
        });
        var world = cam!.ScreenToWorldPoint(new Vector3(1080, 1920, 300));
        Assert.Equal(new Vector3(370, 780, 290), world);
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
