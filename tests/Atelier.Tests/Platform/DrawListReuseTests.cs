using System.Numerics;
using Atelier.Platform;

namespace Atelier.Tests.Platform;

/// <summary>A frame in which nothing shown changed keeps the last draw list as it stands; any change to
/// what a visual draws (its picture, text, colour, place, size, the tree, the camera, a held control)
/// shows in the very next frame's list, exactly as a list made afresh.</summary>
public sealed class DrawListReuseTests
{
    private sealed class Reusing : IFrameRenderer
    {
        public DrawList? Last { get; private set; }
        public void Render(DrawList frame) => Last = frame;
        public DrawList? Spare => Last;
    }

    private sealed class Shown
    {
        public GameObject Panel = null!, Held = null!, Group = null!, Camera = null!;
        public Image Image = null!;
        public Label Label = null!;
        public SpriteRenderer Near = null!;
        public Camera Lens = null!;
    }

    [Theory]
    [InlineData("text")]
    [InlineData("font size")]
    [InlineData("bold")]
    [InlineData("picture")]
    [InlineData("colour")]
    [InlineData("move")]
    [InlineData("turn")]
    [InlineData("size")]
    [InlineData("parent scale")]
    [InlineData("hide")]
    [InlineData("new child")]
    [InlineData("canvas order")]
    [InlineData("sorting order")]
    [InlineData("world sprite")]
    [InlineData("camera move")]
    [InlineData("camera zoom")]
    [InlineData("camera background")]
    [InlineData("held control")]
    public void A_change_after_still_frames_shows_in_the_next_list(string change)
    {
        var (h, s) = Make();
        var renderer = new Reusing();
        h.Engine.RunFrame(0.01, renderer);
        var still = renderer.Last!;
        var before = still.Commands.ToList();
        h.Engine.RunFrame(0.01, renderer);
        Assert.Same(still, renderer.Last);
        Assert.Equal(before, renderer.Last!.Commands);

        Apply(h, s, change);
        h.Engine.RunFrame(0.01, renderer);
        var fresh = DrawListBuilder.Build(h.Engine);
        Assert.Equal(fresh.Commands, renderer.Last!.Commands);
        Assert.NotEqual(before, renderer.Last!.Commands);
    }

    private static void Apply(EngineHarness h, Shown s, string change)
    {
        switch (change)
        {
            case "text": s.Label.text = "other"; break;
            case "font size": s.Label.fontSize = 20; break;
            case "bold": s.Label.bold = true; break;
            case "picture": s.Image.sprite = new Sprite("ui/other@8x8", 8, 8); break;
            case "colour": s.Image.color = new Rgba(10, 20, 30); break;
            case "move": s.Panel.transform.localPosition = new Vector3(40, 0, 0); break;
            case "turn": s.Panel.transform.localRotation = 30; break;
            case "size": s.Panel.transform.size = new Vector2(300, 50); break;
            case "parent scale": s.Group.transform.localScale = new Vector3(2, 2, 1); break;
            case "hide": s.Panel.SetActive(false); break;
            case "new child": Build.Box(s.Group, "Late", 0, -200, 50, 50); break;
            case "canvas order": s.Group.GetComponent<Canvas>()!.sortOrder = -5; break;
            case "sorting order": s.Near.sortingOrder = 5; break;
            case "world sprite": s.Near.sprite = new Sprite("world/other@64x64", 64, 64); break;
            case "camera move": s.Camera.transform.localPosition = new Vector3(1, 0, -10); break;
            case "camera zoom": s.Lens.orthographicSize = 3; break;
            case "camera background": s.Lens.background = new Rgba(1, 2, 3); break;
            case "held control":
                h.Engine.Pointer.Set(h.Engine.Input.ScreenCentre(s.Held), true);
                break;
        }
    }

    private static (EngineHarness, Shown) Make()
    {
        var s = new Shown();
        var h = new EngineHarness().Open("R", scene =>
        {
            s.Camera = scene.CreateObject("Camera");
            s.Camera.transform.localPosition = new Vector3(0, 0, -10);
            s.Lens = s.Camera.AddComponent(new Camera());
            var world = scene.CreateObject("World");
            s.Near = world.AddChild("Near").AddComponent(new SpriteRenderer { sprite = new Sprite("world/near@64x64", 64, 64), sortingOrder = 1 });
            var far = world.AddChild("Far").AddComponent(new SpriteRenderer { sprite = new Sprite("world/far@64x64", 64, 64), sortingOrder = 2 });
            far.transform.localPosition = new Vector3(0.2f, 0, 0);
            var back = Build.Canvas(scene, order: 0);
            Build.Box(back, "Back", 0, 300, 200, 100);
            s.Group = Build.Canvas(scene, order: 1);
            s.Panel = Build.Box(s.Group, "Panel", 0, 0, 200, 100);
            s.Image = s.Panel.GetComponent<Image>()!;
            s.Label = s.Panel.AddChild("Text").AddComponent(new Label { text = "label" });
            s.Label.transform.size = new Vector2(200, 60);
            s.Held = Build.Box(s.Group, "Held", 0, -300, 200, 100);
            s.Held.AddComponent(new Button());
        });
        return (h, s);
    }
}
