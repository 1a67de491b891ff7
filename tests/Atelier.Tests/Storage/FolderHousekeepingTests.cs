using Atelier.Platform;
using Atelier.Platform.Storage;

namespace Atelier.Tests.Storage;

public sealed class FolderHousekeepingTests
{
    [Fact]
    public void Moving_aside_never_overwrites_an_earlier_quarantined_file()
    {
        using var dir = new StoreFolder();
        string stem = dir.Main + ".corrupt-20260304-050607";
        File.WriteAllText(stem, "older");
        Directory.CreateDirectory(stem + "-3");

        foreach (string garbage in new[] { "first", "second", "third" })
        {
            File.WriteAllText(dir.Main, garbage);
            Assert.Empty(dir.LoadFresh());
        }

        Assert.Equal("older", File.ReadAllText(stem));
        Assert.Equal(["first", "second", "third"], new[] { "-2", "-4", "-5" }.Select(n => File.ReadAllText(stem + n)));
    }

    [Fact]
    public void Load_removes_only_the_temporary_files_of_earlier_runs()
    {
        using var dir = new StoreFolder();
        File.WriteAllBytes(dir.Main, Values.Encode(Values.A));
        string[] stale = ["settings.dat.0123456789abcdef0123456789abcdef.tmp", "settings.dat.bak.fedcba9876543210fedcba9876543210.tmp"];
        string[] bystanders = ["other.dat.0123456789abcdef0123456789abcdef.tmp", "settings.dat.notes.tmp", "settings.tmp",
            "settings.dat.abc.tmp", "settings.dat.0123456789ABCDEF0123456789abcdef.tmp"];
        foreach (string name in stale.Concat(bystanders)) File.WriteAllText(Path.Combine(dir.Dir, name), "x");

        Values.Same(Values.A, dir.LoadFresh());

        Assert.Equal(bystanders.Append("settings.dat").Order(StringComparer.Ordinal), dir.Names());
    }

    [Fact]
    public void Saves_leave_only_the_file_and_its_backup()
    {
        using var dir = new StoreFolder();
        var file = dir.Open();
        file.Load();

        for (int i = 0; i < 3; i++) Assert.True(file.Save(Values.A));

        Assert.Equal(["settings.dat", "settings.dat.bak"], dir.Names());
    }

    [Fact]
    public void A_kill_between_the_backup_and_the_main_rename_leaves_nothing_behind_after_the_next_start_and_save()
    {
        using var dir = new StoreFolder();
        File.WriteAllBytes(dir.Main, Values.Encode(Values.A));
        // The folder as the kill left it: the backup is a second name of the file, the new file is still a temporary one.
        Assert.True(Posix.TryHardLink(dir.Main, dir.Backup));
        File.WriteAllBytes(Path.Combine(dir.Dir, "settings.dat.0123456789abcdef0123456789abcdef.tmp"), Values.Encode(Values.B));
        var file = dir.Open();

        Values.Same(Values.A, file.Load());
        Assert.Equal(["settings.dat", "settings.dat.bak"], dir.Names());
        Assert.True(file.Save(Values.B));

        Assert.Equal(["settings.dat", "settings.dat.bak"], dir.Names());
        Values.Same(Values.B, dir.LoadFresh());
        Assert.Equal(Values.Encode(Values.A), File.ReadAllBytes(dir.Backup));
    }

    [Fact]
    public void A_link_at_the_save_path_is_logged_and_the_backup_is_a_file_of_the_data_folder()
    {
        using var dir = new StoreFolder();
        string elsewhere = Path.Combine(Path.GetDirectoryName(dir.Dir)!, "elsewhere.dat");
        File.WriteAllBytes(elsewhere, Values.Encode(Values.A));
        File.CreateSymbolicLink(dir.Main, elsewhere);
        var file = dir.Open();

        Values.Same(Values.A, file.Load());
        Assert.True(file.Save(Values.B));

        Assert.Contains(dir.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"is a symbolic link to {elsewhere}"));
        Assert.All([dir.Main, dir.Backup], p => Assert.Null(new FileInfo(p).LinkTarget));
        Assert.Equal(Values.Encode(Values.A), File.ReadAllBytes(dir.Backup));
        Assert.Equal(Values.Encode(Values.A), File.ReadAllBytes(elsewhere));
        Values.Same(Values.B, dir.LoadFresh());
    }
}
