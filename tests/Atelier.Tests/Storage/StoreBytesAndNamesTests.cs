using System.Text.RegularExpressions;
using Atelier.Platform;
using Atelier.Platform.Storage;

namespace Atelier.Tests.Storage;

/// <summary>The file's bytes and the names a save uses beside it.</summary>
public sealed class StoreBytesAndNamesTests
{
    [Theory]
    [InlineData("")]
    [InlineData("a/b")]
    [InlineData("/settings.dat")]
    [InlineData("a\\b")]
    [InlineData(".")]
    [InlineData("..")]
    public void A_file_name_that_is_no_plain_name_in_the_folder_is_refused(string name)
    {
        using var dir = new StoreFolder();

        var e = Assert.Throws<ArgumentException>(() => new DurableStoreFile(dir.Dir, name, dir.Log));

        Assert.Contains($"'{name}'", e.Message);
    }

    [Fact]
    public void The_same_values_give_the_same_bytes_with_the_entries_in_key_order()
    {
        var forward = Values.Set(("a", StoredValue.Of(1)), ("b", StoredValue.Of(2)));
        var backward = Values.Set(("b", StoredValue.Of(2)), ("a", StoredValue.Of(1)));

        byte[] bytes = StoreFormat.Encode(backward);

        Assert.Equal(StoreFormat.Encode(forward), bytes);
        Assert.Equal(PayloadBuilder.Count(2).Int("a", 1).Int("b", 2).Frame(), bytes);
    }

    [Fact]
    public void A_file_that_fails_late_gives_no_values_at_all()
    {
        byte[] file = PayloadBuilder.Count(2).Int("coin", 5).Int("coin", 6).Frame();

        Assert.False(StoreFormat.TryDecode(file, out var values, out string problem));

        Assert.Empty(values);
        Assert.Contains("appears twice", problem);
    }

    [Fact]
    public void A_payload_up_to_the_limit_is_framed_and_one_byte_more_is_refused()
    {
        Assert.Equal(StoreFormat.HeaderSize + StoreFormat.MaxPayload, StoreFormat.Frame(StoreFormat.Version, new byte[StoreFormat.MaxPayload]).Length);
        Assert.Throws<ArgumentException>(() => StoreFormat.Frame(StoreFormat.Version, new byte[StoreFormat.MaxPayload + 1]));
    }

    /// <summary>The steps a kill may stop a save at, and the names it may leave: each is one the next start
    /// recognises as its own and removes.</summary>
    [Fact]
    public void A_save_under_way_uses_temporary_names_of_its_own_for_the_file_and_the_backup()
    {
        using var dir = new StoreFolder();
        dir.Reset(Values.Encode(Values.A));
        string[]? during = null;
        var steps = new List<string>();
        var file = new DurableStoreFile(dir.Dir, DurableStoreFile.DefaultFileName, dir.Log, () => StoreFolder.Now)
        {
            AfterStep = step =>
            {
                steps.Add(step);
                if (step == "backup linked") during = dir.Names();
            },
        };
        file.Load();

        Assert.True(file.Save(Values.B));

        Assert.Equal(["backup linked", "backup renamed", "main renamed"], steps);
        Assert.NotNull(during);
        Assert.Equal(3, during.Length);
        Assert.Contains("settings.dat", during);
        Assert.Single(during, n => Regex.IsMatch(n, "^settings\\.dat\\.bak\\.[0-9a-f]{32}\\.tmp$"));
        Assert.Single(during, n => Regex.IsMatch(n, "^settings\\.dat\\.[0-9a-f]{32}\\.tmp$"));
    }
}
