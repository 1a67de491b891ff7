using System.Diagnostics;

namespace Atelier.Tests.Storage;

/// <summary>One run of the saving loop in a child process, its stdout gathered line by line.</summary>
internal sealed class TortureRun : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = new();
    private readonly TaskCompletionSource firstSave = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task reading;
    private readonly Task<string> errors;

    public TortureRun(string folder)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Atelier.StoreTorture.dll"));
        start.ArgumentList.Add(folder);
        process = Process.Start(start) ?? throw new InvalidOperationException("the saving loop did not start");
        reading = ReadLines();
        errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Waits until a save has completed; false if the program ended or stalled first.</summary>
    public bool WaitForFirstSave() => firstSave.Task.Wait(TimeSpan.FromSeconds(20));

    /// <summary>Kills the program and returns everything it printed.</summary>
    public (string[] Lines, string Errors) Kill()
    {
        process.Kill();
        process.WaitForExit();
        reading.Wait(TimeSpan.FromSeconds(20));
        lock (lines) return (lines.ToArray(), errors.Wait(TimeSpan.FromSeconds(20)) ? errors.Result : "");
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }

    private async Task ReadLines()
    {
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            lock (lines) lines.Add(line);
            if (line.StartsWith("saved ", StringComparison.Ordinal)) firstSave.TrySetResult();
        }
        firstSave.TrySetResult();
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host
        : Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
}
