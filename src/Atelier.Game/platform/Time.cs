namespace Atelier.Platform;

/// <summary>
/// The game clock. It moves only when the host (or a test) runs a frame with a given length,
/// so every wait in the game is measured on this one timeline and tests drive it exactly.
/// Time is kept in integer ticks (100 ns) so that sums of waits never drift.
/// </summary>
public sealed class GameTime
{
    public const long TicksPerSecond = TimeSpan.TicksPerSecond;

    /// <summary>Fixed-rate step length: 0.02 s.</summary>
    public static readonly long FixedStepTicks = TicksPerSecond / 50;

    private double smoothed = 1.0 / 60;

    /// <summary>Game time at the start of the current frame.</summary>
    public long NowTicks { get; private set; }

    public double Now => NowTicks / (double)TicksPerSecond;

    /// <summary>Length of the last frame in seconds.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Frame length smoothed over recent frames (exponential average).</summary>
    public float smoothDeltaTime => (float)smoothed;

    public long FrameCount { get; private set; }

    internal void Advance(long ticks)
    {
        if (ticks < 0) ticks = 0;
        NowTicks += ticks;
        deltaTime = ticks / (float)TicksPerSecond;
        smoothed += (deltaTime - smoothed) * 0.2;
        FrameCount++;
    }

    public static long ToTicks(double seconds) => (long)Math.Round(seconds * TicksPerSecond);
}
