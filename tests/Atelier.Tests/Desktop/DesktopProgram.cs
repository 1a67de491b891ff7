using System.Diagnostics;
using System.Text;

namespace Atelier.Tests.Desktop;

/// <summary>Puts a child process on the given X display, away from any Wayland session.</summary>
public static class DisplayEnvironment
{
    public static ProcessStartInfo WithDisplay(this ProcessStartInfo info, string display)
    {
        info.Environment["DISPLAY"] = display;
        info.Environment.Remove("WAYLAND_DISPLAY");
        return info;
    }
}

/// <summary>What one run of the built desktop program did.</summary>
public sealed record ProgramRun(int ExitCode, string StdOut, string StdErr)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{StdOut}\n--- stderr\n{StdErr}";
}

/// <summary>
/// Runs the built desktop program as a child process: a GL context wants a process of its own, so no
/// window code ever runs inside the test process. The program is built with the tests (a project
/// reference that is not linked) and found beside this test's own output.
/// </summary>
public static class DesktopProgram
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromMinutes(3);

    /// <summary>The program's output folder: src/Atelier.Desktop/bin/CONFIG/TFM, matching this test's own.</summary>
    public static string OutputFolder()
    {
        var testOut = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var tfm = testOut.Name;
        var config = testOut.Parent?.Name ?? "Debug";
        var root = RepoRoot(testOut) ?? throw new InvalidOperationException($"No Atelier.slnx above {testOut.FullName}.");
        return Path.Combine(root, "src", "Atelier.Desktop", "bin", config, tfm);
    }

    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var folder = OutputFolder();
        var dll = Path.Combine(folder, "atelier.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException($"The desktop program is not built: {dll}");
        var apphost = Path.Combine(folder, OperatingSystem.IsWindows() ? "atelier.exe" : "atelier");
        var info = File.Exists(apphost) ? new ProcessStartInfo(apphost) : new ProcessStartInfo(DotnetHost());
        if (!File.Exists(apphost)) info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.UseShellExecute = false;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.RedirectStandardInput = true;
        return info;
    }

    /// <summary>Runs the program with environment changes (a null value removes the variable),
    /// started through <paramref name="wrap"/> when given (another user, say).</summary>
    public static ProgramRun Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null, TimeSpan? timeout = null,
        Func<ProcessStartInfo, ProcessStartInfo>? wrap = null)
    {
        var info = StartInfo(args);
        info = wrap?.Invoke(info) ?? info;
        foreach (var (k, v) in env ?? new Dictionary<string, string?>())
        {
            if (v is null) info.Environment.Remove(k);
            else info.Environment[k] = v;
        }
        using var p = Process.Start(info) ?? throw new InvalidOperationException("The program did not start.");
        p.StandardInput.Close();
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (stdout) stdout.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (stderr) stderr.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeout ?? DefaultTimeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"The program did not finish in time.\n{stdout}\n{stderr}");
        }
        p.WaitForExit();
        return new ProgramRun(p.ExitCode, stdout.ToString(), stderr.ToString());
    }

    internal static string? RepoRoot(DirectoryInfo from)
    {
        for (var d = from; d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Atelier.slnx"))) return d.FullName;
        return null;
    }

    internal static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
