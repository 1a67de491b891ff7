using Atelier.Tests.Driver;
using System.Diagnostics;

namespace Atelier.Tests.Desktop;

/// <summary>
/// A display for the window tests: a private Xvfb when the machine has one (it picks a free display
/// number itself and is stopped at the end), else the display the tests run on, else none.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    public VirtualDisplay() : this(Array.Empty<string>(), allowAmbient: true) { }

    private VirtualDisplay(string[] serverOptions, bool allowAmbient)
    {
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is not null && OperatingSystem.IsLinux()) (server, Display, Problem) = StartXvfb(xvfb, serverOptions);
        else if (allowAmbient && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ambient) Display = ambient;
        else Problem = "Xvfb is not installed and no DISPLAY is set (apt-get install xvfb xauth libgl1-mesa-dri)";
    }

    /// <summary>A private Xvfb started with extra server options (never the ambient display).</summary>
    public static VirtualDisplay Private(params string[] serverOptions) => new(serverOptions, allowAmbient: false);

    /// <summary>The DISPLAY value to run the program on; null when there is none.</summary>
    public string? Display { get; }

    /// <summary>Whether the display is this object's own Xvfb, seen by no one else.</summary>
    public bool IsPrivate => server is not null;

    /// <summary>Why there is no display.</summary>
    public string Problem { get; } = "";

    /// <summary>Continuous integration must run the window tests, never skip them.</summary>
    public static bool UnderCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    private static (Process?, string?, string) StartXvfb(string xvfb, string[] serverOptions)
    {
        var info = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // -displayfd: Xvfb chooses a free display number and writes it once it accepts connections.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }.Concat(serverOptions)) info.ArgumentList.Add(a);
        var p = Process.Start(info);
        if (p is null) return (null, null, "Xvfb did not start");
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out var number))
        {
            Stop(p);
            return (null, null, "Xvfb started but never reported a display");
        }
        return (p, $":{number}", "");
    }

    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, program)).FirstOrDefault(File.Exists);

    private static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        p.Dispose();
    }

    public void Dispose()
    {
        if (server is not null) Stop(server);
    }
}

/// <summary>Window tests that share one display run one after another, beside all other classes; a
/// <see cref="WindowSession"/> gives a test a display of its own instead.</summary>
[CollectionDefinition("desktop")]
[LongRunning]
public sealed class DesktopCollection : ICollectionFixture<VirtualDisplay>;
