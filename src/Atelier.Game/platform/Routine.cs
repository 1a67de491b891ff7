namespace Atelier.Platform;

/// <summary>What a timed step waits for before it resumes.</summary>
public abstract class Wait
{
    private Wait() { }

    /// <summary>A number of seconds on the step's own timeline.</summary>
    public static Wait Seconds(double seconds)
    {
        var ticks = GameTime.ToTicks(Math.Max(0, seconds));
        return ticks % TenthTicks == 0 && ticks / TenthTicks < Tenths.Length ? Tenths[ticks / TenthTicks] : new SecondsWait(ticks);
    }

    // The waits the game's timelines use (whole tenths of a second up to a minute), made once: a
    // timeline running in steady frames allocates nothing. They hold no state, so games share them.
    private const long TenthTicks = GameTime.TicksPerSecond / 10;
    private static readonly SecondsWait[] Tenths = [.. Enumerable.Range(0, 601).Select(k => new SecondsWait(k * TenthTicks))];

    /// <summary>Until the timed-step phase of the next frame.</summary>
    public static readonly Wait NextFrame = new FrameWait();

    /// <summary>Until the end of the current frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Until the condition holds, checked once a frame in the timed-step phase.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class SecondsWait(long ticks) : Wait { public long Ticks { get; } = ticks; }
    internal sealed class FrameWait : Wait;
    internal sealed class EndOfFrameWait : Wait;
    internal sealed class UntilWait(Func<bool> condition) : Wait { public Func<bool> Condition { get; } = condition; }
}

/// <summary>
/// A running timed step. Waits in seconds lie on the step's own timeline: each one starts where the
/// previous one was due, not where the frame happened to resume it, so "wait 0.5, hide, wait 1, hide"
/// hides the second time at exactly 1.5 s after the start at any frame rate.
/// </summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> steps;

    internal Routine(Component owner, IEnumerator<Wait> steps, long start)
    {
        Owner = owner;
        this.steps = steps;
        Timeline = start;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal long Timeline;
    internal Wait? Current;
    internal long DueTicks;
    internal long ResumedFrame;

    public void Stop() => IsRunning = false;

    /// <summary>Runs the step to its next wait.</summary>
    internal void Resume(long now, GameLog log)
    {
        Timeline = Current is Wait.SecondsWait ? DueTicks : now;
        bool more;
        try
        {
            more = steps.MoveNext();
        }
        catch (Exception e)
        {
            log.Error($"Timed step of {Owner.GetType().Name} on '{Owner.name}' failed: {e}");
            more = false;
        }
        if (!more) { IsRunning = false; return; }
        Current = steps.Current ?? Wait.NextFrame;
        if (Current is Wait.SecondsWait s) DueTicks = Timeline + s.Ticks;
    }
}

/// <summary>Keeps every running timed step and resumes each in its phase of the frame.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    /// <summary>The steps a phase resumes, copied first (a step may start another): one list reused,
    /// so a frame with running steps allocates nothing.</summary>
    private readonly List<Routine> phase = new();
    private readonly GameTime time;
    private readonly GameLog log;

    /// <summary>No running step can resume before this tick: above <see cref="long.MinValue"/> only
    /// seconds waits are running, so the frames before their earliest end skip the timed phase. A step
    /// stopped meanwhile leaves it early, which only costs one phase that finds nothing due.</summary>
    private long earliest = long.MinValue;

    /// <summary>Whether a running step waits for the end of the frame: without one, that phase is skipped.</summary>
    private bool endOfFrame = true;

    internal RoutineScheduler(GameTime time, GameLog log)
    {
        this.time = time;
        this.log = log;
    }

    public int Count => running.Count(r => r.IsRunning);

    internal Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps, time.NowTicks) { ResumedFrame = time.FrameCount };
        if (!owner.gameObject.IsAlive) { routine.Stop(); return routine; }
        running.Add(routine);
        routine.Resume(time.NowTicks, log);
        Note(routine);
        return routine;
    }

    /// <summary>Timed-step phase: seconds waits that are due, next-frame waits started in an earlier
    /// frame, and conditions that now hold.</summary>
    internal void RunTimed(long frame)
    {
        if (time.NowTicks < earliest) return;
        foreach (var r in Phase())
        {
            if (!r.IsRunning) continue;
            var resume = r.Current switch
            {
                Wait.SecondsWait => time.NowTicks >= r.DueTicks,
                Wait.FrameWait => r.ResumedFrame < frame,
                Wait.UntilWait u => SafeCheck(u, r),
                _ => false,
            };
            if (resume) Step(r, frame);
        }
        Sweep();
    }

    internal void RunEndOfFrame(long frame)
    {
        if (!endOfFrame) return;
        foreach (var r in Phase())
            if (r.IsRunning && r.Current is Wait.EndOfFrameWait) Step(r, frame);
        Sweep();
    }

    private void Note(Routine r)
    {
        if (!r.IsRunning) return;
        earliest = Math.Min(earliest, r.Current is Wait.SecondsWait ? r.DueTicks : long.MinValue);
        endOfFrame |= r.Current is Wait.EndOfFrameWait;
    }

    /// <summary>Ends every step owned by a destroyed object.</summary>
    internal void StopDead()
    {
        foreach (var r in running)
            if (!r.Owner.gameObject.IsAlive) r.Stop();
        Sweep();
    }

    private List<Routine> Phase()
    {
        phase.Clear();
        phase.AddRange(running);
        return phase;
    }

    private void Step(Routine r, long frame)
    {
        r.ResumedFrame = frame;
        r.Resume(time.NowTicks, log);
    }

    private bool SafeCheck(Wait.UntilWait u, Routine r)
    {
        try { return u.Condition(); }
        catch (Exception e)
        {
            log.Error($"Wait condition of {r.Owner.GetType().Name} failed: {e.Message}");
            r.Stop();
            return false;
        }
    }

    /// <summary>Drops the ended steps and works out when the others may resume.</summary>
    private void Sweep()
    {
        running.RemoveAll(r => !r.IsRunning);
        earliest = long.MaxValue;
        endOfFrame = false;
        foreach (var r in running) Note(r);
    }
}
