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
        p.Run(Frames(journal, h.Engine));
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
        h.Engine.Post(() => p.Run(Frames(journal, h.Engine)));
        h.Step();
        Assert.Equal(["run@2"], journal);
        h.Step();
        Assert.Equal(["run@2", "next@3", "end@3"], journal);
    }

    private static IEnumerator<Wait> Frames(List<string> j, Engine e)
    {
        j.Add("run@" + e.Time.FrameCount);
        yield return Wait.NextFrame;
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
