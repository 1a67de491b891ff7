using System.Numerics;
using Atelier.Platform;

namespace Atelier.Tests.Platform;

public sealed class InterfaceTests
{
    private sealed class Screen
    {
        public EngineHarness H = null!;
        public GameObject Canvas = null!;
        public List<string> Taps = new();
    }

    private static Screen Open(Action<Screen> build)
    {
        var sc = new Screen();
        sc.H = new EngineHarness().Open("UI", s =>
        {
            sc.Canvas = Build.Canvas(s);
            build(sc);
        });
        sc.H.Step();
        return sc;
    }

    private static Button Button(Screen sc, GameObject parent, string name, float x, float y, float size = 200)
    {
        var b = Build.Box(parent, name, x, y, size, size).AddComponent<Button>();
        b.onClick += () => sc.Taps.Add(name);
        return b;
    }

    [Fact]
    public void A_tap_reaches_the_topmost_control_and_a_shown_board_blocks_what_lies_beneath()
    {
        GameObject? board = null;
        var sc = Open(sc =>
        {
            Button(sc, sc.Canvas, "Under", 0, 0);
            board = Build.Box(sc.Canvas, "Board", 0, 0, 800, 800);
            Button(sc, board, "OnBoard", 300, 300, 100);
        });
        sc.H.TapAt(new Vector2(540, 960));
        sc.H.Tap(sc.H.Engine.Find("OnBoard")!);
        board!.SetActive(false);
        sc.H.TapAt(new Vector2(540, 960));
        Assert.Equal(["OnBoard", "Under"], sc.Taps);
    }

    [Fact]
    public void A_picture_inside_a_button_passes_the_tap_to_the_button()
    {
        var sc = Open(sc =>
        {
            var b = Button(sc, sc.Canvas, "Btn", 0, 0, 300);
            Build.Box(b.gameObject, "Icon", 0, 0, 100, 100);
        });
        sc.H.Tap(sc.H.Engine.Find("Icon")!);
        Assert.Equal(["Btn"], sc.Taps);
    }

