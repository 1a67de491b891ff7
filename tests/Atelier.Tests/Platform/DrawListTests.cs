using System.Numerics;
using Atelier.Platform;

namespace Atelier.Tests.Platform;

/// <summary>What a frame's draw list holds, command by command.</summary>
public sealed class DrawListTests
{
    [Fact]
    public void A_held_control_darkens_its_own_pictures_and_nothing_else()
    {
        GameObject? held = null;
        var h = new EngineHarness().Open("D", s =>
        {
            var canvas = Build.Canvas(s);
            Build.Box(canvas, "Other", 0, 400, 200, 100);
            held = Build.Box(canvas, "Held", 0, 0, 300, 200);
            held.AddComponent<Button>();
            Build.Box(held, "Icon", 0, 0, 100, 100).GetComponent<Image>()!.color = new Rgba(200, 100, 50);
        });
        var before = DrawListBuilder.Build(h.Engine).Commands.ToList();
        h.Engine.Pointer.Set(h.Engine.Input.ScreenCentre(held!), true);
        h.Step();
        var pressed = DrawListBuilder.Build(h.Engine).Commands;
        Assert.Equal(before.Count, pressed.Count);
        var darker = before.Select(c => c.Sprite is null || c.Rect.Y < 800 ? c : c with { Color = c.Color.Scale(0.82f) });
        Assert.Equal(darker, pressed);
        Assert.NotEqual(before, pressed);
    }

    /// <summary>A label's text is drawn at its font size times its height's scale (a mirrored one
    /// alike); a label with no text, or never given one (null here), draws nothing.</summary>
    [Theory]
    [InlineData("size", 1f, 40f)]
    [InlineData("size", 2f, 80f)]
    [InlineData("size", -0.5f, 20f)]
    [InlineData("", 1f, 0f)]
    [InlineData(null, 1f, 0f)]
    public void A_label_is_drawn_at_its_scaled_size(string? text, float scale, float drawn)
    {
        var h = new EngineHarness().Open("D", s =>
        {
            var group = Build.Canvas(s).AddChild("Group");
            group.transform.localScale = new Vector3(1, scale, 1);
            var label = group.AddChild("Text").AddComponent(new Label { fontSize = 40 });
            if (text is not null) label.text = text;
            label.transform.size = new Vector2(300, 60);
        });
        var texts = DrawListBuilder.Build(h.Engine).Commands.Where(c => c.Kind == DrawKind.Text);
        Assert.Equal(drawn == 0 ? Array.Empty<float>() : new[] { drawn }, texts.Select(c => c.FontSize));
    }

    [Fact]
    public void The_screen_is_cleared_to_the_camera_background_or_the_paper_colour_without_one()
    {
        Camera? lens = null;
        var h = new EngineHarness().Open("D", s => s.CreateObject("Plain"));
        Assert.Equal(new Rgba(255, 246, 240), DrawListBuilder.Build(h.Engine).Commands[0].Color);
        h.Open("E", s => lens = s.CreateObject("Cam").AddComponent(new Camera { background = new Rgba(1, 2, 3) }));
        var first = DrawListBuilder.Build(h.Engine).Commands[0];
        Assert.Equal((DrawKind.Clear, RectF.Screen, new Rgba(1, 2, 3)), (first.Kind, first.Rect, first.Color));
    }

    [Fact]
    public void A_list_is_refilled_only_when_something_shown_changed_or_it_was_not_made_from_this_frame()
    {
        Image? image = null;
        var h = new EngineHarness().Open("D", s => image = Build.Box(Build.Canvas(s), "Box", 0, 0, 100, 100).GetComponent<Image>());
        var kept = DrawListBuilder.Build(h.Engine);
        var version = kept.Version;
        Assert.Same(kept, DrawListBuilder.Build(h.Engine, kept));
        Assert.Equal(version, kept.Version);
        image!.color = new Rgba(1, 2, 3);
        DrawListBuilder.Build(h.Engine, kept);
        Assert.Equal(version + 1, kept.Version);
        var other = new DrawList();
        Assert.Same(other, DrawListBuilder.Build(h.Engine, other));
        Assert.Equal(kept.Commands, other.Commands);
        Assert.Equal(2, other.Commands.Count);
    }

    [Fact]
    public void A_label_in_the_world_is_drawn_at_its_size_in_screen_pixels()
    {
        var h = new EngineHarness().Open("D", s =>
        {
            s.CreateObject("Cam").AddComponent(new Camera { orthographicSize = 9.6f });
            var label = s.CreateObject("Text").AddComponent(new Label { text = "world", fontSize = 0.4f });
            label.transform.size = new Vector2(3, 1);
        });
        var text = DrawListBuilder.Build(h.Engine).Commands.Single(c => c.Kind == DrawKind.Text);
        Assert.Equal(40f, text.FontSize, 3);
    }
}
