using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;
using Atelier.Tests.Hub;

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
}
