using Atelier.Platform;

namespace Atelier.Tests.Platform;

public sealed class TimedStepTests
{
    private static (EngineHarness H, Probe P, GameObject A, GameObject B) Screen(double frame)
    {
        GameObject? a = null, b = null;
        Probe? p = null;
        var h = new EngineHarness(frame).Open("S", s =>
        {
            p = s.CreateObject("owner").AddComponent<Probe>();
            a = s.CreateObject("a");
            b = s.CreateObject("b");
        });
        h.Step();
        return (h, p!, a!, b!);
    }

    private static IEnumerator<Wait> HideTwice(GameObject a, GameObject b, List<double> at, Engine e)
    {
        yield return Wait.Seconds(0.5);
        a.SetActive(false);
        at.Add(e.Time.Now);
        yield return Wait.Seconds(1);
        b.SetActive(false);
        at.Add(e.Time.Now);
    }

    [Theory]
    [InlineData(0.01)]
    [InlineData(1.0 / 60)]
    [InlineData(0.03)]
    [InlineData(0.07)]
    public void Waits_lie_on_the_step_timeline_whatever_the_frame_length(double frame)
    {
        var (h, p, a, b) = Screen(frame);
        var start = h.Engine.Time.Now;
        var at = new List<double>();
        p.Run(HideTwice(a, b, at, h.Engine));
        h.RunUntil(start + 0.5 - 1e-6);
        Assert.True(a.activeSelf);
        h.RunUntil(start + 1.5 - 1e-6);
        Assert.False(a.activeSelf);
        Assert.True(b.activeSelf);
        h.RunUntil(start + 1.5 + frame);
        Assert.False(b.activeSelf);
        // Each hide lands in the first frame at or after its due time, with no drift from the first wait.
        Assert.InRange(at[1] - start, 1.5, 1.5 + frame + 1e-9);
    }

    [Fact]
    public void A_step_ends_with_its_object_but_not_when_it_is_hidden()
    {
        var (h, p, a, _) = Screen(0.01);
        var ticks = 0;
        p.Run(Count(() => ticks++));
        p.gameObject.SetActive(false);
        h.Step(5);
        Assert.Equal(6, ticks);
        p.gameObject.Destroy();
        h.Step(5);
        Assert.Equal(6, ticks);
        Assert.False(p.gameObject.IsAlive);
        Assert.True(a.IsAlive);
    }

    [Fact]
    public void A_screen_load_ends_every_step_of_the_old_screen()
    {
        var (h, p, _, _) = Screen(0.01);
        h.Engine.Scenes.Register("Other", _ => { });
        var ran = false;
        p.Run(After(1, () => ran = true));
        h.Engine.Scenes.LoadScene("Other");
        h.RunUntil(3);
        Assert.False(ran);
        Assert.Equal(0, h.Engine.Routines.Count);
    }

    [Fact]
    public void Next_frame_and_end_of_frame_waits_resume_once_each()
    {
        var (h, p, _, _) = Screen(0.01);
        var journal = new List<string>();
        p.Run(Frames(journal, h.Engine, Wait.NextFrame));
        Assert.Equal(["run@1"], journal);
        h.Step();
        Assert.Equal(["run@1", "next@2", "end@2"], journal);
    }

    [Fact]
    public void A_next_frame_wait_started_early_in_a_frame_resumes_in_the_next_frame_not_in_this_one()
    {
        var (h, p, _, _) = Screen(0.01);
        var journal = new List<string>();
        // Handed-over work runs at the start of the frame, before its timed-step phase.
        h.Engine.Post(() => p.Run(Frames(journal, h.Engine, Wait.NextFrame)));
        h.Step();
        Assert.Equal(["run@2"], journal);
        h.Step();
        Assert.Equal(["run@2", "next@3", "end@3"], journal);
    }


    [Theory]
    [InlineData(0.5, 0.5)]
    [InlineData(0.25, 0.25)]
    [InlineData(0.034, 0.04)]
    [InlineData(60.1, 60.1)]
    [InlineData(0, 0.01)]
    [InlineData(-1, 0.01)]
    public void A_seconds_wait_resumes_in_the_first_frame_at_or_after_its_end(double seconds, double after)
    {
        var (h, p, _, _) = Screen(0.01);
        var start = h.Engine.Time.NowTicks;
        var at = new List<long>();
        p.Run(After(seconds, () => at.Add(h.Engine.Time.NowTicks)));
        while (at.Count == 0 && h.Engine.Time.NowTicks - start < GameTime.ToTicks(61)) h.Step();
        Assert.Equal([start + GameTime.ToTicks(after)], at);
        Assert.Equal(0, h.Engine.Routines.Count);
    }

    /// <summary>A wait in seconds after a wait of another kind starts where that wait ended.</summary>
    [Theory]
    [InlineData("next frame")]
    [InlineData("condition")]
    [InlineData("end of frame")]
    [InlineData("nothing")]
    public void Seconds_after_another_kind_of_wait_count_from_where_it_resumed(string kind)
    {
        var (h, p, _, _) = Screen(0.01);
        var at = new List<long>();
        var open = false;
        Wait? first = kind switch
        {
            "next frame" => Wait.NextFrame,
            "condition" => Wait.Until(() => open),
            "end of frame" => Wait.EndOfFrame,
            _ => null,
        };
        p.Run(ThenSeconds(first, 0.1, at, h.Engine));
        h.Step(3);
        open = true;
        h.RunUntil(h.Engine.Time.Now + 0.5);
        Assert.Equal(2, at.Count);
        Assert.Equal(GameTime.ToTicks(0.1), at[1] - at[0]);
    }

