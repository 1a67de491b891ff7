using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Shop;

public sealed class HostileStoreTests
{
    private const ClothingCategory Hair = ClothingCategory.Hair;

    private static readonly NamedRows<StoredValue> UnreadableRows = new()
    {
        { "not base64", StoredValue.Of("!!! not base64") },
        { "empty", StoredValue.Of("") },
        { "tag 2", StoredValue.Of("AgAAAAA=") },
        { "a block of the wrong length", StoredValue.Of("AQAAAA==") },
        { "an int", StoredValue.Of(42) },
        { "a float", StoredValue.Of(1.5f) },
    };

    public static TheoryData<string> Unreadable() => UnreadableRows.Names();

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_bought_list_is_kept_aside_before_the_next_purchase_writes_over_it(string row)
    {
        var bad = UnreadableRows[row];
        using var g = ShopFixture.Driver();
        Put(g.Store, "HairBot", bad);
        g.OpenShop();
        g.TapBuy(Hair, 2);
        var saved = ((MemoryStoreFile)g.StoreFile).Saved;
        Assert.Equal(bad, saved["HairBot.unreadable"]);
        Assert.Equal([2], g.Saved("HairBot"));
        Assert.Equal(187000, g.SavedInt("coin"));
        Assert.Contains(g.Logged, e => e.Message.StartsWith("HairBot does not read back as a list; its value is kept under HairBot.unreadable"));
    }

    [Fact]
    public void A_second_unreadable_value_is_kept_beside_the_first()
    {
        using var g = ShopFixture.Driver();
        g.Store.SetString("HairBot", "first");
        g.OpenShop();
        g.TapBuy(Hair, 2);
        g.Store.SetString("HairBot", "second");
        g.TapBuy(Hair, 3);
        var saved = ((MemoryStoreFile)g.StoreFile).Saved;
        Assert.Equal(("first", "second"), (saved["HairBot.unreadable"].Text, saved["HairBot.unreadable2"].Text));
        Assert.Equal([3], g.Saved("HairBot"));
    }

    [Fact]
    public void A_readable_list_is_not_copied()
    {
        using var g = ShopFixture.Driver();
        g.StoreList("HairBot", 999, -4);
        g.OpenShop();
        g.TapBuy(Hair, 2);
        Assert.Equal([999, -4, 2], g.Saved("HairBot"));
        Assert.DoesNotContain(g.Store.Snapshot().Keys, k => k.Contains(".unreadable"));
    }

    [Theory]
    [InlineData("coin")]
    [InlineData("gem")]
    public void A_balance_stored_as_another_type_leaves_the_balance_held(string key)
    {
        using var g = ShopFixture.Driver();
        g.Store.SetString(key, "lots");
        g.StoreList("LVUnlocked", 1, 8);
        g.OpenShop();
        Assert.Equal(("200000", "10"), (g.TheShop().coinShText!.text, g.TheShop().gemshText!.text));
        Assert.Contains(g.Logged, e => e.Message.StartsWith($"Stored '{key}' is not an integer"));
        g.TapBuy(Hair, key == "coin" ? 2 : 19);
        Assert.Equal(key == "coin" ? 187000 : 9, g.SavedInt(key));
    }

    [Fact]
    public void An_unreadable_list_too_long_to_copy_aside_is_left_as_it_is_and_nothing_is_bought()
    {
        var file = new MemoryStoreFile();
        var huge = StoredValue.Of(new string('!', SettingsStore.MaxTextLength + 1));
        file.Saved["HairBot"] = huge;
        using var g = ShopFixture.Driver(file);
        g.OpenShop();
        var saves = g.Saves();
        g.TapBuy(Hair, 2);
        Assert.Contains("HairBot does not read back as a list and could not be kept aside; it is left as it is.", g.Errors);
        Assert.Equal(saves, g.Saves());
        Assert.Equal(huge, g.Store.Snapshot()["HairBot"]);
        Assert.DoesNotContain(g.Store.Snapshot().Keys, k => k.Contains(".unreadable"));
        Assert.Equal(200000, Controller.coin);
        Assert.True(g.BuyShown(Hair, 2));
    }

