using System.Collections.Concurrent;

namespace Atelier.Platform.Ads;

/// <summary>
/// Test timing: work waits until the test releases it. Released work still runs on the scheduler's
/// own worker thread (never the test's) and the release returns once it has run, so a test sees
/// real cross-thread notifications without sleeping.
/// </summary>
public sealed class ManualAdScheduler : IAdScheduler
{
    private readonly object gate = new();
    private readonly List<(TimeSpan Delay, Action Work)> pending = new();
    private readonly BlockingCollection<Action> released = new();
    private readonly Thread worker;

    public ManualAdScheduler()
    {
        worker = Detached.Start(Run, "Ad service (manual)");
    }

    /// <summary>The thread that runs released work.</summary>
    public int WorkerThreadId => worker.ManagedThreadId;

    public int PendingCount { get { lock (gate) return pending.Count; } }

    /// <summary>Delays asked for by the work still pending, in scheduling order.</summary>
    public IReadOnlyList<TimeSpan> PendingDelays { get { lock (gate) return pending.Select(p => p.Delay).ToArray(); } }

    public void Schedule(TimeSpan delay, Action work)
    {
        lock (gate) pending.Add((delay, work));
    }

    /// <summary>Runs the work pending now, shortest delay first (ties in scheduling order), and waits
    /// for it. Work it schedules stays pending. Returns how many ran; rethrows what they threw.</summary>
    public int RunPending()
    {
        (TimeSpan Delay, Action Work)[] batch;
        lock (gate)
        {
            batch = pending.OrderBy(p => p.Delay).ToArray();
            pending.Clear();
        }
        var errors = new ConcurrentQueue<Exception>();
        using var done = new CountdownEvent(batch.Length == 0 ? 1 : batch.Length);
        if (batch.Length == 0) done.Signal();
        foreach (var (_, work) in batch) released.Add(() => RunOne(work, errors, done));
        done.Wait();
        if (!errors.IsEmpty) throw new AggregateException(errors);
        return batch.Length;
    }

    public void Dispose()
    {
        released.CompleteAdding();
        if (Thread.CurrentThread != worker) worker.Join();
        released.Dispose();
    }

    private static void RunOne(Action work, ConcurrentQueue<Exception> errors, CountdownEvent done)
    {
        try { work(); }
        catch (Exception e) { errors.Enqueue(e); }
        finally { done.Signal(); }
    }

    private void Run()
    {
        foreach (var work in released.GetConsumingEnumerable()) work();
    }
}
