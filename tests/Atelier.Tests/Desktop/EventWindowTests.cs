using System.Numerics;
using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Platform.Storage;
using Atelier.Tests.Driver;
using Atelier.Tests.Events;
using Atelier.Tests.Hub;
using Xunit.Abstractions;

namespace Atelier.Tests.Desktop;

/// <summary>
/// A style event played in the real window by mouse clicks: from the menu to the event panel, into
/// "Event1", a change of hair, the preview, the show, the claim, and back on "STList". A second run
/// of the program finds the first one's reward and score: its replay pays the replay reward on top
/// of the stored coins. Where the buttons are is found in the headless game, not copied from the layout.
/// </summary>
public sealed class EventWindowTests(ITestOutputHelper output) : IDisposable
{
    private const int WindowW = 540, WindowH = 960;
    private const double TimeScale = 32;
    private readonly WindowSession session = new(output, "event");

    /// <summary>The window spots the test clicks, in order of use.</summary>
    private sealed record Spots(Spot Play, Spot Events, Spot Row, Spot HairBtn, Spot Item, Spot Next, Spot Show, Spot Claim);

    [SkippableFact]
    public void An_event_played_by_clicks_stores_its_reward_and_a_second_run_replays_on_it()
    {
        session.RequireClicks();
        // The headless route runs while the window starts.
        var at = Task.Run(Plan);
        StoreLevels();

        Play(at, "first");
        var first = Saved();
        // Hair 8 takes Kim's first outfit to 1424: one star, 3000 coins on a first play.
        Assert.Equal(StoredValue.Of(1424), first[StoredKeys.EventScore(1)]);
        Assert.Equal(StoredValue.Of(Controller.DefaultCoins + 3000), first[StoredKeys.Coin]);
        Assert.Equal(StoredValue.Of(Controller.DefaultGems), first[StoredKeys.Gem]);
        Assert.Equal([1, 2], ListOf(first));

        Play(at, "second");
        var second = Saved();
        // The replay reads "event1P" (1000 for one star, not 3000) and adds to the stored coins.
        Assert.Equal(StoredValue.Of(Controller.DefaultCoins + 3000 + 1000), second[StoredKeys.Coin]);
        Assert.Equal(StoredValue.Of(1424), second[StoredKeys.EventScore(1)]);
        Assert.Equal([1, 2, 2], ListOf(second));
    }

    /// <summary>One run of the program, played by clicks; it is ended by a kill once it is back on the
    /// list, after the claim's one save, which must be all a restart needs.</summary>
    private void Play(Task<Spots> plan, string run)
    {
        var game = session.Start("--seed", "3", "--window", $"{WindowW}x{WindowH}",
            "--time-scale", TimeScale.ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.WaitForLog("Showing screen Menu.");
        var at = plan.GetAwaiter().GetResult();
        game.Tap(at.Play);
        game.WaitForLog("Showing screen STList.");
        game.Tap(at.Events);
        game.Tap(at.Row);
        game.WaitForLog("Showing screen Event1.");
        game.Tap(at.HairBtn);
        game.Tap(at.Item);
        game.Tap(at.Next);
        game.WaitForLog("Preview shown.");
        game.Tap(at.Show);
        game.WaitForLog("Result shown.");
        var coins = Saved().GetValueOrDefault(StoredKeys.Coin);
        game.Tap(at.Claim);
        game.WaitForLog("Claim saved.");
        Assert.NotEqual(coins, Saved().GetValueOrDefault(StoredKeys.Coin));
        game.WaitForLog("Showing screen STList.", count: 2);
        game.Dispose(); // the kill
        output.WriteLine($"{run} run: back on the list");
    }

    private IReadOnlyDictionary<string, StoredValue> Saved() => new DurableStoreFile(session.DataDir, new GameLog()).Load();

    private static int[] ListOf(IReadOnlyDictionary<string, StoredValue> saved)
    {
        var store = new SettingsStore(new MemoryStoreFile(), new GameLog());
        store.SetString(StoredKeys.EventsUnlocked, saved[StoredKeys.EventsUnlocked].Text);
        return StoredIntArray.ReadIntArray(store, new GameLog(), StoredKeys.EventsUnlocked);
    }

    private void StoreLevels()
    {
        var log = new GameLog();
        var store = new SettingsStore(new DurableStoreFile(session.DataDir, log), log);
        Assert.True(StoredIntArray.WriteIntArray(store, StoredKeys.LevelsUnlocked, [1]));
        Assert.True(store.Save());
    }

    /// <summary>Plays the same route headless and notes where each button was.</summary>
    private static Spots Plan()
    {
        using var g = new GameDriver(seed: 3);
        g.RunUntilScreen("Menu");
        g.Step();
        var play = On(g, "PlayBtn");
        g.StoreLevels(1);
        g.OpenList();
        var events = On(g, "EventsBtn");
        g.Tap("EventsBtn");
        var row = Centre(g, g.Path("eventList/Panel/styleList/Viewport/Content/1"));
        g.OpenEvent(1);
        var hair = On(g, WardrobeView.ButtonName(ClothingCategory.Hair));
        g.Tap(WardrobeView.ButtonName(ClothingCategory.Hair));
        var item = Centre(g, g.Path($"{WardrobeView.ListName(ClothingCategory.Hair)}/Content/8"));
        g.TapItem(ClothingCategory.Hair, 8);
        var next = On(g, "nextBtn");
        g.Tap("nextBtn");
        g.Run(1);
        var show = On(g, "showBtn");
        g.Tap("showBtn");
        g.Run(10);
        return new Spots(play, events, row, hair, item, next, show, On(g, "claimBtn"));
    }

    private static Spot On(GameDriver g, string name) => Centre(g, g.Get(name));

    private static Spot Centre(GameDriver g, GameObject o) => WindowNeeds.SpotOf(g, o, WindowW, WindowH);

    public void Dispose() => session.Dispose();
}
