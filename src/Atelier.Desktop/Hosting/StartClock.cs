using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Atelier.Desktop.Hosting;

/// <summary>
/// Time since the process was started, as an outside observer sees it: from the exec the kernel
/// recorded (<c>/proc/self/stat</c>, in clock ticks since boot), so the runtime's own start-up is
/// counted. Elsewhere, or where that cannot be read, from the runtime's idea of the start time.
/// </summary>
public static partial class StartClock
{
    private const int ClockBootTime = 7, ClockTicksName = 2;

    private static readonly double? ExecSeconds = ReadExec();
    private static readonly DateTime Started = Process.GetCurrentProcess().StartTime;

    public static TimeSpan SinceStart =>
        ExecSeconds is { } exec && BootSeconds() is { } now ? TimeSpan.FromSeconds(now - exec) : DateTime.Now - Started;

    /// <summary>Field 22 of the stat line, after the command name in brackets (which may hold spaces).</summary>
    private static double? ReadExec()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var stat = File.ReadAllText("/proc/self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            var ticks = long.Parse(fields[22 - 3], CultureInfo.InvariantCulture);
            var perSecond = sysconf(ClockTicksName);
            return perSecond > 0 ? ticks / (double)perSecond : null;
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException or DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static double? BootSeconds() =>
        clock_gettime(ClockBootTime, out var t) == 0 ? t.Seconds + t.Nanoseconds / 1e9 : null;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [LibraryImport("libc", SetLastError = false)]
    private static partial long sysconf(int name);
}
