namespace Atelier.Platform;

/// <summary>
/// Starts work on other threads without the calling flow's current game (<see cref="Engine.Current"/>
/// flows into threads and tasks started from it): work off the main loop reaches a game only through
/// what it was handed, and hands results back with <see cref="Engine.Post"/>.
/// </summary>
public static class Detached
{
    /// <summary>Starts a thread of its own.</summary>
    public static Thread Start(ThreadStart run, string name, ThreadPriority priority = ThreadPriority.Normal)
    {
        var thread = new Thread(run) { IsBackground = true, Name = name, Priority = priority };
        Unflowed(thread.Start);
        return thread;
    }

    /// <summary>Runs work on the thread pool.</summary>
    public static Task Run(Action work) => Unflowed(() => Task.Run(work));

    /// <summary>Runs work with a result on the thread pool.</summary>
    public static Task<T> Run<T>(Func<T> work) => Unflowed(() => Task.Run(work));

    private static void Unflowed(Action start) => Unflowed(() => { start(); return 0; });

    /// <summary>Runs the start with the flow of the caller's context held back (it may be already).</summary>
    private static T Unflowed<T>(Func<T> start)
    {
        if (ExecutionContext.IsFlowSuppressed()) return start();
        using (ExecutionContext.SuppressFlow()) return start();
    }
}
