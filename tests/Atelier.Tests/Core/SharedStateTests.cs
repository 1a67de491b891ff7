using Atelier.Core;
using Atelier.Tests.Driver;
using Atelier.Tests.Hub;

namespace Atelier.Tests.Core;

/// <summary>
/// Each running game owns its balances, lists and registered objects: games in one process, on
/// threads of their own or taking turns on one, never see each other's.
/// </summary>
public sealed class SharedStateTests
{
    private static readonly int[] Coins = [111, 2222, 33333, 444444];

    [Fact]
    public void Games_on_their_own_threads_play_on_their_own_balances()
    {
        using var together = new Barrier(Coins.Length);
        var failures = new System.Collections.Concurrent.ConcurrentBag<Exception>();
        var threads = Coins.Select(coins => new Thread(() =>
        {
            try { PlayToTheMap(coins, together); }
            catch (Exception e) { failures.Add(e); together.RemoveParticipant(); }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.Empty(failures);
    }

    [Fact]
    public void Games_taking_turns_on_one_thread_each_read_their_own_balance_in_their_frames()
    {
        var games = Coins.Select(_ => HubFixture.Driver()).ToList();
        try
        {
            foreach (var (g, coins) in games.Zip(Coins))
            {
                g.RunUntilScreen("Menu");
                Controller.coin = coins;
                g.OpenList();
            }
            for (var turn = 0; turn < 20; turn++)
                foreach (var (g, coins) in games.Zip(Coins))
                {
                    g.Step();
                    AssertOwn(g, coins);
                }
        }
        finally
        {
            games.ForEach(g => g.Dispose());
        }
    }

    private static void PlayToTheMap(int coins, Barrier together)
    {
        using var g = HubFixture.Driver();
        g.RunUntilScreen("Menu");
        together.SignalAndWait();
        Controller.coin = coins;
        // Every game has set its balance before any plays on.
        together.SignalAndWait();
        g.OpenList();
        for (var i = 0; i < 50; i++)
        {
            g.Step();
            AssertOwn(g, coins);
        }
    }

    private static void AssertOwn(GameDriver g, int coins)
    {
        Assert.Equal(coins, Controller.coin);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), g.List().coinText!.text);
        Assert.Same(g.Engine, Controller.instance!.gameObject.Engine);
        Assert.Same(g.Engine, Atelier.Core.Ads.ad!.gameObject.Engine);
        Assert.Empty(g.Errors);
    }
}
