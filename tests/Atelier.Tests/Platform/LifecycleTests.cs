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

    private sealed class Throws : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
