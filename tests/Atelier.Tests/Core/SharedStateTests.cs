using Atelier.Core;
using Atelier.Platform;
using Atelier.Platform.Ads;
using Atelier.Tests.Driver;
using Atelier.Tests.Hub;

namespace Atelier.Tests.Core;

/// <summary>
/// Each running game owns its balances, lists and registered objects: games in one process, on
/// threads of their own or taking turns on one, never see each other's. A game is current where it
/// runs a frame or is made current, never merely by being made, and work off the main loop has none.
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

    [Fact]
    public async Task With_no_game_current_the_shared_state_is_an_error_not_a_state_of_its_own()
    {
        using var g = HubFixture.Driver();
        g.RunUntilScreen("Menu");
        var thrown = await Detached.Run(() => Assert.Throws<InvalidOperationException>(() => Controller.coin));
        Assert.Contains("No game is current", thrown.Message);
    }

    [Fact]
    public void A_game_made_beside_the_current_one_leaves_it_current_until_its_own_frame()
    {
        using var g = HubFixture.Driver();
        g.RunUntilScreen("Menu");
        var other = new Atelier.Tests.Platform.EngineHarness().Engine;
        Assert.Same(g.Engine, Engine.Current);
        Assert.Same(g.Engine, Controller.instance!.gameObject.Engine);
        other.RunFrame(0.01);
        Assert.Same(other, Engine.Current);
        Assert.Null(Controller.instance);
        g.Engine.MakeCurrent();
        Assert.Same(g.Engine, Controller.instance!.gameObject.Engine);
    }

    /// <summary>Threads started while a game is current: the ad service's workers and work handed to
    /// the pool (the texture cache's, the compile-ahead's) see no game.</summary>
    [Fact]
    public async Task Workers_started_in_a_game_start_without_it()
    {
        using var g = HubFixture.Driver();
        g.RunUntilScreen("Menu");
        Assert.Same(g.Engine, Engine.Current);
        var seen = new List<Engine?>();
        using (var manual = new ManualAdScheduler())
        {
            manual.Schedule(TimeSpan.Zero, () => seen.Add(Engine.Current));
            manual.RunPending();
        }
        using (var real = new ThreadAdScheduler())
        using (var ran = new ManualResetEventSlim())
        {
            real.Schedule(TimeSpan.Zero, () => { seen.Add(Engine.Current); ran.Set(); });
            Assert.True(ran.Wait(TimeSpan.FromSeconds(10)));
        }
        seen.Add(await Detached.Run(() => Engine.Current));
        var probe = Detached.Start(() => { lock (seen) seen.Add(Engine.Current); }, "Probe");
        Assert.True(probe.Join(TimeSpan.FromSeconds(10)));
        Assert.Equal(4, seen.Count);
        Assert.All(seen, e => Assert.Null(e));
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
