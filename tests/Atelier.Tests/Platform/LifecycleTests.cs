using Atelier.Tests.Driver;
using Atelier.Platform;

namespace Atelier.Tests.Platform;

public sealed class LifecycleTests
{
    [Fact]
    public void Creation_steps_run_for_the_whole_screen_before_any_first_frame_step()
    {
        var journal = new List<string>();
        var h = new EngineHarness().Open("A", s =>
        {
            s.CreateObject("a").AddComponent(new Probe { Journal = journal, Tag = "a." });
            var hidden = s.CreateObject("b");
            hidden.AddComponent(new Probe { Journal = journal, Tag = "b." });
            hidden.SetActive(false);
        });
        Assert.Equal(["a.create", "b.create"], journal);
        h.Step();
        Assert.Equal(["a.create", "b.create", "a.start", "a.update"], journal);
    }

    [Fact]
    public void A_hidden_object_starts_in_the_first_frame_it_is_shown_before_its_first_update()
    {
        var journal = new List<string>();
        GameObject? hidden = null;
        var h = new EngineHarness().Open("A", s =>
        {
            hidden = s.CreateObject("b");
            hidden.AddComponent(new Probe { Journal = journal });
            hidden.SetActive(false);
        });
        h.Step(3);
        Assert.Equal(["create"], journal);
        hidden!.SetActive(true);
        h.Step(2);
        Assert.Equal(["create", "start", "update", "update"], journal);
    }

    [Theory]
    [InlineData(0.015, 4, 3)]   // 0.015 carried, then 0.03, 0.025, 0.02: one step each
    [InlineData(0.05, 2, 3)]    // long frames run several steps (0.01 carried + 0.05)
    [InlineData(0.01, 3, 1)]    // 0.01 carried + 0.02: one step
    public void Fixed_steps_follow_accumulated_frame_time(double frame, int frames, int expected)
    {
        var journal = new List<string>();
        var h = new EngineHarness(frame).Open("A", s => s.CreateObject("a").AddComponent(new Probe { Journal = journal }));
        h.Step();
        journal.Clear();
        h.Step(frames - 1);
        Assert.Equal(expected, journal.Count(j => j == "fixed"));
    }

    [Fact]
    public void One_frame_does_its_work_in_the_documented_order()
    {
        var journal = new List<string>();
        Probe? probe = null;
        var h = new EngineHarness(0.02);
        h.Engine.Scenes.Register("Next", s => s.CreateObject("n").AddComponent(new Probe { Journal = journal, Tag = "next." }));
        h.Open("A", s =>
        {
            var canvas = Build.Canvas(s);
            var button = Build.Box(canvas, "Btn", 0, 0, 200, 200).AddComponent<Button>();
            button.onClick += () => journal.Add("tap");
            probe = s.CreateObject("p").AddComponent(new Probe { Journal = journal });
        });
        h.Step();
        probe!.Run(Steps(journal, h.Engine));
        journal.Clear();
        h.Tap(h.Engine.Find("Btn")!);
        Assert.Equal(["tap", "fixed", "update", "timed", "end-of-frame", "next.create"], journal);
    }

    private static IEnumerator<Wait> Steps(List<string> journal, Engine engine)
    {
        yield return Wait.NextFrame;
        journal.Add("timed");
        yield return Wait.EndOfFrame;
        journal.Add("end-of-frame");
        engine.Scenes.LoadScene("Next");
    }

    [Fact]
    public void A_failing_step_is_logged_and_the_frame_goes_on()
    {
        var journal = new List<string>();
        var h = new EngineHarness().Open("A", s =>
        {
            s.CreateObject("bad").AddComponent<Throws>();
            s.CreateObject("good").AddComponent(new Probe { Journal = journal });
        });
        h.Step();
        Assert.Contains("update", journal);
        Assert.Contains(h.Logged, e => e.Level == LogLevel.Error && e.Message.Contains("Throws"));
    }

    /// <summary>What a frame update of an object earlier in the hierarchy does to the object "t"
    /// after it (and to the hidden "h"), and the steps the two frames from then on run: changes made
    /// in a pass count for the turns still to come in it, while objects shown or components added
    /// meanwhile wait for the next frame's first-frame steps.</summary>
    private static readonly NamedRows<(Action<GameObject, GameObject> Act, string[] Expected)> ChangeRows = new()
    {
        { "nothing changes", ((t, h) => { }, ["t.update", "t.update"]) },
        { "t hidden", ((t, h) => t.SetActive(false), []) },
        { "t destroyed", ((t, h) => t.Destroy(), []) },
        { "t's parent hidden", ((t, h) => t.Parent!.SetActive(false), []) },
        { "t hidden and shown again", ((t, h) => { t.SetActive(false); t.SetActive(true); }, ["t.update", "t.update"]) },
        { "h shown", ((t, h) => h.SetActive(true), ["t.update", "h.start", "t.update", "h.update"]) },
        { "h shown and a find", ((t, h) => { h.SetActive(true); Assert.Same(h, t.Engine.Find("h")); },
            ["t.update", "h.start", "t.update", "h.update"]) },
        { "a component added to t", ((t, h) => t.AddComponent(new Probe { Journal = ((Probe)t.Components[0]).Journal, Tag = "n." }),
            ["n.create", "t.update", "n.start", "t.update", "n.update"]) },
        { "a child made under t", ((t, h) => t.AddChild("c").AddComponent(new Probe { Journal = ((Probe)t.Components[0]).Journal, Tag = "c." }),
            ["c.create", "t.update", "c.start", "t.update", "c.update"]) },
    };

