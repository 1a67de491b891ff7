using Atelier.Tests.Driver;
using System.Diagnostics;
using Atelier.Platform;
using Atelier.Platform.Storage;

namespace Atelier.Tests.Storage;

/// <summary>A disk that fills, refuses, lies about sizes or holds the wrong kind of file: the game
/// goes on, never rolls progress back and never writes over what it could not read.</summary>
public sealed class HostileDiskTests
{
    private static readonly byte[] GoodA = Values.Encode(Values.A);
    private static readonly byte[] GoodB = Values.Encode(Values.B);

    [Fact]
    public void A_log_sink_that_throws_loses_its_line_and_nothing_else()
    {
        var log = new GameLog();
        var seen = new List<string>();
        log.AddSink(_ => throw new IOException("No space left on device", 28));
        log.AddSink(e => seen.Add(e.Message));

        log.Error("one");
        log.Info("two");

        Assert.Equal(["one", "two"], seen);
        Assert.Equal(2, log.Lost);
    }

    private static readonly NamedRows<(Exception Failure, string Notice)> WriteFailureRows = new()
    {
        { "disk full", (new IOException("No space left on device", 28), DurableStoreFile.DiskFullNotice) },
        { "quota", (new IOException("Disk quota exceeded", 122), DurableStoreFile.DiskFullNotice) },
        { "read-only", (new IOException("Read-only file system", 30), DurableStoreFile.NoWriteNotice) },
        { "no permission", (new UnauthorizedAccessException("Access denied"), DurableStoreFile.NoWriteNotice) },
        { "I/O error", (new IOException("Input/output error", 5), DurableStoreFile.SaveFailedNotice) },
    };

    public static TheoryData<string> WriteFailures() => WriteFailureRows.Names();

    [Theory]
    [MemberData(nameof(WriteFailures))]
    public void A_failed_write_fails_the_save_with_a_word_for_the_player_and_the_next_save_succeeds(string what)
    {
        var (failure, notice) = WriteFailureRows[what];
        using var dir = new StoreFolder();
        // The log's own file is on the same full disk.
        dir.Log.AddSink(_ => throw new IOException("No space left on device", 28));
        bool failing = true;
        var store = new SettingsStore(dir.OpenWith(write: (p, b) => { if (failing) throw failure; StoreFiles.WriteDurably(SystemDisk.Instance, p, b); }), dir.Log);
        store.SetInt("coin", 5);

        Assert.False(store.Save());
        Assert.Equal(notice, store.TakeNotice());
        Assert.Null(store.TakeNotice());
        Assert.Empty(dir.Names());

        failing = false;
        Assert.True(store.Save(), what);
        Assert.Equal(5, dir.LoadFresh()["coin"].Int);
    }

    public static TheoryData<string, byte[], long> Oversized() => new()
    {
        // The header claims far more than the file holds: refused before the claim is believed.
        { "claims 2 GiB", ClaimedLength(GoodB, 0x7FFF_FFF0), GoodB.Length },
        { "claims one byte more", ClaimedLength(GoodB, GoodB.Length - 16 + 1), GoodB.Length },
        // A file grown past any real save (sparse, so cheap on disk): never read into memory.
        { "100 MiB file", ClaimedLength(GoodB, 100 << 20), 16 + (100L << 20) },
    };

    private static byte[] ClaimedLength(byte[] file, long claimed)
    {
        var copy = (byte[])file.Clone();
        BitConverter.GetBytes((uint)claimed).CopyTo(copy, 8);
        return copy;
    }

