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
        string[] bystanders = ["other.dat.0123456789abcdef0123456789abcdef.tmp", "settings.dat.notes.tmp", "settings.tmp"];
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
}