    public static TheoryData<string> ChangesDuringAPass() => ChangeRows.Names();

    [Theory]
    [MemberData(nameof(ChangesDuringAPass))]
    public void A_change_made_by_a_frame_update_counts_for_the_rest_of_its_pass(string change)
    {
        var (act, expected) = ChangeRows[change];
        var journal = new List<string>();
        GameObject? t = null, h = null;
        var changer = new Changer();
        var harness = new EngineHarness().Open("A", s =>
        {
            s.CreateObject("m").AddComponent(changer);
            t = s.CreateObject("holder").AddChild("t");
            t.AddComponent(new Probe { Journal = journal, Tag = "t." });
            h = s.CreateObject("h");
            h.AddComponent(new Probe { Journal = journal, Tag = "h." });
            h.SetActive(false);
        });
        harness.Step(2);
        journal.Clear();
        changer.Next = () => act(t!, h!);
        harness.Step(2);
        var steps = journal.Where(j => !j.EndsWith("fixed")).ToList();
        Assert.True(expected.SequenceEqual(steps), $"{change}: {string.Join(", ", steps)}");
    }

    [Fact]
    public void A_first_frame_step_that_hides_a_later_object_holds_back_its_start_until_it_is_shown()
    {
        var journal = new List<string>();
        GameObject? b = null;
        var h = new EngineHarness().Open("A", s =>
        {
            var a = s.CreateObject("a").AddComponent(new HidesOnStart());
            b = s.CreateObject("b");
            b.AddComponent(new Probe { Journal = journal });
            a.target = b;
        });
        h.Step(2);
        Assert.Equal(["create"], journal);
        b!.SetActive(true);
        h.Step();
        Assert.Equal(["create", "start", "update"], journal.Where(j => j != "fixed"));
    }

    private sealed class HidesOnStart : Component
    {
        public GameObject? target;
        protected internal override void OnStart()
        {
            target?.SetActive(false);
            // A find gathers the shown tree again while the first-frame steps still walk it.
            _ = Find("b");
        }
    }

    [Fact]
    public void Steps_keep_hierarchy_order_across_screens_kept_objects_first_when_the_tree_changes()
    {
        var journal = new List<string>();
        Probe P(string tag) => new() { Journal = journal, Tag = tag };
        GameObject? late = null, kept = null;
        var h = new EngineHarness();
        h.Engine.Scenes.Register("Over", s => s.CreateObject("o").AddComponent(P("o.")));
        h.Open("A", s =>
        {
            var a = s.CreateObject("a");
            a.AddComponent(P("a."));
            late = a.AddChild("late");
            late.AddComponent(P("late."));
            late.SetActive(false);
            s.CreateObject("b").AddComponent(P("b."));
            kept = s.CreateObject("k");
            kept.AddComponent(P("k."));
        });
        h.Engine.Scenes.KeepAlive(kept!);
        h.Engine.Scenes.LoadSceneInBackground("Over").allowSceneActivation = true;
        h.Step();
        late!.SetActive(true);
        journal.Clear();
        h.Step();
        Assert.Equal(["late.start", "o.start", "k.update", "a.update", "late.update", "b.update", "o.update"],
            journal.Where(j => !j.EndsWith("fixed")));
    }

    /// <summary>Runs the action it is given once, in its next frame update.</summary>
    private sealed class Changer : Component
    {
        public Action? Next;

        protected internal override void OnUpdate()
        {
            var next = Next;
            Next = null;
            next?.Invoke();
        }
    }

    private sealed class Throws : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    private sealed class UpdatesOnly : Component
    {
        protected internal override void OnUpdate() { }
    }

    private sealed class StepsNone : Component
    {
        protected internal override void OnCreate() { }
    }

    [Theory]
    [InlineData(typeof(Probe), "Start, Update, FixedUpdate")]
    [InlineData(typeof(UpdatesOnly), "Update")]
    [InlineData(typeof(StepsNone), "None")]
    [InlineData(typeof(Button), "None")]
    public void A_component_is_called_for_the_steps_its_class_overrides(Type type, string steps) =>
        Assert.Equal(steps, ComponentStepsOf.Find(type).ToString());

    [Fact]
    public void The_first_object_kept_alive_of_a_new_game_is_shown_and_found()
    {
        var h = new EngineHarness();
        var kept = h.Engine.Scenes.Persistent.CreateObject("kept");
        Assert.True(kept.activeInHierarchy);
        Assert.Same(kept, h.Engine.Find("kept"));
    }
}
