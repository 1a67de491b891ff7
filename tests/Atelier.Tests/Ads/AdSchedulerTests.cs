using Atelier.Platform.Ads;

namespace Atelier.Tests.Ads;

/// <summary>The two schedulers' promises beyond plain running: order, delays, errors and shutdown.
/// The real scheduler's delays are far longer than any test, so no assertion reads the wall clock.</summary>
public sealed class AdSchedulerTests
{
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void Thread_scheduler_keeps_delayed_work_waiting_while_later_work_that_is_due_runs()
    {
        var ran = new List<string>();
        using (var scheduler = new ThreadAdScheduler())
        {
            scheduler.Schedule(Never, () => { lock (ran) ran.Add("delayed"); });
            foreach (var name in new[] { "first", "second" })
            {
                using var done = new ManualResetEventSlim();
                scheduler.Schedule(TimeSpan.Zero, () => { lock (ran) ran.Add(name); done.Set(); });
                Assert.True(done.Wait(Patience), $"the {name} piece never ran");
            }
        }
        Assert.Equal(["first", "second"], ran);
    }

    [Fact]
    public void Thread_scheduler_hands_a_failure_to_its_handler_and_goes_on()
    {
        Exception? reported = null;
        using var after = new ManualResetEventSlim();
        using var scheduler = new ThreadAdScheduler(e => reported = e);
        scheduler.Schedule(TimeSpan.Zero, () => throw new InvalidOperationException("boom"));
        scheduler.Schedule(TimeSpan.Zero, after.Set);
        Assert.True(after.Wait(Patience), "the work after the failure never ran");
        Assert.Equal("boom", Assert.IsType<InvalidOperationException>(reported).Message);
    }

    [Theory]
    [InlineData("thread")]
    [InlineData("manual")]
    public void Disposing_waits_for_the_work_the_worker_is_running(string kind)
    {
        IAdScheduler scheduler = kind == "thread" ? new ThreadAdScheduler() : new ManualAdScheduler();
        var disposer = Thread.CurrentThread;
        var finished = false;
        using var started = new ManualResetEventSlim();
        using var go = new ManualResetEventSlim();
        // The work ends only once the disposing thread is blocked: in its wait for the worker.
        scheduler.Schedule(TimeSpan.Zero, () =>
        {
            started.Set();
            go.Wait();
            finished = SpinWait.SpinUntil(() => disposer.ThreadState.HasFlag(ThreadState.WaitSleepJoin), Patience);
        });
        if (scheduler is ManualAdScheduler manual) Task.Run(manual.RunPending);
        Assert.True(started.Wait(Patience), "the work never started");
        go.Set();
        scheduler.Dispose();
        Assert.True(finished);
    }

    [Fact]
    public void Thread_scheduler_disposed_by_its_own_work_stops_without_waiting_for_itself()
    {
        var scheduler = new ThreadAdScheduler();
        using var returned = new ManualResetEventSlim();
        scheduler.Schedule(TimeSpan.Zero, () => { scheduler.Dispose(); returned.Set(); });
        Assert.True(returned.Wait(Patience), "disposing from the worker never returned");
    }

    [Fact]
    public void Manual_release_with_nothing_pending_runs_nothing_and_returns()
    {
        using var scheduler = new ManualAdScheduler();
        Assert.Equal(0, scheduler.RunPending());
        Assert.Equal(0, scheduler.PendingCount);
    }
}
