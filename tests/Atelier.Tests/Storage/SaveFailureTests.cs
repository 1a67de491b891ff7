using Atelier.Tests.Driver;
using Atelier.Platform;

namespace Atelier.Tests.Storage;

public sealed class SaveFailureTests
{
    [Theory]
    [InlineData("")] // the folder path is a regular file
    [InlineData("inner")] // the folder would have to be made inside a regular file
    public void Save_into_an_unusable_folder_fails_without_throwing(string below)
    {
        using var dir = new StoreFolder();
        string blocker = Path.Combine(dir.Dir, "blocker");
        File.WriteAllText(blocker, "not a folder");
        var file = dir.Open(Path.Combine(blocker, below));

        Assert.Empty(file.Load());
        Assert.False(file.Save(Values.A));

        Assert.Single(dir.Errors);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_save_the_file_system_rejects_keeps_the_old_file()
    {
        using var dir = new StoreFolder();
        // 240 characters fit a file name; the temporary name beside it exceeds the 255-byte limit,
        // so the save fails at the file system once the old file is already in place.
        string name = new('s', 240);
        File.WriteAllBytes(Path.Combine(dir.Dir, name), Values.Encode(Values.A));
        var file = dir.Open(name: name);
        Values.Same(Values.A, file.Load());

        Assert.False(file.Save(Values.B));

        Assert.Single(dir.Errors);
        Values.Same(Values.A, dir.Open(name: name).Load());
        Assert.Equal([name], dir.Names());
    }

    [Fact]
    public void A_failed_final_rename_leaves_no_temporary_file_behind()
    {
        using var dir = new StoreFolder();
        Directory.CreateDirectory(Path.Combine(dir.Main, "occupied"));
        var file = dir.Open();
        Assert.Empty(file.Load());

        Assert.False(file.Save(Values.A));

        Assert.Single(dir.Errors);
        Assert.Empty(dir.Names());
        Assert.True(Directory.Exists(Path.Combine(dir.Main, "occupied")));
    }

    [Fact]
    public void A_backup_that_cannot_be_refreshed_does_not_stop_the_save()
    {
        using var dir = new StoreFolder();
        var file = dir.Open();
        Assert.True(file.Save(Values.A));
        Directory.CreateDirectory(Path.Combine(dir.Backup, "occupied"));

        Assert.True(file.Save(Values.B));

        Assert.Empty(dir.Errors);
        Assert.Contains(dir.Entries, e => e.Level == LogLevel.Warning);
        Values.Same(Values.B, dir.LoadFresh());
        Assert.Equal(["settings.dat"], dir.Names());
    }

    private static readonly NamedRows<(string Key, StoredValue Value)> UnstorableRows = new()
    {
        { "empty key", ("", StoredValue.Of(1)) },
        { "key too long", (new string('k', SettingsStore.MaxKeyLength + 1), StoredValue.Of(1)) },
        { "no kind", ("no kind", default) },
        { "null text", ("null text", new StoredValue(StoredKind.Text, 0, 0, null!)) },
        { "text too long", ("text too long", StoredValue.Of(new string('t', SettingsStore.MaxTextLength + 1))) },
    };

    public static TheoryData<string> Unstorable() => UnstorableRows.Names();

    [Theory]
    [MemberData(nameof(Unstorable))]
    public void A_value_the_file_cannot_hold_fails_the_save_and_keeps_the_old_file(string row)
    {
        var (key, value) = UnstorableRows[row];
        using var dir = new StoreFolder();
        var file = dir.Open();
        Assert.True(file.Save(Values.A));

        Assert.False(file.Save(new Dictionary<string, StoredValue>(Values.B) { [key] = value }));

        Assert.Single(dir.Errors);
        Values.Same(Values.A, dir.LoadFresh());
    }

    [Fact]
    public void A_missing_folder_is_created_by_the_save()
    {
        using var dir = new StoreFolder();
        string nested = Path.Combine(dir.Dir, "a", "b");
        var file = dir.Open(nested);
        Assert.Empty(file.Load());

        Assert.True(file.Save(Values.A));

        Values.Same(Values.A, dir.Open(nested).Load());
    }
}
