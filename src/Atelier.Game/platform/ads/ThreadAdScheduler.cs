using System.Diagnostics;

namespace Atelier.Platform.Ads;

/// <summary>The real timing: one dedicated worker thread runs each piece of work when its delay is
/// over (wall clock), earliest first, ties in scheduling order.</summary>
public sealed class ThreadAdScheduler : IAdScheduler
{
    private readonly object gate = new();
    private readonly PriorityQueue<Action, (long Due, long Seq)> queue = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Thread worker;
    private readonly Action<Exception>? onError;
    private long seq;
    private bool disposed;

    public ThreadAdScheduler(Action<Exception>? onError = null)
    {
        this.onError = onError;
        worker = Detached.Start(Run, "Ad service");
    }

    public void Schedule(TimeSpan delay, Action work)
    {
        lock (gate)
        {
            queue.Enqueue(work, (clock.Elapsed.Ticks + Math.Max(0, delay.Ticks), seq++));
            Monitor.Pulse(gate);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            Monitor.PulseAll(gate);
        }
        if (Thread.CurrentThread != worker) worker.Join();
    }

    private void Run()
    {
        while (TakeDue() is { } work)
        {
            try { work(); }
            catch (Exception e) { onError?.Invoke(e); }
        }
    }

    /// <summary>Waits for the next due work; null once disposed.</summary>
    private Action? TakeDue()
    {
        lock (gate)
        {
            while (!disposed)
            {
                if (!queue.TryPeek(out _, out var key)) { Monitor.Wait(gate); continue; }
                var wait = key.Due - clock.Elapsed.Ticks;
                if (wait <= 0) return queue.Dequeue();
                Monitor.Wait(gate, TimeSpan.FromTicks(wait));
            }
            return null;
        }
    }
}
