using System.Numerics;
using Atelier.Platform;

namespace Atelier.Tests.Platform;

/// <summary>The engine's own state, work handed over, its camera, and the pointer's way to the interface.</summary>
public sealed class EngineRulesTests
{
    private sealed class Counter { public int N; }

    [Fact]
    public void Each_engine_keeps_one_game_state_of_its_own()
    {
        var a = new EngineHarness().Engine;
        var b = new EngineHarness().Engine;
        a.GameState<Counter>().N = 3;
        Assert.Same(a.GameState<Counter>(), a.GameState<Counter>());
        Assert.Equal((3, 0), (a.GameState<Counter>().N, b.GameState<Counter>().N));
    }

    [Fact]
    public void Work_handed_over_runs_in_order_in_the_next_frame_and_a_failure_stops_none_of_the_rest()
    {
        var h = new EngineHarness();
        var ran = new List<int>();
        h.Engine.Post(() => ran.Add(1));
        h.Engine.Post(() => throw new InvalidOperationException("broke"));
        h.Engine.Post(() => ran.Add(3));
        Assert.True(h.Engine.HasPosted);
        Assert.Empty(ran);
        h.Step();
        Assert.Equal([1, 3], ran);
        Assert.False(h.Engine.HasPosted);
        var error = Assert.Single(h.Logged, e => e.Level == LogLevel.Error);
        Assert.StartsWith("handed-over work failed: System.InvalidOperationException: broke", error.Message);
    }

    [Fact]
    public void A_failing_creation_step_is_logged_with_its_class_and_the_screen_opens()
    {
        var h = new EngineHarness().Open("A", s =>
        {
            s.CreateObject("bad").AddComponent<FailsOnCreate>();
            s.CreateObject("good");
        });
        Assert.NotNull(h.Engine.Find("good"));
        var error = Assert.Single(h.Logged, e => e.Level == LogLevel.Error);
        Assert.StartsWith("FailsOnCreate failed: System.InvalidOperationException: no", error.Message);
    }

    [Fact]
    public void Creation_steps_see_the_whole_screen_and_each_live_component_gets_one()
    {
        var journal = new List<string>();
        GameObject? later = null, doomed = null;
        var h = new EngineHarness().Open("A", s =>
        {
            var first = s.CreateObject("first").AddComponent(new RunsOnCreate());
            later = s.CreateObject("later");
            later.AddComponent(new Probe { Journal = journal, Tag = "later." });
            doomed = s.CreateObject("doomed");
            doomed.AddComponent(new Probe { Journal = journal, Tag = "doomed." });
            first.Run = () =>
            {
                journal.Add(later.Components.Count == 1 ? "first sees later" : "first alone");
                doomed.Destroy();
                later.AddComponent(new Probe { Journal = journal, Tag = "added." });
            };
        });
        Assert.Equal(["first sees later", "added.create", "later.create"], journal);
        Assert.Null(new EngineHarness().Engine.MainCamera);
    }

    [Fact]
    public void A_destroyed_object_leaves_its_screen_at_the_end_of_the_frame()
    {
        GameObject? doomed = null;
        var h = new EngineHarness().Open("A", s => doomed = s.CreateObject("doomed"));
        doomed!.Destroy();
        Assert.Contains(doomed, h.Engine.Scenes.ActiveScene!.Roots);
        h.Step();
        Assert.Empty(h.Engine.Scenes.ActiveScene!.Roots);
    }

