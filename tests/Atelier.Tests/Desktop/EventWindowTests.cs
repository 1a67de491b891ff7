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
    private const double TimeScale = 4;
    private readonly string dataDir = Directory.CreateTempSubdirectory("atelier-event-").FullName;
    private readonly VirtualDisplay display = new();

    /// <summary>The window points the test clicks, in order of use.</summary>
    private sealed record Spots(Vector2 Play, Vector2 Events, Vector2 Row, Vector2 HairBtn, Vector2 Item, Vector2 Next, Vector2 Show, Vector2 Claim);

    [SkippableFact]
    public void An_event_played_by_clicks_stores_its_reward_and_a_second_run_replays_on_it()
    {
        var x = new XDoTool(WindowNeeds.Xdotool(display), display.Display!, output);
        var at = Plan();
        StoreLevels();

        Play(x, at, "first");
        var first = Saved();
        // Hair 8 takes Kim's first outfit to 1424: one star, 3000 coins on a first play.
        Assert.Equal(StoredValue.Of(1424), first[StoredKeys.EventScore(1)]);
        Assert.Equal(StoredValue.Of(Controller.DefaultCoins + 3000), first[StoredKeys.Coin]);
        Assert.Equal(StoredValue.Of(Controller.DefaultGems), first[StoredKeys.Gem]);
        Assert.Equal([1, 2], ListOf(first));

        Play(x, at, "second");
        var second = Saved();
        // The replay reads "event1P" (1000 for one star, not 3000) and adds to the stored coins.
        Assert.Equal(StoredValue.Of(Controller.DefaultCoins + 3000 + 1000), second[StoredKeys.Coin]);
        Assert.Equal(StoredValue.Of(1424), second[StoredKeys.EventScore(1)]);
        Assert.Equal([1, 2, 2], ListOf(second));
    }

    /// <summary>One run of the program, played by clicks; it is ended by a kill once it is back on the
    /// list, long after the claim's one save, which must be all a restart needs.</summary>
    private void Play(XDoTool x, Spots at, string run)
    {
        var log = Path.Combine(dataDir, "atelier.log");
        if (File.Exists(log)) File.Delete(log);
        using (var game = GameWindow.Start(display.Display!, dataDir, "--seed", "3", "--window", $"{WindowW}x{WindowH}",
                   "--time-scale", TimeScale.ToString(System.Globalization.CultureInfo.InvariantCulture)))
        {
            game.WaitForLog("Showing screen Menu.");
            var window = x.GameWindowId();
            x.Click(window, at.Play);
            game.WaitForLog("Showing screen STList.");
            x.Click(window, at.Events);
            Thread.Sleep(400);
            x.Click(window, at.Row);
            game.WaitForLog("Showing screen Event1.");
            Thread.Sleep(400);
            x.Click(window, at.HairBtn);
            Thread.Sleep(300);
            x.Click(window, at.Item);
            Thread.Sleep(300);
            var coins = Saved().GetValueOrDefault(StoredKeys.Coin);
            x.Click(window, at.Next);
            Sleep(1.5);
            // A press on a show already running is ignored, and the claim's place is bare until the
            // board opens: pressing again until each takes is safe on a slow machine.
            for (var i = 0; i < 3; i++, Thread.Sleep(300)) x.Click(window, at.Show);
            Sleep(10);
            WaitFor(() =>
            {
                x.Click(window, at.Claim);
                Thread.Sleep(300);
                return Saved().GetValueOrDefault(StoredKeys.Coin) != coins;
            }, $"the claim of the {run} run was not saved");
            WaitFor(() => ListShown(log) == 2, $"the {run} run did not come back to 'STList'");
            game.Process.Kill(entireProcessTree: true);
            game.Process.WaitForExit();
        }
        output.WriteLine($"{run} run: back on the list");
    }

    private static int ListShown(string log)
    {
        if (!File.Exists(log)) return 0;
        using var s = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(s).ReadToEnd().Split('\n').Count(l => l.Contains("Showing screen STList."));
    }

    /// <summary>Game seconds at the test's time scale, with a margin for a slow machine.</summary>
    private static void Sleep(double gameSeconds) => Thread.Sleep((int)(gameSeconds / TimeScale * 1000) + 300);

    private static void WaitFor(Func<bool> condition, string what, int seconds = 20)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until && !condition()) Thread.Sleep(100);
        Assert.True(condition(), what);
    }

    private IReadOnlyDictionary<string, StoredValue> Saved() => new DurableStoreFile(dataDir, new GameLog()).Load();

    private static int[] ListOf(IReadOnlyDictionary<string, StoredValue> saved)
    {
        var store = new SettingsStore(new MemoryStoreFile(), new GameLog());
        store.SetString(StoredKeys.EventsUnlocked, saved[StoredKeys.EventsUnlocked].Text);
        return StoredIntArray.ReadIntArray(store, new GameLog(), StoredKeys.EventsUnlocked);
    }

    private void StoreLevels()
    {
        var log = new GameLog();
        var store = new SettingsStore(new DurableStoreFile(dataDir, log), log);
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

    private static Vector2 On(GameDriver g, string name) => Centre(g, g.Get(name));

    private static Vector2 Centre(GameDriver g, GameObject o) => WindowNeeds.ToWindow(WindowW, WindowH, g.Engine.Input.ScreenCentre(o));

    public void Dispose()
    {
        display.Dispose();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
