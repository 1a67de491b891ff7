using System.Numerics;
using Atelier.Platform;

namespace Atelier.Tests.Platform;

/// <summary>The order visuals are placed in, back to front, and where a world sprite lands.</summary>
public sealed class PlacementTests
{
    [Fact]
    public void World_sprites_come_first_by_sorting_order_then_canvases_by_sort_order_ties_in_screen_order()
    {
        var h = new EngineHarness();
        var keptCanvas = h.Engine.Scenes.Persistent.CreateObject("KeptCanvas");
        keptCanvas.AddComponent(new Canvas { sortOrder = 1 });
        Build.Box(keptCanvas, "kept", 0, 0, 10, 10);
        h.Open("A", s =>
        {
            s.CreateObject("cam").AddComponent<Camera>();
            Sprite(s, "s2", 2);
            Sprite(s, "s0", 0);
            Sprite(s, "s1a", 1);
            Sprite(s, "s1b", 1);
            s.CreateObject("noSprite").AddComponent<SpriteRenderer>();
            Build.Box(Build.Canvas(s, 1), "a1", 0, 0, 10, 10);
            Build.Box(Build.Canvas(s, 0), "b0", 0, 0, 10, 10);
            Build.Box(Build.Canvas(s, 1), "c1", 0, 0, 10, 10);
            var hidden = Build.Canvas(s, 9);
            Build.Box(hidden, "hidden", 0, 0, 10, 10);
            hidden.SetActive(false);
        });
        Assert.Equal(["s0", "s1a", "s1b", "s2", "b0", "kept", "a1", "c1"], ScreenLayout.Place(h.Engine).Select(p => p.Visual.name));
    }

    [Fact]
    public void With_no_camera_the_world_is_not_placed_and_a_world_sprite_lands_where_the_camera_sees_it()
    {
        GameObject? cam = null;
        var h = new EngineHarness().Open("A", s =>
        {
            cam = s.CreateObject("cam");
            cam.AddComponent(new Camera { orthographicSize = 4.8f });
            cam.SetActive(false);
            Sprite(s, "s", 0).transform.localPosition = new Vector3(1, 2, 0);
        });
        Assert.Empty(ScreenLayout.Place(h.Engine));
        cam!.SetActive(true);
        cam.transform.localPosition = new Vector3(0.5f, 0, 0);
        // 4.8 world units are 960 pixels: 200 px a unit; the 100 x 50 sprite at 100 px a unit is 200 x 100 px.
        var p = Assert.Single(ScreenLayout.Place(h.Engine));
        float[] Round(params float[] v) => [.. v.Select(x => MathF.Round(x, 2))];
        Assert.Equal(Round(540 + 100 - 100, 960 - 400 - 50, 200, 100, 200), Round(p.Rect.X, p.Rect.Y, p.Rect.W, p.Rect.H, p.PxPerUnit));
        var centre = h.Engine.Input.ScreenCentre(p.Visual.gameObject);
        Assert.Equal(Round(640, 1360), Round(centre.X, centre.Y));
    }

    /// <summary>A 100 x 100 viewport at the screen centre, and a 20 x 20 picture in it at the given place.</summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-61, 0, false)]
    [InlineData(61, 0, false)]
    [InlineData(0, -61, false)]
    [InlineData(0, 61, false)]
    [InlineData(-60, 0, true)]
    [InlineData(0, 60, true)]
    [InlineData(60, 0, true)]
    [InlineData(0, -60, true)]
    public void A_picture_wholly_outside_a_scroll_viewport_is_not_placed_and_one_touching_its_edge_is(float x, float y, bool placed)
    {
        var h = new EngineHarness().Open("A", s =>
        {
            var view = Build.Box(Build.Canvas(s), "View", 0, 0, 100, 100, takesTaps: false);
            var content = view.AddChild("Content");
            Build.Box(content, "Pic", x, y, 20, 20);
            view.AddComponent(new ScrollArea { content = content, contentHeight = 100 });
        });
        Assert.Equal(placed, ScreenLayout.Place(h.Engine).Any(p => p.Visual.name == "Pic"));
    }

    [Fact]
    public void An_interface_picture_is_placed_from_the_screen_centre_with_y_up()
    {
        var h = new EngineHarness().Open("A", s => Build.Box(Build.Canvas(s), "Pic", 100, 200, 40, 20));
        var p = Assert.Single(ScreenLayout.Place(h.Engine));
        Assert.Equal(new RectF(540 + 100 - 20, 960 - 200 - 10, 40, 20), p.Rect);
    }

    private static GameObject Sprite(Scene s, string name, int order)
    {
        var o = s.CreateObject(name);
        o.AddComponent(new SpriteRenderer { sprite = new Sprite("t", 100, 50), sortingOrder = order });
        return o;
    }
}
