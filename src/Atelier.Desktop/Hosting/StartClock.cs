using System.Diagnostics;

namespace Atelier.Desktop.Hosting;

/// <summary>Time since the process started, runtime start-up included.</summary>
public static class StartClock
{
    private static readonly DateTime Started = Process.GetCurrentProcess().StartTime;

    public static TimeSpan SinceStart => DateTime.Now - Started;
}
