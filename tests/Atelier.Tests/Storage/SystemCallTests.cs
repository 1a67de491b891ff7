using Atelier.Platform.Storage;

namespace Atelier.Tests.Storage;

/// <summary>The few libc calls the store makes itself: what each reports for what sits on the disk.</summary>
public sealed class SystemCallTests
{
    public static TheoryData<string, bool> Kinds() => new()
    {
        { "absent", true },
        { "file", true },
        { "link to a file", true },
        { "folder", false },
        { "fifo", false },
        { "link to a device", false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Only_something_there_that_is_no_regular_file_is_refused(string kind, bool regularOrAbsent)
    {
        using var dir = new StoreFolder();
        string path = Path.Combine(dir.Dir, "x");
        switch (kind)
        {
            case "absent": break;
            case "file": File.WriteAllText(path, "x"); break;
            case "link to a file":
                File.WriteAllText(path + ".target", "x");
                File.CreateSymbolicLink(path, path + ".target");
                break;
            default: StoreFolder.MakeNotAFile(kind, path); break;
        }

        Assert.Equal(regularOrAbsent, FileKind.IsRegularOrAbsent(path));
    }

    [Fact]
    public void A_folder_sync_reports_done_and_a_missing_folder_is_an_error()
    {
        using var dir = new StoreFolder();

        Assert.True(Posix.SyncFolder(dir.Dir));
        var e = Assert.Throws<IOException>(() => Posix.SyncFolder(Path.Combine(dir.Dir, "gone")));
        Assert.Contains("open(", e.Message);
    }

    [Fact]
    public void A_folder_sync_keeps_no_descriptor_open_and_refuses_a_path_that_is_no_folder()
    {
        using var dir = new StoreFolder();
        File.WriteAllText(dir.Main, "x");

        Posix.SyncFolder(dir.Dir);

        Assert.DoesNotContain(Path.GetFullPath(dir.Dir), OpenPaths());
        Assert.Throws<IOException>(() => Posix.SyncFolder(dir.Main));
    }

    /// <summary>What the process's open descriptors name now.</summary>
    private static List<string> OpenPaths() =>
        Directory.GetFileSystemEntries("/proc/self/fd").Select(p => new FileInfo(p).LinkTarget).OfType<string>().ToList();

    [Fact]
    public void A_hard_link_is_a_second_name_of_the_same_file_and_never_replaces_a_name()
    {
        using var dir = new StoreFolder();
        File.WriteAllText(dir.Main, "one");
        File.WriteAllText(dir.Backup, "kept");

        Assert.False(Posix.TryHardLink(dir.Main, dir.Backup));
        Assert.True(Posix.TryHardLink(dir.Main, dir.Main + ".second"));

        File.AppendAllText(dir.Main, " two");
        Assert.Equal("one two", File.ReadAllText(dir.Main + ".second"));
        Assert.Equal("kept", File.ReadAllText(dir.Backup));
    }

    /// <summary>O_WRONLY, O_APPEND, O_NONBLOCK and O_CLOEXEC as the kernel holds them for the open file.</summary>
    [Fact]
    public void The_append_file_is_opened_write_only_appending_non_blocking_and_closed_on_exec()
    {
        using var dir = new StoreFolder();
        string path = Path.Combine(dir.Dir, "atelier.log");

        using var stream = AppendFile.Open(path);
        int fd = (int)stream.SafeFileHandle.DangerousGetHandle();
        string flagsLine = File.ReadAllLines($"/proc/self/fdinfo/{fd}").Single(l => l.StartsWith("flags:"));
        int flags = Convert.ToInt32(flagsLine["flags:".Length..].Trim(), 8);

        Assert.Equal(0x1, flags & 0x3);
        Assert.Equal(0x400 | 0x800 | 0x80000, flags & (0x400 | 0x800 | 0x80000));
    }

    [Fact]
    public void A_closed_append_file_leaves_no_descriptor_open()
    {
        using var dir = new StoreFolder();
        string path = Path.GetFullPath(Path.Combine(dir.Dir, "atelier.log"));

        AppendFile.Open(path).Dispose();

        Assert.DoesNotContain(path, OpenPaths());
    }

    /// <summary>A FIFO with a reader opens at once; as no regular file it is refused, and closed again.</summary>
    [Fact]
    public void A_refused_append_file_leaves_no_descriptor_open()
    {
        using var dir = new StoreFolder();
        string path = Path.GetFullPath(Path.Combine(dir.Dir, "atelier.log"));
        StoreFolder.MakeNotAFile("fifo", path);
        // Opened for both reading and writing, a FIFO never waits: the test's end is the reader.
        using var reader = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);

        Assert.Throws<IOException>(() => AppendFile.Open(path));

        Assert.Single(OpenPaths(), p => p == path);
    }

    [Fact]
    public void An_append_file_that_cannot_be_opened_fails_with_the_systems_error_number()
    {
        using var dir = new StoreFolder();
        string path = Path.Combine(dir.Dir, "missing", "atelier.log");

        var e = Assert.Throws<IOException>(() => AppendFile.Open(path));

        const int ENOENT = 2;
        Assert.Equal(ENOENT, e.HResult);
    }
}
