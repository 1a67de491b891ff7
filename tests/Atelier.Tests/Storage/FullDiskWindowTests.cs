using System.Diagnostics;
using Atelier.Tests.Desktop;
using Xunit.Abstractions;

namespace Atelier.Tests.Storage;

/// <summary>The real program with a log file it cannot write: on a full disk (a small file system
/// filled to the brim) every log write fails; a FIFO at the log's path is refused without waiting
/// for a reader. Either way the game reaches the menu, draws it and exits cleanly.</summary>
public sealed class FullDiskWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly WindowSession session = new(output, "full");

    private string root => session.DataDir;

    private string State => Path.Combine(root, "state");

    public static TheoryData<string, string> LogPaths() => new()
    {
        // what sits at the log's path, what stderr says once
        { "full disk", "the log file cannot be written" },
        { "fifo", "cannot write the log file" },
    };

    [SkippableTheory]
    [MemberData(nameof(LogPaths))]
    public void A_log_file_that_cannot_be_written_never_ends_or_holds_up_the_game(string what, string said)
    {
        var display = session.Display;
        Directory.CreateDirectory(State);
        if (what == "fifo") StoreFolder.MakeNotAFile("fifo", Path.Combine(Directory.CreateDirectory(Path.Combine(State, "atelier")).FullName, "atelier.log"));
        else
        {
            Skip.IfNot(Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", State) == 0, "no tmpfs mount here");
            Directory.CreateDirectory(Path.Combine(State, "atelier"));
            Fill(Path.Combine(State, "filler"));
        }
        var shot = Path.Combine(root, "menu.png");

        var run = session.Run(["--screenshot", shot, "--after-screen", "Menu"], new Dictionary<string, string?>
        {
            ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["ATELIER_DATA_DIR"] = null,
            ["XDG_STATE_HOME"] = State, ["XDG_DATA_HOME"] = Path.Combine(root, "data"), ["XDG_CACHE_HOME"] = Path.Combine(root, "cache"),
        }, TimeSpan.FromSeconds(90));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot));
        Assert.Single(run.StdErr.Split('\n'), l => l.Contains(said));
    }

    /// <summary>Writes until the file system refuses another byte.</summary>
    private static void Fill(string path)
    {
        using var f = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        try
        {
            while (true) f.Write(block);
        }
        catch (IOException) { }
    }

    private static int Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true };
        using var p = Process.Start(info)!;
        p.WaitForExit();
        return p.ExitCode;
    }

    public void Dispose()
    {
        if (File.Exists(Path.Combine(State, "filler"))) Run("umount", State);
        session.Dispose();
    }
}