    [Fact]
    public void A_failed_purchase_puts_back_what_the_store_held_so_the_next_one_saves_only_its_own_item()
    {
        var file = new FailingStoreFile();
        using var g = ShopFixture.Driver(file);
        g.Store.SetString("coin", "lots");
        g.OpenShop();
        file.Fail = true;
        g.TapBuy(Hair, 2);
        Assert.Equal(StoredValue.Of("lots"), g.Store.Snapshot()["coin"]);
        Assert.Empty(StoredIntArray.ReadIntArray(g.Store, g.Log, "HairBot"));
        file.Fail = false;
        g.TapBuy(Hair, 3);
        Assert.Equal(Base64List(3), file.Saved["HairBot"].Text);
        Assert.Equal(200000 - 18000, file.Saved["coin"].Int);
        Assert.Equal("lots", file.Saved["coin.unreadable"].Text);
    }

    private static string Base64List(params int[] items)
    {
        var scratch = new SettingsStore(new MemoryStoreFile(), new GameLog());
        StoredIntArray.WriteIntArray(scratch, "k", items);
        return scratch.GetString("k");
    }

    [Fact]
    public void A_purchase_whose_save_fails_is_undone_and_plays_no_coin_clip()
    {
        var file = new FailingStoreFile();
        using var g = ShopFixture.Driver(file);
        g.StoreList("HairBot", 7);
        g.OpenShop();
        file.Fail = true;
        g.TapBuy(Hair, 2);
        Assert.Equal((200000, 10), (Controller.coin, Controller.gem));
        Assert.Equal([7], StoredIntArray.ReadIntArray(g.Store, g.Log, "HairBot"));
        Assert.Equal(200000, g.Store.GetInt("coin"));
        Assert.Empty(g.TheShop().hairList);
        Assert.True(g.BuyShown(Hair, 2));
        Assert.DoesNotContain("coinsd", g.Played);
        file.Fail = false;
        g.TapBuy(Hair, 2);
        Assert.Equal([7, 2], StoredIntArray.ReadIntArray(g.Store, g.Log, "HairBot"));
        Assert.Equal(187000, file.Saved["coin"].Int);
    }

    [Theory]
    [InlineData(3, true)]    // 9800 coins
    [InlineData(3, false)]
    [InlineData(19, true)]   // 1 gem
    [InlineData(19, false)]
    public void A_purchase_whose_save_fails_puts_back_the_balances_the_lists_and_the_shops_working_list(int item, bool balancesStored)
    {
        var file = new FailingStoreFile();
        using var g = ShopFixture.Driver(file);
        if (balancesStored)
        {
            g.Store.SetInt("coin", 150000);
            g.Store.SetInt("gem", 8);
        }
        g.StoreList("HairBot", 7);
        g.StoreList("LVUnlocked", Enumerable.Range(1, 29).ToArray());
        g.OpenShop();
        g.TapBuy(Hair, 2);
        Stored before = new(g.Store, Controller.coin, Controller.gem);
        Assert.Equal([7, 2], g.TheShop().hairList);
        file.Fail = true;
        g.TapBuy(Hair, item);
        Assert.Contains($"The purchase of Hair item {item} could not be saved and was undone.", g.Errors);
        Assert.Equal(before, new Stored(g.Store, Controller.coin, Controller.gem));
        Assert.Equal([7, 2], StoredIntArray.ReadIntArray(g.Store, g.Log, "HairBot"));
        Assert.Equal([7, 2], Controller.hairBot!);
        Assert.Equal([7, 2], g.TheShop().hairList);
        Assert.True(g.BuyShown(Hair, item));
    }

    /// <summary>The balances in memory, and as the store reads them back (an absent one reads as the
    /// balance held, as the game reads it at start).</summary>
    private sealed record Stored(int Coin, int Gem, int StoredCoin, int StoredGem)
    {
        public Stored(SettingsStore store, int coin, int gem) : this(coin, gem, store.GetInt("coin", coin), store.GetInt("gem", gem)) { }
    }

    private static void Put(SettingsStore store, string key, StoredValue v)
    {
        _ = v.Kind switch
        {
            StoredKind.Int => store.SetInt(key, v.Int),
            StoredKind.Float => store.SetFloat(key, v.Float),
            _ => store.SetString(key, v.Text),
        };
    }

    private sealed class FailingStoreFile : IStoreFile
    {
        public bool Fail;
        public Dictionary<string, StoredValue> Saved { get; private set; } = new();
        public IReadOnlyDictionary<string, StoredValue> Load() => new Dictionary<string, StoredValue>();

        public bool Save(IReadOnlyDictionary<string, StoredValue> values)
        {
            if (Fail) return false;
            Saved = new Dictionary<string, StoredValue>(values);
            return true;
        }
    }
}
