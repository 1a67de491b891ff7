using Atelier.Tests.Desktop;
using Xunit.Abstractions;

namespace Atelier.Tests.Storage;

/// <summary>The real program with its log file on a full disk (a link to /dev/full): every log write
/// fails, and the game still reaches the menu, draws it and exits cleanly.</summary>
public sealed class FullDiskWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly WindowSession session = new(output, "full");

    [SkippableFact]
    public void A_log_file_on_a_full_disk_never_ends_the_game()
    {
        var dataDir = session.DataDir;
        File.CreateSymbolicLink(Path.Combine(dataDir, "atelier.log"), "/dev/full");
        var shot = Path.Combine(dataDir, "menu.png");

        var run = session.Run(["--data-dir", dataDir, "--screenshot", shot, "--after-screen", "Menu"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot));
        Assert.Single(run.StdErr.Split('\n'), l => l.Contains("the log file cannot be written"));
    }

    public void Dispose() => session.Dispose();
}
