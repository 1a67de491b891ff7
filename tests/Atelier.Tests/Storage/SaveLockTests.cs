using Atelier.Tests.Driver;
using System.Diagnostics;
using Atelier.Tests.Desktop;

namespace Atelier.Tests.Storage;

/// <summary>The one-copy lock and the data folder as the program meets them before any window: only a
/// lock another process holds turns a copy away; a folder where no lock can be had is no second copy.</summary>
public sealed class SaveLockTests : IDisposable
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private readonly string dataDir = Directory.CreateTempSubdirectory("atelier-lock-").FullName;

    [Fact]
    public void A_lock_held_by_another_process_turns_the_copy_away_even_with_dotnet_file_locking_off()
    {
        var lockFile = Path.Combine(dataDir, "atelier.lock");
        using var holder = Process.Start(new ProcessStartInfo("flock", ["--exclusive", "--close", lockFile, "sleep", "60"]))!;
        try
        {
            WaitFor(() => IsLocked(lockFile), () => holder.HasExited ? $"the holder exited with {holder.ExitCode}" : "");
            var env = new Dictionary<string, string?>(NoDisplay) { ["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = "1" };

            var run = DesktopProgram.Run(["--data-dir", dataDir], env);

            Assert.True(run.ExitCode == 4, run.ToString());
            Assert.Equal($"atelier: already running with saves in {dataDir}", run.StdErr.Trim());
        }
        finally
        {
            holder.Kill();
            holder.WaitForExit();
        }
    }

    [SkippableFact]
    public void A_read_only_folder_that_has_the_lock_file_runs_on_with_a_warning()
    {
        File.WriteAllText(Path.Combine(dataDir, "atelier.lock"), "");
        var readOnly = Directory.CreateTempSubdirectory("atelier-ro-").FullName;
        Skip.IfNot(Mount("--bind", dataDir, readOnly) && Mount("-o", "remount,ro,bind", readOnly), "no read-only mount here");
        try
        {
            var run = DesktopProgram.Run(["--data-dir", readOnly], NoDisplay);

            Assert.True(run.ExitCode == 3, run.ToString());
            Assert.DoesNotContain("already running", run.StdErr);
        }
        finally
        {
            Run("umount", readOnly);
            Directory.Delete(readOnly);
        }
    }

    /// <summary>No lock can be had on a folder, a FIFO or a device, and a second copy would find none
    /// either: rather than two copies on one save, neither starts.</summary>
    [Theory]
    [MemberData(nameof(HostileDiskTests.NotRegular), MemberType = typeof(HostileDiskTests))]
    public void Something_that_is_not_a_file_at_the_lock_path_is_a_usage_error_naming_it(string kind)
    {
        var lockPath = Path.Combine(dataDir, "atelier.lock");
        StoreFolder.MakeNotAFile(kind, lockPath);

        var run = DesktopProgram.Run(["--data-dir", dataDir], NoDisplay, TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Equal($"atelier: the lock file {lockPath} is not a regular file; remove it or use another data folder", run.StdErr.Trim());
        Assert.Equal(kind == "folder", Directory.Exists(lockPath));
        Assert.Equal(["atelier.lock"], Directory.GetFileSystemEntries(dataDir).Select(Path.GetFileName));
    }

    // what, whether the lock file is there, how opening it fails, what flock says, whether the game may not start
    private static readonly NamedRows<(bool Present, Exception? OpenFails, int FlockErrno, bool Unusable)> LockFailureRows = new()
    {
        { "a lock file no one here may open", (true, new UnauthorizedAccessException("Access denied"), 0, true) },
        { "a read-only folder without the file", (false, new IOException("Read-only file system", 30), 0, false) },
        { "a file system without locks", (true, null, 37, false) },
    };

    public static TheoryData<string> LockFailures() => LockFailureRows.Names();

    /// <summary>Only where no copy could lock either (and a read-only folder, where none can save)
    /// does the game run without the lock; a lock file it cannot open would leave every copy unlocked.</summary>
    [Theory]
    [MemberData(nameof(LockFailures))]
    public void Only_a_folder_where_no_lock_can_be_had_runs_without_one(string what)
    {
        var (present, openFails, flockErrno, unusable) = LockFailureRows[what];
        var path = Path.Combine(dataDir, "atelier.lock");
        if (present) File.WriteAllText(path, "");
        var warnings = new List<string>();

        using var taken = Atelier.Desktop.Hosting.SaveLock.Take(dataDir, p => openFails is null ? File.OpenRead(p) : throw openFails, _ => flockErrno, warnings.Add);

        Assert.NotNull(taken);
        Assert.False(taken.Held, what);
        Assert.Equal(unusable, taken.Unusable is not null);
        Assert.Equal(unusable ? 0 : 1, warnings.Count);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_a_usage_error_naming_it()
    {
        var file = Path.Combine(dataDir, "not-a-folder");
        File.WriteAllText(file, "x");

        var run = DesktopProgram.Run(["--data-dir", file], NoDisplay);

        Assert.True(run.ExitCode == 2, run.ToString());
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"atelier: the data folder {file} is a file, not a folder", line);
        Assert.Equal("x", File.ReadAllText(file));
    }

    private static bool IsLocked(string path) => Run("flock", "--exclusive", "--nonblock", path, "true") == 1;

    private static bool Mount(params string[] args) => Run("mount", args) == 0;

    private static int Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true };
        using var p = Process.Start(info)!;
        p.WaitForExit();
        return p.ExitCode;
    }

    private static void WaitFor(Func<bool> done, Func<string> why)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!done() && DateTime.UtcNow < until) Thread.Sleep(20);
        Assert.True(done(), $"the other process never took the lock {why()}");
    }

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