    [Theory]
    [MemberData(nameof(Oversized))]
    public void A_file_whose_size_is_absurd_is_refused_before_it_is_read_and_the_backup_used(string what, byte[] head, long length)
    {
        using var dir = new StoreFolder();
        dir.Reset(head, GoodA);
        using (var f = new FileStream(dir.Main, FileMode.Open)) f.SetLength(length);
        long before = GC.GetAllocatedBytesForCurrentThread();

        Values.Same(Values.A, dir.LoadFresh());

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, what);
        Assert.True(File.Exists(dir.Main + ".corrupt-20260304-050607"), what);
    }

    // what, how many reads fail, with what, whether the file is read in the end
    private static readonly NamedRows<(int Failures, Func<Exception> Failure, bool Recovers)> ReadFailureRows = new()
    {
        { "one I/O error", (1, () => new IOException("Input/output error", 5), true) },
        { "two I/O errors", (2, () => new IOException("Input/output error", 5), true) },
        { "three I/O errors", (3, () => new IOException("Input/output error", 5), false) },
        { "I/O error every time", (int.MaxValue, () => new IOException("Input/output error", 5), false) },
        { "out of memory every time", (int.MaxValue, () => new OutOfMemoryException(), false) },
    };

    public static TheoryData<string> ReadFailures() => ReadFailureRows.Names();

    /// <summary>A read that fails is no damaged file: asked again, it may well give the bytes; if it
    /// never does, the file stays where it is and nothing is written over it.</summary>
    [Theory]
    [MemberData(nameof(ReadFailures))]
    public void A_read_error_is_retried_and_never_taken_for_damage(string what)
    {
        var (failures, failure, recovers) = ReadFailureRows[what];
        using var dir = new StoreFolder();
        dir.Reset(GoodB, GoodA);
        int left = failures;
        var store = new SettingsStore(dir.OpenWith(read: p => new FailingReads(p, () => left-- > 0 ? failure() : null)), dir.Log);

        Assert.Equal(recovers ? 199250 : 0, store.GetInt("coin"));
        Assert.Equal(recovers ? null : DurableStoreFile.UnreadableNotice, store.TakeNotice());
        store.SetInt("coin", 1);
        Assert.Equal(recovers, store.Save());
        Assert.Null(store.TakeNotice());

        Assert.Equal(["settings.dat", "settings.dat.bak"], dir.Names());
        Assert.Equal(recovers ? GoodB : GoodA, File.ReadAllBytes(dir.Backup));
        if (!recovers) Assert.Equal(GoodB, File.ReadAllBytes(dir.Main));
        Assert.True(recovers == !dir.Errors.Any(), what);
        Assert.Equal(Math.Min(failures, StoreFileReader.ReadTries - 1), dir.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.EndsWith("trying again")));
    }

    /// <summary>Opens a file as usual, then fails a read whenever <paramref name="failure"/> says so.</summary>
    private sealed class FailingReads(string path, Func<Exception?> failure) : FileStream(path, FileMode.Open, FileAccess.Read)
    {
        // A stream derived from FileStream reads spans through this overload too.
        public override int Read(byte[] buffer, int offset, int count) =>
            failure() is { } e ? throw e : base.Read(buffer, offset, count);
    }

    [Fact]
    public void Permission_denied_keeps_the_file_runs_without_saving_and_tells_the_player_once()
    {
        using var dir = new StoreFolder();
        dir.Reset(GoodB, GoodA);
        var store = new SettingsStore(dir.OpenWith(read: p => throw new UnauthorizedAccessException($"Access to the path '{p}' is denied.")), dir.Log);

        Assert.False(store.HasKey("coin"));
        Assert.Equal(DurableStoreFile.DeniedNotice, store.TakeNotice());
        store.SetInt("coin", 1);
        Assert.False(store.Save());
        Assert.False(store.Save());

        Assert.Null(store.TakeNotice());
        Assert.Equal(["settings.dat", "settings.dat.bak"], dir.Names());
        Assert.Equal(GoodB, File.ReadAllBytes(dir.Main));
        Assert.Equal(GoodA, File.ReadAllBytes(dir.Backup));
        Assert.Single(dir.Errors);
    }

    public static TheoryData<string> NotRegular() => ["fifo", "folder", "link to a device"];

    [Theory]
    [MemberData(nameof(NotRegular))]
    public async Task Something_that_is_not_a_regular_file_at_the_save_path_is_kept_and_never_saved_over(string kind)
    {
        using var dir = new StoreFolder();
        dir.Reset(null, GoodA);
        StoreFolder.MakeNotAFile(kind, dir.Main);
        var loading = Task.Run(() => new SettingsStore(dir.Open(), dir.Log));
        Assert.Same(loading, await Task.WhenAny(loading, Task.Delay(TimeSpan.FromSeconds(10))));
        var store = await loading;

        Assert.Equal(DurableStoreFile.NotAFileNotice, store.TakeNotice());
        Assert.False(store.Save());

        Assert.Contains(dir.Errors, e => e.Message.Contains("not a regular file"));
        Assert.Equal(kind == "folder", Directory.Exists(dir.Main));
        Assert.Equal(GoodA, File.ReadAllBytes(dir.Backup));
    }

    [Fact]
    public void A_save_whose_folder_sync_fails_after_the_rename_is_reported_done_with_a_warning()
    {
        using var dir = new StoreFolder();
        var file = dir.OpenWith(sync: p => throw new IOException($"fsync({p}) failed: Input/output error (errno 5)"));
        Assert.Empty(file.Load());

        Assert.True(file.Save(Values.A));

        Assert.Empty(dir.Errors);
        Assert.Contains(dir.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("could not be synced"));
        Values.Same(Values.A, dir.LoadFresh());
    }

    [Fact]
    public void Every_folder_the_save_makes_is_synced_in_its_parent_before_the_file_lands()
    {
        using var dir = new StoreFolder();
        string nested = Path.Combine(dir.Dir, "a", "b");
        var synced = new List<string>();
        var file = dir.OpenWith(sync: p => { synced.Add(p); return true; }, dir: nested);
        Assert.Empty(file.Load());

        Assert.True(file.Save(Values.A));
        Assert.True(file.Save(Values.B));

        string a = Path.Combine(dir.Dir, "a");
        Assert.Equal([dir.Dir, a, nested, nested], synced);
    }

    [Fact]
    public void A_folder_made_before_the_first_save_is_synced_in_its_parent_too()
    {
        using var dir = new StoreFolder();
        string fresh = Path.Combine(dir.Dir, "fresh");
        var synced = new List<string>();

        Assert.True(DurableFolder.Create(fresh, p => { synced.Add(p); return true; }));
        Assert.False(DurableFolder.Create(fresh, p => { synced.Add(p); return true; }));

        Assert.Equal([dir.Dir], synced);
        Assert.True(Directory.Exists(fresh));
    }
}

internal static class ProcessExit
{
    public static int WaitForExitAndCode(this Process p)
    {
        p.WaitForExit();
        return p.ExitCode;
    }
}
