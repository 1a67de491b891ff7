using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Ads;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Events;

public sealed class EventClaimTests
{
    [Fact]
    public void A_claim_in_event_one_with_nothing_stored_stores_everything_in_one_save_and_returns_after_four_and_a_half_seconds()
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(1);
        g.PlayToResult();
        var saves = g.Saves();
        var clicks = g.Clicks();
        g.Tap("claimBtn");
        var pressed = g.Now;
        Assert.Equal(clicks + 1, g.Clicks());
        Assert.Equal(saves + 1, g.Saves());
        var saved = ((MemoryStoreFile)g.StoreFile).Saved;
        Assert.Equal(StoredValue.Of(10), saved[StoredKeys.Gem]);
        Assert.Equal(StoredValue.Of(206000), saved[StoredKeys.Coin]);
        Assert.Equal(StoredValue.Of(1554), saved[StoredKeys.EventScore(1)]);
        Assert.Equal([1, 2], g.StoredList());
        Assert.Equal([1, 2], Controller.eventLists!);

        g.RunUntil(pressed + 0.49);
        Assert.True(g.IsShown("resultBd"));
        g.RunUntil(pressed + 0.5);
        Assert.False(g.IsShown("resultBd"));
        g.RunUntil(pressed + 1.49);
        Assert.False(girl.moven);
        g.RunUntil(pressed + 1.5);
        Assert.True(girl.moven);
        g.RunUntil(pressed + 4.49);
        Assert.Equal("Event1", g.Screen);
        g.RunUntil(pressed + 4.5);
        g.Step();
        Assert.Equal("STList", g.Screen);
        Assert.Equal(saves + 1, g.Saves());
    }

    public static TheoryData<int, string?, int[]?> Lists => new()
    {
        // event, stored list (Base64; null: absent), list after the claim (null: absent)
        { 5, Encode(1, 2, 3, 4, 5), [1, 2, 3, 4, 5, 6] },
        { 2, Encode(1, 2, 3), [1, 2, 3, 3] },
        { 7, null, [1, 8] },
        { 12, Encode(), [13] },
        { 12, "%%%", [13] },
        { 16, null, [1, 17] },
        { 29, Encode(1), [1, 30] },
        { 30, null, null },
        { 30, Encode(1, 2), [1, 2] },
    };

    private static string Encode(params int[] list)
    {
        var store = new SettingsStore(new MemoryStoreFile(), new GameLog());
        StoredIntArray.WriteIntArray(store, StoredKeys.EventsUnlocked, list);
        return store.GetString(StoredKeys.EventsUnlocked);
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_claim_adds_the_next_event_to_the_stored_list(int n, string? before, int[]? after)
    {
        using var g = new GameDriver();
        if (before is not null) g.Store.SetString(StoredKeys.EventsUnlocked, before);
        g.OpenEvent(n);
        g.PlayAndClaim();
        Assert.Equal(after is not null, g.Store.HasKey(StoredKeys.EventsUnlocked));
        if (after is not null) Assert.Equal(after, g.StoredList());
        Assert.True(g.Store.HasKey(StoredKeys.EventScore(n)));
        var other = n > 15 ? n - 15 : n + 15;
        Assert.False(g.Store.HasKey(StoredKeys.EventScore(other)));
    }

    public static TheoryData<int> EveryClass => new(Enumerable.Range(1, 16));

    /// <summary>On a fresh save, opening an event of the first girl (1 or 16) stores the event list
    /// holding event 1; the other girls' events leave the save as it was until a claim.</summary>
    [Theory]
    [MemberData(nameof(EveryClass))]
    public void Only_the_first_girl_s_events_seed_the_stored_list_on_opening(int n)
    {
        using var g = new GameDriver();
        g.OpenEvent(n);
        g.Step(5);
        var seeds = n is 1 or 16;
        Assert.Equal(seeds, g.Store.HasKey(StoredKeys.EventsUnlocked));
        if (seeds) Assert.Equal([1], g.StoredList());
    }

    [Fact]
    public void An_unreadable_list_is_logged_and_stored_again_as_the_next_event_alone()
    {
        using var g = new GameDriver();
        g.Store.SetInt(StoredKeys.EventsUnlocked, 5);
        g.OpenEvent(12);
        g.PlayAndClaim();
        Assert.Equal([13], g.StoredList());
        Assert.Contains("Corrupt preference file for eventLists", g.Errors);
    }

    [Fact]
    public void A_list_too_long_to_grow_keeps_its_stored_value_and_the_claim_is_abandoned_whole()
    {
        using var g = new GameDriver();
        // The longest list the store takes: one more number would pass its text limit.
        var longest = Enumerable.Repeat(1, 196607).ToArray();
        Assert.True(StoredIntArray.WriteIntArray(g.Store, StoredKeys.EventsUnlocked, longest));
        var stored = g.Store.GetString(StoredKeys.EventsUnlocked);
        g.OpenEvent(4);
        var balances = (Controller.coin, Controller.gem);
        g.PlayToResult();
        Assert.NotEqual(balances, (Controller.coin, Controller.gem));
        g.Tap("claimBtn");
        Assert.Equal(balances, (Controller.coin, Controller.gem));
        g.RunUntilScreen("STList", 6);
        Assert.Equal(stored, g.Store.GetString(StoredKeys.EventsUnlocked));
        Assert.False(g.Store.HasKey(StoredKeys.EventScore(4)));
        Assert.Equal(0, g.Saves());
        Assert.Single(g.Errors, e => e.Contains("unlocked events"));
        Assert.Contains("The event's reward could not be saved.", g.Errors);
        Assert.DoesNotContain("Claim saved.", g.InfoLines());
    }

    [Fact]
    public void A_replay_with_a_lower_score_stores_it_and_the_next_replay_compares_with_it()
    {
        using var g = new GameDriver();
        g.Store.SetInt(StoredKeys.EventScore(6), 31344);
        g.OpenEvent(6);
        var coins = Controller.coin;
        g.PlayAndClaim();
        Assert.Equal(1214, g.Store.GetInt(StoredKeys.EventScore(6)));
        Assert.Equal(coins + 1000, g.Store.GetInt(StoredKeys.Coin));
        g.OpenEvent(6);
        g.Wear(ClothingCategory.Shirt, 8);
        var gems = Controller.gem;
        g.PlayToResult();
        Assert.Equal("2", g.Text("gemText"));
        Assert.Equal(gems + 2, Controller.gem);
    }

    [Fact]
    public void A_second_claim_press_before_the_board_hides_stores_loads_and_appends_once()
    {
        using var g = new GameDriver();
        g.OpenEvent(3);
        g.PlayToResult();
        var saves = g.Saves();
        g.Tap("claimBtn");
        var clicks = g.Clicks();
        g.Run(0.2);
        g.Tap("claimBtn");
        Assert.Equal(clicks, g.Clicks());
        g.RunUntilScreen("STList", 6);
        g.Run(2);
        Assert.Equal(saves + 1, g.Saves());
        Assert.Equal([1, 4], g.StoredList());
        Assert.Equal(1, g.Loads.Count(l => l == "STList"));
        Assert.Equal(206000, g.Store.GetInt(StoredKeys.Coin));
    }

    // key stored before, its value, key read after the claim in event 6 with the 5-star shirt, expected
    private static readonly NamedRows<(string Key, StoredValue Value, string Read, StoredValue Expected)> HostileRows = new()
    {
        { "score as text", ("event6P", StoredValue.Of("high"), "gem", StoredValue.Of(12)) },
        { "negative score", ("event6P", StoredValue.Of(-7), "gem", StoredValue.Of(12)) },
        { "highest score", ("event6P", StoredValue.Of(int.MaxValue), "coin", StoredValue.Of(205000)) },
        { "lowest score", ("event6P", StoredValue.Of(int.MinValue), "event6P", StoredValue.Of(31344)) },
        { "coins at the limit", ("coin", StoredValue.Of(int.MaxValue), "coin", StoredValue.Of(int.MaxValue)) },
        { "negative coins", ("coin", StoredValue.Of(-50), "coin", StoredValue.Of(-50)) },
        { "coins as text", ("coin", StoredValue.Of("rich"), "coin", StoredValue.Of(200000)) },
        { "gems at the limit", ("gem", StoredValue.Of(int.MaxValue), "gem", StoredValue.Of(int.MaxValue)) },
        { "gems one below the limit", ("gem", StoredValue.Of(int.MaxValue - 1), "gem", StoredValue.Of(int.MaxValue)) },
        { "negative gems", ("gem", StoredValue.Of(-3), "gem", StoredValue.Of(-1)) },
        { "gems as a float", ("gem", StoredValue.Of(1.5f), "gem", StoredValue.Of(12)) },
    };

    public static TheoryData<string> Hostile() => HostileRows.Names();

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Hostile_stored_values_neither_crash_nor_wrap(string row)
    {
        var (key, value, read, expected) = HostileRows[row];
        using var g = new GameDriver();
        Put(g.Store, key, value);
        g.OpenEvent(6);
        g.Wear(ClothingCategory.Shirt, 8);
        g.PlayAndClaim();
        Assert.Equal(expected, g.Store.Snapshot()[read]);
        Assert.Empty(g.Errors);
    }

    private static void Put(SettingsStore store, string key, StoredValue v)
    {
        switch (v.Kind)
        {
            case StoredKind.Int: store.SetInt(key, v.Int); break;
            case StoredKind.Float: store.SetFloat(key, v.Float); break;
            default: store.SetString(key, v.Text); break;
        }
    }

    [Fact]
    public void A_claim_is_one_save_a_restart_finds_whole()
    {
        using var g = new GameDriver();
        StoredIntArray.WriteIntArray(g.Store, StoredKeys.EventsUnlocked, [1, 2]);
        g.Store.Save();
        g.OpenEvent(2);
        g.PlayToResult();
        var file = (MemoryStoreFile)g.StoreFile;
        var before = file.Saves;
        g.Tap("claimBtn");
        Assert.Equal(before + 1, file.Saves);
        // What a restart right after that one save would read.
        var restarted = new SettingsStore(file, new GameLog());
        Assert.Equal(1384, restarted.GetInt(StoredKeys.EventScore(2)));
        Assert.Equal(203000, restarted.GetInt(StoredKeys.Coin));
        Assert.Equal(10, restarted.GetInt(StoredKeys.Gem));
        Assert.Equal([1, 2, 3], StoredIntArray.ReadIntArray(restarted, new GameLog(), StoredKeys.EventsUnlocked));
    }

    /// <summary>A disk that takes saves until told to refuse them.</summary>
    private sealed class RefusingDisk : IStoreFile
    {
        public bool Refuse;
        public IReadOnlyDictionary<string, StoredValue> Load() => new Dictionary<string, StoredValue>();
        public bool Save(IReadOnlyDictionary<string, StoredValue> values) => !Refuse;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_preview_the_result_and_the_claim_are_logged_in_order_and_a_refused_save_is_logged_as_lost(bool refuse)
    {
        var disk = new RefusingDisk();
        using var g = new GameDriver(storeFile: disk);
        g.OpenEvent(2);
        disk.Refuse = refuse;
        g.PlayAndClaim();
        string[] moments = ["Preview shown.", "Result shown.", "Claim saved."];
        Assert.Equal(refuse ? moments[..2] : moments, g.InfoLines().Where(moments.Contains));
        Assert.Equal(refuse ? ["The event's reward could not be saved."] : [], g.Errors);
    }

    [Fact]
    public void The_walk_back_to_the_list_ends_in_an_ad_break()
    {
        using var g = AdKit.OnMenu();
        g.OpenEvent(2);
        g.Answer();
        g.PlayToResult();
        Assert.True(AdKit.Manager.rewardedAd!.IsLoaded);
        g.Tap("claimBtn");
        g.RunUntilScreen("STList", 6);
        Assert.False(AdKit.Manager.rewardedAd!.IsLoaded, "the ad was not shown");
    }
}
