using Atelier.Tests.Desktop;
using Xunit.Abstractions;

namespace Atelier.Tests.Storage;

/// <summary>The real program with its log file on a full disk (a link to /dev/full): every log write
/// fails, and the game still reaches the menu, draws it and exits cleanly.</summary>
[Collection("desktop")]
public sealed class FullDiskWindowTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("atelier-full-").FullName;

    [SkippableFact]
    public void A_log_file_on_a_full_disk_never_ends_the_game()
    {
        WindowNeeds.Display(display);
        File.CreateSymbolicLink(Path.Combine(dataDir, "atelier.log"), "/dev/full");
        var shot = Path.Combine(dataDir, "menu.png");

        var run = DesktopProgram.Run(["--data-dir", dataDir, "--screenshot", shot, "--after-screen", "Menu"],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null });

        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot));
        Assert.Single(run.StdErr.Split('\n'), l => l.Contains("the log file cannot be written"));
    }

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