    private static IEnumerator<Wait> ThenSeconds(Wait? first, double seconds, List<long> at, Engine e)
    {
        yield return first!;
        at.Add(e.Time.NowTicks);
        yield return Wait.Seconds(seconds);
        at.Add(e.Time.NowTicks);
    }

    [Fact]
    public void A_short_wait_is_not_held_back_by_a_longer_one_started_before_or_after_it()
    {
        var (h, p, _, _) = Screen(0.01);
        var start = h.Engine.Time.NowTicks;
        var at = new List<long>();
        p.Run(After(1, () => at.Add(-1)));
        h.Step();
        p.Run(After(0.1, () => at.Add(h.Engine.Time.NowTicks - start)));
        p.Run(After(2, () => at.Add(-2)));
        h.RunUntil(h.Engine.Time.Now + 0.5);
        Assert.Equal([GameTime.ToTicks(0.11)], at);
    }

    [Fact]
    public void An_end_of_frame_wait_started_when_no_step_runs_resumes_in_that_same_frame()
    {
        var (h, p, _, _) = Screen(0.01);
        h.Step(2);
        var journal = new List<string>();
        h.Engine.Post(() => p.Run(EndOfFrameFirst(journal, h.Engine)));
        h.Step();
        Assert.Equal(["run@4", "end@4"], journal);
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_drawing_and_leaves_other_waits_alone()
    {
        var (h, p, _, _) = Screen(0.01);
        var journal = new List<string>();
        p.Run(After(1, () => journal.Add("a second")));
        h.Engine.Post(() => p.Run(EndOfFrameFirst(journal, h.Engine)));
        h.Engine.Post(() => p.Run(EndOfFrameFirst(journal, h.Engine)));
        h.Engine.RunFrame(0.01, new Recorder(journal));
        Assert.Equal(["run@2", "run@2", "draw", "end@2", "end@2"], journal);
    }

    private sealed class Recorder(List<string> journal) : IFrameRenderer
    {
        public void Render(DrawList frame) => journal.Add("draw");
    }

    private static IEnumerator<Wait> EndOfFrameFirst(List<string> j, Engine e)
    {
        j.Add("run@" + e.Time.FrameCount);
        yield return Wait.EndOfFrame;
        j.Add("end@" + e.Time.FrameCount);
    }

    [Fact]
    public void A_condition_is_checked_once_a_frame_and_resumes_the_step_in_the_frame_it_holds()
    {
        var (h, p, _, _) = Screen(0.01);
        var checks = 0;
        var resumed = -1L;
        p.Run(Steps(Wait.Until(() => ++checks == 3), () => resumed = h.Engine.Time.FrameCount));
        h.Step(5);
        Assert.Equal((3, 4L), (checks, resumed));
    }

    [Fact]
    public void A_step_that_fails_and_a_condition_that_fails_are_logged_and_end_alone()
    {
        var (h, p, _, _) = Screen(0.01);
        var ticks = 0;
        p.Run(Count(() => ticks++));
        p.Run(Steps(Wait.NextFrame, () => throw new InvalidOperationException("step broke")));
        p.Run(Steps(Wait.Until(() => throw new InvalidOperationException("check broke")), () => ticks += 100));
        h.Step(3);
        Assert.Equal(4, ticks);
        Assert.Equal(1, h.Engine.Routines.Count);
        var errors = h.Logged.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("Timed step of Probe on 'owner' failed", errors[0]);
        Assert.Contains("step broke", errors[0]);
        Assert.StartsWith("Wait condition of Probe failed: check broke", errors[1]);
    }

    [Fact]
    public void A_step_that_waits_for_nothing_resumes_in_the_next_frame()
    {
        var (h, p, _, _) = Screen(0.01);
        var journal = new List<string>();
        p.Run(Frames(journal, h.Engine, null));
        h.Step();
        Assert.Equal(["run@1", "next@2", "end@2"], journal);
    }

    [Fact]
    public void A_step_of_a_destroyed_object_never_runs_and_one_stopped_runs_no_further()
    {
        var (h, p, a, _) = Screen(0.01);
        var ticks = 0;
        var stopped = p.Run(Count(() => ticks++));
        var dead = a.AddComponent(new Probe());
        a.Destroy();
        var never = dead.Run(Count(() => ticks += 100));
        stopped.Stop();
        h.Step(3);
        Assert.Equal((1, false, false, 0), (ticks, never.IsRunning, stopped.IsRunning, h.Engine.Routines.Count));
    }

    private static IEnumerator<Wait> Steps(Wait wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator<Wait> Frames(List<string> j, Engine e, Wait? next)
    {
        j.Add("run@" + e.Time.FrameCount);
        yield return next!;
        j.Add("next@" + e.Time.FrameCount);
        yield return Wait.EndOfFrame;
        j.Add("end@" + e.Time.FrameCount);
    }

    private static IEnumerator<Wait> Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return Wait.NextFrame;
        }
    }

    private static IEnumerator<Wait> After(double s, Action a)
    {
        yield return Wait.Seconds(s);
        a();
    }
}
