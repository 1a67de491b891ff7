using Atelier.Platform;
using Atelier.Platform.Storage;

namespace Atelier.Tests.Storage;

/// <summary>The steps around the real load and save that the disk may refuse: tidying, moving a
/// damaged file aside, linking the backup, syncing after a load. None of them costs the progress.</summary>
public sealed class RefusedHousekeepingTests
{
    private const string StaleTemp = "settings.dat.0123456789abcdef0123456789abcdef.tmp";

    private static DurableStoreFile Open(StoreFolder dir, IStoreDisk disk, Func<DateTime>? utcNow = null, Func<string, bool>? sync = null) =>
        new(dir.Dir, DurableStoreFile.DefaultFileName, dir.Log, utcNow ?? (() => StoreFolder.Now), syncFolder: sync, disk: disk);

    private static IEnumerable<LogEntry> At(StoreFolder dir, LogLevel level) => dir.Entries.Where(e => e.Level == level);

    [Fact]
    public void Stale_temporary_files_are_counted_in_the_log_and_a_clean_folder_says_nothing()
    {
        using var dir = new StoreFolder();
        dir.Reset(Values.Encode(Values.A));
        File.WriteAllText(Path.Combine(dir.Dir, StaleTemp), "x");

        Values.Same(Values.A, dir.LoadFresh());
        Values.Same(Values.A, dir.LoadFresh());

        Assert.Equal(["Removed 1 unfinished settings file(s) of an earlier run"], At(dir, LogLevel.Info).Select(e => e.Message));
    }

    [Fact]
    public void A_stale_temporary_file_that_cannot_be_removed_is_a_warning_and_the_file_loads()
    {
        using var dir = new StoreFolder();
        dir.Reset(Values.Encode(Values.A));
        File.WriteAllText(Path.Combine(dir.Dir, StaleTemp), "x");
        var file = Open(dir, new RefusingDisk { OnDelete = p => throw new UnauthorizedAccessException($"Access to the path '{p}' is denied.") });

        Values.Same(Values.A, file.Load());

        Assert.Null(file.TakeNotice());
        Assert.Empty(dir.Errors);
        Assert.Contains(At(dir, LogLevel.Warning), e => e.Message.StartsWith("Could not remove unfinished settings files"));
        Assert.True(file.Save(Values.B));
    }

    [Fact]
    public void A_folder_sync_that_fails_after_a_good_load_is_a_warning_and_the_values_stand()
    {
        using var dir = new StoreFolder();
        dir.Reset(Values.Encode(Values.A));
        var file = Open(dir, SystemDisk.Instance, sync: p => throw new IOException($"fsync({p}) failed: Input/output error (errno 5)"));

        Values.Same(Values.A, file.Load());

        Assert.Null(file.TakeNotice());
        Assert.Empty(dir.Errors);
        Assert.Contains(At(dir, LogLevel.Warning), e => e.Message.Contains("could not be synced after loading"));
    }

    /// <summary>The damaged file stays at its name, so the player hears only that it was damaged; the
    /// save after it writes over it, as the file was read whole and holds nothing readable.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_damaged_file_that_cannot_be_moved_aside_is_logged_and_the_backup_still_tried(bool backup)
    {
        using var dir = new StoreFolder();
        var damaged = Values.Encode(Values.B);
        damaged[^1] ^= 0xFF;
        dir.Reset(damaged, backup ? Values.Encode(Values.A) : null);
        var file = Open(dir, new RefusingDisk { OnMove = (_, to) => { if (to.Contains(".corrupt-")) throw new IOException("Input/output error", 5); } });

        var values = file.Load();

        if (backup) Values.Same(Values.A, values);
        else Assert.Empty(values);
        Assert.Equal("Your save file was damaged. " + (backup ? DurableStoreFile.RestoredSentence : DurableStoreFile.FreshSentence), file.TakeNotice());
        Assert.Contains(dir.Errors, e => e.Message.Contains("could not be moved aside: Input/output error"));
        Assert.Equal(damaged, File.ReadAllBytes(dir.Main));
        Assert.True(file.Save(Values.B));
    }

    [Fact]
    public void A_name_taken_while_the_file_is_moved_aside_gives_way_to_the_next_one()
    {
        using var dir = new StoreFolder();
        string stem = dir.Main + ".corrupt-20260304-050607";
        dir.Reset([1, 2, 3]);
        bool raced = false;
        var file = Open(dir, new RefusingDisk
        {
            OnMove = (_, to) =>
            {
                if (raced || to != stem) return;
                raced = true;
                // Another run takes the name after it was found free; the move itself then finds it taken.
                File.WriteAllText(to, "another run's");
            },
        });

        Assert.Empty(file.Load());

        Assert.Equal("another run's", File.ReadAllText(stem));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(stem + "-2"));
        Assert.Equal($"Your save file was damaged; it is kept as {stem}-2. {DurableStoreFile.FreshSentence}", file.TakeNotice());
    }

    [Fact]
    public void A_failure_nothing_else_expects_while_loading_starts_empty_and_never_saves_over_the_files()
    {
        using var dir = new StoreFolder();
        dir.Reset([1, 2, 3], Values.Encode(Values.A));
        var file = Open(dir, SystemDisk.Instance, utcNow: () => throw new InvalidOperationException("clock unavailable"));

        Assert.Empty(file.Load());

        Assert.Equal(DurableStoreFile.UnreadableNotice, file.TakeNotice());
        Assert.True(file.SavesOff);
        Assert.False(file.Save(Values.B));
        Assert.Contains(dir.Errors, e => e.Message.Contains("clock unavailable"));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(dir.Main));
        Assert.Equal(Values.Encode(Values.A), File.ReadAllBytes(dir.Backup));
    }

    [Fact]
    public void A_final_rename_the_disk_refuses_fails_the_save_and_leaves_no_temporary_file()
    {
        using var dir = new StoreFolder();
        dir.Reset(Values.Encode(Values.A));
        var file = Open(dir, new RefusingDisk { OnMove = (_, to) => { if (to == dir.Main) throw new IOException("Input/output error", 5); } });
        Values.Same(Values.A, file.Load());

        Assert.False(file.Save(Values.B));

        Assert.Equal(DurableStoreFile.SaveFailedNotice, file.TakeNotice());
        Assert.Equal(["settings.dat", "settings.dat.bak"], dir.Names());
        Assert.Equal(Values.Encode(Values.A), File.ReadAllBytes(dir.Main));
    }

    [Fact]
    public void Where_no_hard_link_can_be_made_the_backup_is_a_copy_of_the_good_file()
    {
        using var dir = new StoreFolder();
        dir.Reset(Values.Encode(Values.A));
        var file = Open(dir, new RefusingDisk { Links = false });
        Values.Same(Values.A, file.Load());

        Assert.True(file.Save(Values.B));

        Assert.Equal(Values.Encode(Values.A), File.ReadAllBytes(dir.Backup));
        Assert.Equal(Values.Encode(Values.B), File.ReadAllBytes(dir.Main));
        Assert.Equal(["settings.dat", "settings.dat.bak"], dir.Names());
    }
}
