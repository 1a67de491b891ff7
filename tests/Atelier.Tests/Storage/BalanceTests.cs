using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Contests;
using Atelier.Tests.Driver;
using Atelier.Tests.Events;
using Atelier.Tests.Hub;
using Atelier.Tests.Shop;

namespace Atelier.Tests.Storage;

/// <summary>Balances from a crafted or long-played save: a sum never wraps, and a negative balance
/// the file held is kept as it is, never made worse.</summary>
public sealed class BalanceTests
{
    [Theory]
    [InlineData(int.MaxValue, 5000, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 100000, int.MaxValue)]
    [InlineData(2_147_000_000, 500000, int.MaxValue)]
    [InlineData(-7, 0, -7)]
    [InlineData(-100000, 5000, -95000)]
    [InlineData(int.MinValue, 1, int.MinValue + 1)]
    [InlineData(200000, 5000, 205000)]
    public void A_credit_stops_at_the_integer_limit(int balance, int amount, int after) =>
        Assert.Equal(after, Balance.Credit(balance, amount));

    [Theory]
    [InlineData(int.MaxValue - 50000, 20, int.MaxValue, 0)]
    [InlineData(-300, 5, 99700, 0)]
    [InlineData(200000, -4, 200000, -4)]
    [InlineData(200000, int.MinValue, 200000, int.MinValue)]
    public void The_gem_exchange_on_stored_extremes_never_wraps_or_deepens_a_debt(int coins, int gems, int coinsAfter, int gemsAfter)
    {
        using var g = HubFixture.Driver();
        g.Store.SetInt("coin", coins);
        g.Store.SetInt("gem", gems);
        g.OpenList();
        g.Tap("CoinStoreBtn");

        foreach (var offer in new[] { 20, 10, 5 }) g.Tap(g.Path($"coinStore/Panel/Exchange{offer}Btn"));

        Assert.Equal((coinsAfter, gemsAfter), (Controller.coin, Controller.gem));
        Assert.Equal(coinsAfter, g.Store.GetInt("coin"));
        Assert.Equal(gemsAfter, g.Store.GetInt("gem"));
    }

    public static TheoryData<string> BalanceScreens() => ["map", "level", "shop", "event"];

    /// <summary>Every screen that reloads the balances: one stored as something other than an
    /// integer keeps what memory holds, so no later save writes a 0 the player never earned.</summary>
    [Theory]
    [MemberData(nameof(BalanceScreens))]
    public void A_balance_that_cannot_be_read_keeps_what_memory_holds(string screen)
    {
        using var g = screen == "shop" ? ShopFixture.Driver() : HubFixture.Driver();
        g.Store.SetString("coin", "lots");
        g.Store.SetFloat("gem", 1.5f);
        (Controller.coin, Controller.gem) = (12345, 7);

        switch (screen)
        {
            case "map": g.OpenList(); break;
            case "level": g.PlayToDressUp(1); break;
            case "shop": g.OpenShop(); break;
            default: g.OpenEvent(1); break;
        }

        Assert.Equal((12345, 7), (Controller.coin, Controller.gem));
        Assert.Contains(g.Logged, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Stored 'coin' is not an integer"));
        Assert.Equal("lots", g.Store.GetString("coin"));
    }

    [Fact]
    public void At_start_a_balance_that_cannot_be_read_is_0_with_a_warning()
    {
        var file = new MemoryStoreFile();
        file.Saved["coin"] = StoredValue.Of("lots");
        file.Saved["gem"] = StoredValue.Of(3);
        using var g = new GameDriver(storeFile: file);
        g.RunUntilScreen("Menu");

        Assert.Equal((0, Controller.DefaultGems), (Controller.coin, Controller.gem));
        Assert.Single(g.Logged, e => e.Level == LogLevel.Warning && e.Message == "Stored 'coin' is not an integer; the balance starts at 0.");
        Assert.Equal("lots", g.Store.GetString("coin"));
    }
}
