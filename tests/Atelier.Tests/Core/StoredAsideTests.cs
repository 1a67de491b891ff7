using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Tests.Core;

/// <summary>Copies of unreadable values kept under keys of their own, and what the player is told.</summary>
public sealed class StoredAsideTests
{
    private readonly GameLog log = new();
    private readonly List<string> lines = new();
    private readonly SettingsStore store;

    /// <summary>Longer than any key the store takes once ".unreadable" is added to it.</summary>
    private static readonly string LongKey = new('k', SettingsStore.MaxKeyLength - 5);

    public StoredAsideTests()
    {
        log.AddSink(e => lines.Add(e.Message));
        store = new SettingsStore(new MemoryStoreFile(), log);
    }

    private (string? Aside, bool Fresh) Keep(string key)
    {
        var aside = StoredAside.Keep(store, key, out var fresh);
        return (aside, fresh);
    }

    [Fact]
    public void Each_value_is_kept_once_and_a_new_value_under_the_next_number()
    {
        store.SetString("coin", "lots");
        Assert.Equal(("coin.unreadable", true), Keep("coin"));
        Assert.Equal(("coin.unreadable", false), Keep("coin"));
        store.SetFloat("coin", 2.5f);
        Assert.Equal(("coin.unreadable2", true), Keep("coin"));
        store.SetString("coin", "more");
        Assert.Equal(("coin.unreadable3", true), Keep("coin"));
        store.SetString("coin", "lots");
        Assert.Equal(("coin.unreadable", false), Keep("coin"));
        var saved = store.Snapshot();
        Assert.Equal(StoredValue.Of("lots"), saved["coin.unreadable"]);
        Assert.Equal(StoredValue.Of(2.5f), saved["coin.unreadable2"]);
        Assert.Equal(StoredValue.Of("more"), saved["coin.unreadable3"]);
        Assert.Equal(4, saved.Count);
    }

    [Fact]
    public void A_copy_the_store_refuses_is_no_copy()
    {
        store.SetString(LongKey, "lots");
        Assert.Equal((null, false), Keep(LongKey));
        Assert.Single(store.Snapshot());
    }

    public static TheoryData<string, string> Notices => new()
    {
        { "coin", "Your saved coin balance could not be read; it is kept in the save file as coin.unreadable." },
        { "gem", "Your saved gem balance could not be read; it is kept in the save file as gem.unreadable." },
        {
            "coin gem",
            "Your saved coin and gem balances could not be read; they are kept in the save file as coin.unreadable and gem.unreadable."
        },
    };

    [Theory]
    [MemberData(nameof(Notices))]
    public void The_player_is_told_which_balances_are_kept_and_where(string keys, string notice)
    {
        foreach (var key in keys.Split(' ')) store.SetString(key, "lots");
        store.SetInt("other", 3);
        Assert.True(Balance.KeepUnreadable(store, log, [.. keys.Split(' '), "other", "absent"]));
        Assert.Equal(notice, store.TakeNotice());
        Assert.Null(store.TakeNotice());
        Assert.Equal(keys.Split(' ').Length, lines.Count);
    }

    [Fact]
    public void Balances_kept_before_are_neither_copied_nor_told_again()
    {
        store.SetString("coin", "lots");
        store.SetString("gem", "many");
        Assert.True(Balance.KeepUnreadable(store, log, "coin"));
        Assert.NotNull(store.TakeNotice());
        Assert.True(Balance.KeepUnreadable(store, log, "coin", "gem"));
        Assert.Equal("Your saved gem balance could not be read; it is kept in the save file as gem.unreadable.", store.TakeNotice());
        Assert.True(Balance.KeepUnreadable(store, log, "coin", "gem"));
        Assert.Null(store.TakeNotice());
        Assert.Equal(4, store.Snapshot().Count);
    }

    [Fact]
    public void Readable_balances_need_no_copy_and_no_word()
    {
        store.SetInt("coin", 5);
        Assert.True(Balance.KeepUnreadable(store, log, "coin", "gem"));
        Assert.Null(store.TakeNotice());
        Assert.Single(store.Snapshot());
        Assert.Empty(lines);
    }

    [Fact]
    public void A_copy_refused_stops_the_keeping_and_forbids_the_writes()
    {
        store.SetString(LongKey, "lots");
        store.SetString("gem", "many");
        Assert.False(Balance.KeepUnreadable(store, log, LongKey, "gem"));
        Assert.False(store.HasKey("gem.unreadable"));
        Assert.Null(store.TakeNotice());
        Assert.Single(lines);
    }
}