    [Fact]
    public void Attaching_to_a_slot_again_replaces_the_earlier_action()
    {
        Button? b = null;
        var sc = Open(sc => b = Button(sc, sc.Canvas, "Btn", 0, 0));
        var runs = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            var n = i;
            b!.Attach("play", () => runs.Add(n));
        }
        sc.H.Tap(b!.gameObject);
        Assert.Equal([2], runs);
        Assert.Equal(["Btn"], sc.Taps);
    }

    [Fact]
    public void A_press_that_becomes_a_drag_taps_nothing_and_a_held_release_elsewhere_taps_nothing()
    {
        var sc = Open(sc => Button(sc, sc.Canvas, "Btn", 0, 0, 300));
        var centre = new Vector2(540, 960);
        Drag(sc.H, centre, centre + new Vector2(0, 200));
        Drag(sc.H, centre, centre + new Vector2(10, 10));
        Assert.Equal(["Btn"], sc.Taps);
    }

    private static void Drag(EngineHarness h, Vector2 from, Vector2 to)
    {
        h.Engine.Pointer.Set(from, true);
        h.Step();
        h.Engine.Pointer.Set(to, true);
        h.Step();
        h.Engine.Pointer.Set(to, false);
        h.Step();
    }

    [Fact]
    public void Toggles_notify_on_code_changes_and_a_group_keeps_one_on()
    {
        Toggle? a = null, b = null;
        ToggleGroup? group = null;
        var sc = Open(sc =>
        {
            group = sc.Canvas.AddComponent<ToggleGroup>();
            a = Build.Box(sc.Canvas, "A", -300, 0, 200, 200).AddComponent(new Toggle());
            b = Build.Box(sc.Canvas, "B", 300, 0, 200, 200).AddComponent(new Toggle());
            a.group = group;
            b.group = group;
        });
        var changes = new List<string>();
        a!.onValueChanged += v => changes.Add("A" + v);
        b!.onValueChanged += v => changes.Add("B" + v);
        Assert.False(group!.AnyTogglesOn());
        a.isOn = true;
        sc.H.Tap(b.gameObject);
        sc.H.Tap(b.gameObject);
        Assert.Equal(["ATrue", "AFalse", "BTrue"], changes);
        Assert.True(b.isOn);
        group.allowSwitchOff = true;
        sc.H.Tap(b.gameObject);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_quiet_set_up_moves_the_check_mark_and_tells_only_the_followers()
    {
        Toggle? t = null;
        GameObject? mark = null;
        Open(sc =>
        {
            t = Build.Box(sc.Canvas, "T", 0, 0, 200, 200).AddComponent(new Toggle());
            mark = Build.Box(t.gameObject, "Mark", 0, 0, 50, 50);
            t.graphic = mark;
        });
        var told = new List<string>();
        t!.onValueChanged += v => told.Add("value " + v);
        t.StateChanged += () => told.Add("state " + t.isOn);
        t.SetIsOnWithoutNotify(true);
        Assert.True(mark!.activeSelf);
        t.SetIsOnWithoutNotify(true);
        t.SetIsOnWithoutNotify(false);
        Assert.False(mark.activeSelf);
        t.isOn = true;
        Assert.True(mark.activeSelf);
        t.isOn = true;
        Assert.Equal(["state True", "state False", "state True", "value True"], told);
    }

    [Fact]
    public void A_toggle_moved_to_another_group_leaves_the_first()
    {
        Toggle? a = null, b = null;
        ToggleGroup? first = null, second = null;
        Open(sc =>
        {
            first = sc.Canvas.AddComponent<ToggleGroup>();
            second = Build.Box(sc.Canvas, "G", 0, 600, 10, 10).AddComponent<ToggleGroup>();
            a = Build.Box(sc.Canvas, "A", -300, 0, 200, 200).AddComponent(new Toggle { group = first });
            b = Build.Box(sc.Canvas, "B", 300, 0, 200, 200).AddComponent(new Toggle { group = first });
        });
        b!.isOn = true;
        b.group = second;
        a!.isOn = true;
        Assert.True(b.isOn);
        Assert.True(second!.AnyTogglesOn());
        b.isOn = false;
        Assert.True(first!.AnyTogglesOn());
        Assert.False(second.AnyTogglesOn());
    }

    [Theory]
    [InlineData(-50f, 0f)]
    [InlineData(120f, 120f)]
    [InlineData(5000f, 800f)]
    public void Scrolling_moves_the_content_from_where_it_was_built_within_its_ends(float to, float offset)
    {
        ScrollArea? area = null;
        GameObject? content = null;
        Open(sc =>
        {
            var view = Build.Box(sc.Canvas, "View", 0, 0, 600, 400);
            content = view.AddChild("Content");
            content.transform.localPosition = new Vector3(0, 150, 0);
            area = view.AddComponent(new ScrollArea { content = content, contentHeight = 1200 });
        });
        area!.ScrollTo(to);
        Assert.Equal(offset, area.offset);
        Assert.Equal(150 + offset, content!.transform.localPosition.Y);
    }

    [Fact]
    public void A_scroll_area_with_no_content_yet_scrolls_its_offset_alone()
    {
        ScrollArea? area = null;
        Open(sc => area = Build.Box(sc.Canvas, "View", 0, 0, 600, 400).AddComponent(new ScrollArea { contentHeight = 1200 }));
        area!.ScrollTo(300);
        Assert.Equal(300, area.offset);
    }

    [Fact]
    public void A_scroll_area_scrolls_within_its_content_and_hides_taps_outside_its_viewport()
    {
        ScrollArea? area = null;
        var sc = Open(sc =>
        {
            var view = Build.Box(sc.Canvas, "View", 0, 0, 600, 400);
            var content = view.AddChild("Content");
            for (var i = 0; i < 6; i++) Button(sc, content, "Row" + i, 0, 100 - i * 200, 150);
            area = view.AddComponent(new ScrollArea { content = content, contentHeight = 1200 });
        });
        // Row3 sits below the viewport: a tap on its place reaches nothing.
        var row3 = sc.H.Engine.Find("Row3")!;
        sc.H.Tap(row3);
        Assert.Empty(sc.Taps);
        Drag(sc.H, new Vector2(540, 780), new Vector2(540, 1980));
        Assert.Equal(area!.MaxOffset, area.offset);
        Assert.Equal(800, area.MaxOffset);
        Drag(sc.H, new Vector2(540, 1100), new Vector2(540, 800));
        Assert.Equal(500, area.offset);
        sc.H.Tap(row3);
        Assert.Equal(["Row3"], sc.Taps);
    }

    [Fact]
    public void A_click_on_a_screen_before_its_first_frame_waits_until_its_set_up_has_run()
    {
        var h = new EngineHarness().Open("Old", _ => { });
        var seen = new List<string>();
        h.Engine.Scenes.Register("New", s =>
        {
            var canvas = Build.Canvas(s);
            var setUp = canvas.AddComponent(new Probe());
            var b = Build.Box(canvas, "Btn", 0, 0, 300, 300).AddComponent<Button>();
            b.onClick += () => seen.Add(setUp.Journal.Contains("start") ? "tap after set-up" : "tap before set-up");
        });
        h.Engine.Scenes.LoadScene("New");
        h.Step();
        h.TapAt(new Vector2(540, 960));
        Assert.Empty(seen);
        h.Step();
        Assert.Equal(["tap after set-up"], seen);
    }
}