    [Fact]
    public void A_destroyed_object_is_let_go_once_it_has_left()
    {
        var h = new EngineHarness().Open("A", _ => { });
        var gone = DestroyOne(h.Engine.Scenes.ActiveScene!);
        h.Step(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference DestroyOne(Scene scene)
    {
        var doomed = scene.CreateObject("doomed");
        doomed.AddComponent(new Probe { Journal = [], Tag = "doomed." });
        doomed.Destroy();
        return new WeakReference(doomed);
    }

    [Fact]
    public void Frames_with_no_pointer_input_tap_nothing()
    {
        var taps = 0;
        var h = new EngineHarness().Open("A", s =>
            Build.Box(Build.Canvas(s), "Screen", 0, 0, Pointer.ReferenceWidth, Pointer.ReferenceHeight).AddComponent<Button>().onClick += () => taps++);
        h.Step(3);
        Assert.Equal(0, taps);
    }

    private sealed class RunsOnCreate : Component
    {
        public Action? Run;
        protected internal override void OnCreate() => Run?.Invoke();
    }

    private sealed class FailsOnCreate : Component
    {
        protected internal override void OnCreate() => throw new InvalidOperationException("no");
    }

    [Fact]
    public void The_open_screens_come_after_the_objects_kept_alive_in_the_order_they_opened()
    {
        var h = new EngineHarness().Open("A", _ => { });
        h.Engine.Scenes.Register("B", _ => { });
        h.Engine.Scenes.LoadSceneInBackground("B").allowSceneActivation = true;
        h.Step();
        Assert.Equal([h.Engine.Scenes.Persistent.name, "A", "B"], h.Engine.OpenScenes().Select(s => s.name));
    }

    [Fact]
    public void The_main_camera_is_the_first_shown_camera_of_the_active_screen_as_the_tree_stands_now()
    {
        GameObject? first = null, second = null;
        var h = new EngineHarness().Open("A", s =>
        {
            s.CreateObject("plain");
            first = s.CreateObject("first");
            first.AddComponent<Camera>();
            second = s.CreateObject("second");
            second.AddComponent<Camera>();
        });
        Assert.Same(first, h.Engine.MainCamera?.gameObject);
        first!.SetActive(false);
        Assert.Same(second, h.Engine.MainCamera?.gameObject);
        second!.SetActive(false);
        Assert.Null(h.Engine.MainCamera);
        first.SetActive(true);
        Assert.Same(first, h.Engine.MainCamera?.gameObject);
        h.Engine.Scenes.Register("B", _ => { });
        h.Engine.Scenes.LoadScene("B");
        h.Step();
        Assert.Null(h.Engine.MainCamera);
    }

    [Fact]
    public void A_held_control_is_drawn_pressed_until_the_press_becomes_a_drag_or_ends_or_it_is_destroyed()
    {
        var h = UI(out var button, out _);
        var centre = h.Engine.Input.ScreenCentre(button.gameObject);
        var seen = new List<string?>();
        void Hold(Vector2 at, bool held)
        {
            h.Engine.Pointer.Set(at, held);
            h.Step();
            seen.Add(h.Engine.Input.PressedObject?.name);
        }
        Hold(centre, true);
        Hold(centre + new Vector2(24, 0), true);
        Hold(centre + new Vector2(30, 0), true);
        Hold(centre, false);
        Hold(centre, true);
        button.gameObject.Destroy();
        seen.Add(h.Engine.Input.PressedObject?.name);
        Hold(new Vector2(5, 5), false);
        Hold(new Vector2(5, 5), true);
        Assert.Equal(["Btn", "Btn", null, null, "Btn", null, null, null], seen);
    }

    [Fact]
    public void A_release_over_another_control_far_from_its_press_or_on_a_control_that_takes_no_taps_taps_nothing()
    {
        var h = UI(out var button, out var other);
        var taps = new List<string>();
        button.onClick += () => taps.Add("Btn");
        other.onClick += () => taps.Add("Other");
        // The two lie 10 px apart: 20 px from the edge of one into the other is no drag yet.
        Press(h, new Vector2(540, 960 - 95), new Vector2(540, 960 - 115));
        other.interactable = false;
        Press(h, h.Engine.Input.ScreenCentre(other.gameObject), h.Engine.Input.ScreenCentre(other.gameObject));
        h.Tap(other.gameObject);
        // A release further than a drag from its press, in the very next frame, is a drag too.
        Press(h, new Vector2(540, 960), new Vector2(540 + 30, 960));
        Press(h, h.Engine.Input.ScreenCentre(button.gameObject), h.Engine.Input.ScreenCentre(button.gameObject));
        Assert.Equal(["Btn"], taps);
        Assert.Contains(h.Logged, e => e is { Level: LogLevel.Debug, Message: "Tapped Btn." });
        button.onClick += () => throw new InvalidOperationException("broke");
        h.Tap(button.gameObject);
        Assert.Contains(h.Logged, e => e.Level == LogLevel.Error && e.Message.StartsWith("Button tap failed: System.InvalidOperationException: broke"));
    }

    private static void Press(EngineHarness h, Vector2 from, Vector2 to)
    {
        h.Engine.Pointer.Set(from, true);
        h.Step();
        h.Engine.Pointer.Set(to, false);
        h.Step();
    }

    private static EngineHarness UI(out Button button, out Button other)
    {
        Button? b = null, o = null;
        var h = new EngineHarness().Open("UI", s =>
        {
            var canvas = Build.Canvas(s);
            b = Build.Box(canvas, "Btn", 0, 0, 200, 200).AddComponent<Button>();
            o = Build.Box(canvas, "Other", 0, -210, 200, 200).AddComponent<Button>();
        });
        h.Step();
        button = b!;
        other = o!;
        return h;
    }

    [Theory]
    [InlineData(1f, -1f, 120f)]
    [InlineData(1f, -2f, 240f)]
    [InlineData(2f, -1f, 60f)]
    [InlineData(-2f, -1f, 60f)]
    [InlineData(1f, 1f, 0f)]
    public void The_wheel_over_a_scroll_area_scrolls_it_a_step_a_notch_in_its_own_units(float scale, float notches, float offset)
    {
        ScrollArea? area = null;
        var h = new EngineHarness().Open("UI", s =>
        {
            var view = Build.Box(Build.Canvas(s), "View", 0, 0, 300, 200);
            view.transform.localScale = new Vector3(1, scale, 1);
            var content = view.AddChild("Content");
            Build.Box(content, "Row", 0, 0, 300, 150);
            area = view.AddComponent(new ScrollArea { content = content, contentHeight = 2000 });
        });
        h.Step();
        h.Engine.Pointer.Set(new Vector2(540, 960), false, notches);
        h.Step();
        Assert.Equal(offset, area!.offset);
        h.Engine.Pointer.Set(new Vector2(5, 5), false, -1);
        h.Step();
        Assert.Equal(offset, area.offset);
    }
}
