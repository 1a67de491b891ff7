using Atelier.Platform.Ads;
using Atelier.Tests.Driver;
using static Atelier.Tests.Ads.AdKit;
using AdManager = Atelier.Core.Ads;

namespace Atelier.Tests.Ads;

/// <summary>
/// A player whose rewarded ads never fill pays no garbage for the retries: the wait, the new ad and
/// its wiring, the load, the service thread's answer and notice, the hand-over to the main loop and
/// the handler. Each of the two threads that run a retry counts its own allocations: the main loop's
/// frames run on the test's thread, and the service's worker reads its count in a probe it runs between two answers. The service
/// answers when the test releases it, so each retry is the same frames of the game clock.
/// </summary>
[Collection(SteadyFrames.Collection)]
public sealed class AdRetryAllocationTests
{
    // Warm until the waits are the longest; then enough retries that every ring a retry goes
    // through (the hand-over queue, the service's records) comes round again.
    private const int Warm = 8, Measured = 70;

    [Fact]
    public void Retrying_a_rewarded_ad_that_never_fills_allocates_nothing_on_either_thread()
    {
        using var service = new LocalAdService(new ManualAdScheduler(), AdFills.Never, TimeSpan.Zero);
        using var g = Boot(service, frame: 0.25);
        g.RunUntilScreen("Menu");
        g.Step();
        var scheduler = (ManualAdScheduler)service.Scheduler;
        scheduler.RunPending();
        var worker = new WorkerBytes(scheduler);
        for (var i = 0; i < Warm; i++) Retry(g, service, scheduler);
        worker.Read();

        var loads = service.LoadsOf(AdFormat.Rewarded);
        var start = g.Now;
        var workerBefore = worker.Read();
        var main = 0L;
        for (var i = 0; i < Measured; i++) main += Retry(g, service, scheduler);
        var onWorker = worker.Read() - workerBefore;

        // Whole retries: each a failure handled in a frame, the longest wait, and one load again.
        Assert.Equal(Measured * (g.Frame + AdManager.LongestRetrySeconds), g.Now - start, 6);
        Assert.Equal(loads + Measured, service.LoadsOf(AdFormat.Rewarded));
        Assert.True(main == 0 && onWorker == 0,
            $"bytes per retry: main loop {main / (double)Measured:F0}, service thread {onWorker / (double)Measured:F0}");
        Assert.Empty(g.Errors);
    }

    /// <summary>From a failed load the service has answered: frames run until the manager loads its
    /// rewarded ad again, and the service answers that load. Returns the bytes the frames allocated.</summary>
    private static long Retry(GameDriver g, LocalAdService service, ManualAdScheduler scheduler)
    {
        var loads = service.LoadsOf(AdFormat.Rewarded);
        var limit = g.Now + 2 * AdManager.LongestRetrySeconds;
        var before = GC.GetAllocatedBytesForCurrentThread();
        while (service.LoadsOf(AdFormat.Rewarded) == loads && g.Now < limit) g.Step();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (service.LoadsOf(AdFormat.Rewarded) == loads) throw new TimeoutException("The rewarded ad was never loaded again.");
        Assert.Equal(1, scheduler.RunPending());
        return bytes;
    }

    /// <summary>The worker's own allocation count, read on the worker by work it runs when released.</summary>
    private sealed class WorkerBytes
    {
        private readonly ManualAdScheduler scheduler;
        private readonly Action probe;
        private long bytes;

        public WorkerBytes(ManualAdScheduler scheduler)
        {
            this.scheduler = scheduler;
            probe = () => bytes = GC.GetAllocatedBytesForCurrentThread();
        }

        public long Read()
        {
            scheduler.Schedule(TimeSpan.Zero, probe);
            Assert.Equal(1, scheduler.RunPending());
            return bytes;
        }
    }
}
