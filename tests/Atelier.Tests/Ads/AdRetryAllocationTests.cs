using System.Diagnostics;
using Atelier.Platform.Ads;
using Atelier.Tests.Driver;
using static Atelier.Tests.Ads.AdKit;
using AdManager = Atelier.Core.Ads;

namespace Atelier.Tests.Ads;

/// <summary>
/// A player whose rewarded ads never fill pays no garbage for the retries: the wait, the new ad and
/// its wiring, the load, the service thread's answer and notice, the hand-over to the main loop and
/// the handler. Each of the two threads that run a retry counts its own allocations, so work of other
/// tests in the process cannot disturb the figure: the main loop is the test's thread, and the
/// service's worker reads its count in a probe it runs between two answers.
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
        using var service = new LocalAdService(new ThreadAdScheduler(), AdFills.Never, TimeSpan.Zero);
        using var g = Boot(service, frame: 0.25);
        g.RunUntilScreen("Menu");
        g.Step();
        var worker = new WorkerBytes(service.Scheduler);
        for (var i = 0; i < Warm; i++) Retry(g, service);
        worker.Read();

        var activity = service.Activity;
        var start = g.Now;
        var workerBefore = worker.Read();
        var mainBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Measured; i++) Retry(g, service);
        var main = GC.GetAllocatedBytesForCurrentThread() - mainBefore;
        var onWorker = worker.Read() - workerBefore;

        // Whole retries: each a failure handed over in a frame, the longest wait, and a load again.
        Assert.Equal(Measured * (g.Frame + AdManager.LongestRetrySeconds), g.Now - start, 6);
        Assert.Equal(activity + 2 * Measured, service.Activity);
        Assert.True(main == 0 && onWorker == 0,
            $"bytes per retry: main loop {main / (double)Measured:F0}, service thread {onWorker / (double)Measured:F0}");
        Assert.Empty(g.Errors);
    }

    /// <summary>From a load just asked for: the service fails it and hands the failure over, a frame
    /// handles it, and frames run until the manager loads again.</summary>
    private static void Retry(GameDriver g, LocalAdService service)
    {
        var timeout = Stopwatch.GetTimestamp() + 30 * Stopwatch.Frequency;
        while (!g.Engine.HasPosted)
        {
            if (Stopwatch.GetTimestamp() > timeout) throw new TimeoutException("The service never answered the load.");
            Thread.Yield();
        }
        var activity = service.Activity;
        var limit = g.Now + 2 * AdManager.LongestRetrySeconds;
        while (service.Activity == activity && g.Now < limit) g.Step();
    }

    /// <summary>The worker's own allocation count, read on the worker by work it runs when due.</summary>
    private sealed class WorkerBytes
    {
        private readonly IAdScheduler scheduler;
        private readonly ManualResetEventSlim read = new();
        private readonly Action probe;
        private long bytes;

        public WorkerBytes(IAdScheduler scheduler)
        {
            this.scheduler = scheduler;
            probe = () =>
            {
                bytes = GC.GetAllocatedBytesForCurrentThread();
                read.Set();
            };
        }

        public long Read()
        {
            read.Reset();
            scheduler.Schedule(TimeSpan.Zero, probe);
            if (!read.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("The service thread never ran the probe.");
            return bytes;
        }
    }
}
