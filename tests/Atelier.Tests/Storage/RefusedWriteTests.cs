using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Contests;
using Atelier.Tests.Driver;
using Atelier.Tests.Events;
using Atelier.Tests.Shop;

namespace Atelier.Tests.Storage;

/// <summary>A list already at the store's size limit (a crafted save): a write the store refuses
/// abandons what it belonged to, so no balance ever moves without the item, event or level it paid for.</summary>
public sealed class RefusedWriteTests
{
    /// <summary>The most entries whose stored text the store still takes (of an item no shop sells):
    /// one more is refused.</summary>
    private const int FullList = 196_607;

    public static TheoryData<string, string, int> Refusals() => new()
    {
        // what is done, the list at the limit, what the coin balance gains (a win pays before its unlock)
        { "purchase", "HairBot", 0 },
        { "event claim", StoredKeys.EventsUnlocked, 0 },
        { "level unlock", StoredKeys.LevelsUnlocked, 5000 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_list_the_store_refuses_abandons_what_it_was_written_for(string what, string key, int gained)
    {
        using var g = what == "purchase" ? ShopFixture.Driver() : new GameDriver();
        Assert.True(StoredIntArray.WriteIntArray(g.Store, key, [.. Enumerable.Repeat(9999, FullList)]));
        Assert.False(StoredIntArray.WriteIntArray(new SettingsStore(new MemoryStoreFile(), g.Log), key, [.. Enumerable.Repeat(9999, FullList + 1)]));
        var stored = g.Store.GetString(key);

        Act(g, what);

        Assert.Equal(stored, g.Store.GetString(key));
        Assert.Equal((200000 + gained, 10), (Controller.coin, Controller.gem));
        Assert.Equal(gained == 0 ? null : 200000 + gained, g.SavedInt(StoredKeys.Coin));
        Assert.Null(g.SavedInt(StoredKeys.Gem));
        Assert.Equal(FullList, Held(key)?.Length ?? FullList);
        Assert.Contains(g.Errors, m => m.Contains("could not be s"));
    }

    private static void Act(GameDriver g, string what)
    {
        switch (what)
        {
            case "purchase":
                g.OpenShop();
                g.TapBuy(ClothingCategory.Hair, 2);
                Assert.True(g.BuyShown(ClothingCategory.Hair, 2));
                break;
            case "event claim":
                g.OpenEvent(5);
                g.PlayAndClaim();
                break;
            default:
                g.OpenLevel(1);
                g.Result(2, 1);
                g.Tap("claimBtn");
                g.RunUntilScreen("STList", 12);
                break;
        }
    }

    /// <summary>The list as memory holds it after the act (null where memory never took it).</summary>
    private static int[]? Held(string key) => key switch
    {
        StoredKeys.EventsUnlocked => Controller.eventLists,
        StoredKeys.LevelsUnlocked => Controller.lvunlocks,
        _ => Controller.bought[(int)ClothingCategory.Hair],
    };
}
