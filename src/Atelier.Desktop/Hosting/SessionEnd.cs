using System.Runtime.InteropServices;
using Atelier.Platform;

namespace Atelier.Desktop.Hosting;

/// <summary>
/// A closing session (SIGHUP at a logout, SIGTERM from a kill, SIGINT from Ctrl+C) ends play the way
/// the window's close button does: the frame under way finishes, with any save in it, the play loop
/// stops at the frame's end, and the program exits 0, releasing the lock. A frame that has not ended
/// within <see cref="Grace"/> (or a run that is no play loop: a screenshot, a benchmark) is ended
/// then, with the signal's usual exit code (128 + its number).
/// </summary>
public sealed class SessionEnd : IDisposable
{
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(2);

    private static readonly (PosixSignal Signal, string Name, int Number)[] Closing =
        [(PosixSignal.SIGTERM, "SIGTERM", 15), (PosixSignal.SIGINT, "SIGINT", 2), (PosixSignal.SIGHUP, "SIGHUP", 1)];

    private readonly List<PosixSignalRegistration> registrations = new();
    private readonly ManualResetEventSlim over = new();
    private readonly GameLog log;

    /// <summary>The index in <see cref="Closing"/> of the first signal, plus one; 0 before any.</summary>
    private int received;

    public SessionEnd(GameLog log)
    {
        this.log = log;
        foreach (var c in Closing)
        {
            try { registrations.Add(PosixSignalRegistration.Create(c.Signal, Received)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>Whether the session asked the game to close.</summary>
    public bool Asked => Volatile.Read(ref received) != 0;

    /// <summary>The name of the signal that asked, or null.</summary>
    public string? Signal => Asked ? Closing[Volatile.Read(ref received) - 1].Name : null;

    private void Received(PosixSignalContext context)
    {
        // The runtime would end the process here, in the middle of whatever the main thread is doing.
        context.Cancel = true;
        var index = Array.FindIndex(Closing, c => c.Signal == context.Signal);
        if (Interlocked.CompareExchange(ref received, index + 1, 0) != 0) return;
        log.Info($"{Closing[index].Name} received: the game closes at the end of the frame under way.");
        new Thread(() => Overdue(Closing[index])) { IsBackground = true, Name = "session end" }.Start();
    }

    private void Overdue((PosixSignal Signal, string Name, int Number) signal)
    {
        if (over.Wait(Grace)) return;
        log.Warning($"The game did not close within {Grace.TotalSeconds:F0} s of {signal.Name}; it ends now.");
        Environment.Exit(128 + signal.Number);
    }

    /// <summary>The program is done with its run: nothing is overdue any more.</summary>
    public void Dispose()
    {
        over.Set();
        foreach (var r in registrations) r.Dispose();
    }
}
