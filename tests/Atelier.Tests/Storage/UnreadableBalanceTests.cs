using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Contests;
using Atelier.Tests.Driver;
using Atelier.Tests.Events;
using Atelier.Tests.Hub;
using Atelier.Tests.Shop;

namespace Atelier.Tests.Storage;

/// <summary>A save whose balance is not an integer: the first action that stores the balance keeps
/// what the save held under a key of its own, in the same save, and tells the player once.</summary>
public sealed class UnreadableBalanceTests
{
    private static readonly StoredValue CoinText = StoredValue.Of("lots"), GemText = StoredValue.Of("many");

    public static TheoryData<string, string, string> Cases => new()
    {
        // balances stored as text, the action, the balances it writes over (so keeps aside)
        { "coin", "win", "coin" },
        { "coin", "purchase", "coin" },
        { "coin", "claim", "coin" },
        { "coin", "exchange", "coin" },
        { "gem", "win", "" },
        { "gem", "purchase", "gem" },
        { "gem", "claim", "gem" },
        { "gem", "exchange", "gem" },
        { "coin gem", "win", "coin" },
        { "coin gem", "purchase", "coin" },
        { "coin gem", "claim", "coin gem" },
        { "coin gem", "exchange", "coin gem" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_balance_that_cannot_be_read_is_kept_aside_before_it_is_written_over(string damaged, string action, string keptKeys)
    {
        var file = new MemoryStoreFile();
        foreach (var key in damaged.Split(' ')) file.Saved[key] = Original(key);
        using var g = action == "purchase" ? ShopFixture.Driver(file) : new GameDriver(storeFile: file);
        g.Step();
        // What memory holds by then (the start gives 0 for an unreadable balance), so every action can pay.
        (Controller.coin, Controller.gem) = (200000, 30);

        Act(g, action, damaged);

        var saved = file.Saved;
        var kept = keptKeys.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var key in damaged.Split(' '))
        {
            var aside = StoredKeys.Unreadable(key, 1);
            if (kept.Contains(key))
            {
                Assert.Equal(Original(key), saved[aside]);
                Assert.Equal(StoredValue.Of(key == "coin" ? Controller.coin : Controller.gem), saved[key]);
            }
            else
            {
                Assert.Equal(Original(key), saved[key]);
                Assert.False(saved.ContainsKey(aside));
            }
        }
        var told = kept.Select(k => (k, StoredKeys.Unreadable(k, 1))).ToList();
        if (told.Count == 0) Assert.False(g.IsShown("SaveNoticeText"));
        else Assert.Equal(Balance.KeptNotice(told), g.Text("SaveNoticeText"));
    }

    [Fact]
    public void The_player_is_told_once_and_a_second_save_keeps_no_second_copy()
    {
        var file = new MemoryStoreFile();
        file.Saved["coin"] = CoinText;
        using var g = new GameDriver(storeFile: file);
        g.Step();
        Controller.coin = 1000;
        Exchange(g);
        Assert.Equal("Your saved coin balance could not be read; it is kept in the save file as coin.unreadable.", g.Text("SaveNoticeText"));
        g.Run(Atelier.Content.Screens.SaveNotice.ShowSeconds + 0.1);

        g.Store.SetString("coin", "lots");
        Exchange(g);

        Assert.False(g.IsShown("SaveNoticeText"));
        Assert.DoesNotContain(g.Store.Snapshot().Keys, k => k == "coin.unreadable2");
    }

    private static StoredValue Original(string key) => key == "coin" ? CoinText : GemText;

    private static void Act(GameDriver g, string action, string damaged)
    {
        switch (action)
        {
            case "win":
                g.OpenLevel(1);
                g.Result(2, 1);
                break;
            case "purchase":
                g.StoreList(StoredKeys.LevelsUnlocked, 1, 8);
                g.OpenShop();
                // Paid in the damaged balance: a coin item (over 50), else a gem item.
                g.TapBuy(ClothingCategory.Hair, damaged.StartsWith("coin") ? 2 : 19);
                break;
            case "claim":
                g.OpenEvent(2);
                g.PlayToResult();
                g.Tap("claimBtn");
                break;
            default:
                Exchange(g);
                break;
        }
        g.Step();
    }

    private static void Exchange(GameDriver g)
    {
        if (g.Screen != "STList") g.OpenList();
        if (g.IsShown("CoinStoreBtn")) g.Tap("CoinStoreBtn");
        g.Tap(g.Path("coinStore/Panel/Exchange5Btn"));
    }
}
