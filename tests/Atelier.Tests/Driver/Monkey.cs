using System.Diagnostics;
using System.Numerics;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Platform.Ads;
using Atelier.Platform.Storage;

namespace Atelier.Tests.Driver;

/// <summary>
/// Plays the real game headless at random from a seed: taps on the controls it shows (now and then on
/// empty space), drags, frames of random length, waits, and now and then a restart from the saved
/// file (a new game over the same data folder). It knows no screen: it picks among what is shown, so
/// every screen the game can reach is reached without changing it. After every action it checks that
/// nothing failed, that balances never go negative, that the stored lists only grow, that the file on
/// disk holds what the game stored, and after a restart that the game came back with what was saved.
/// </summary>
public sealed class Monkey : IDisposable
{
    /// <summary>Screens the game may ask for before they are built; a stand-in takes such a load, and
    /// the monkey restarts from it, as it is a dead end.</summary>
    private static readonly string[] MaybeMissing =
        ["IntroSC", "VSModeWin", "Shop", .. Enumerable.Range(1, 35).Select(n => "VSMode" + n), .. Enumerable.Range(1, 30).Select(n => "Event" + n)];

    private const string StandInMark = "MonkeyStandIn";

    private static readonly string[] GrowingLists =
        [StoredKeys.LevelsUnlocked, StoredKeys.EventsUnlocked, .. ClothingCategories.All.Select(c => c.BoughtKey())];

    private readonly Random rng;
    private readonly string folder = Directory.CreateTempSubdirectory("atelier-monkey-").FullName;
    private readonly List<string> faults = new();
    private readonly HashSet<string> faultKinds = new(StringComparer.Ordinal);
    private readonly HashSet<string> screens = new(StringComparer.Ordinal), controlsTapped = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int[]> lists = new(StringComparer.Ordinal);
    /// <summary>The lowest balances allowed: zero, as no start holds a negative balance.</summary>
    private readonly (int Coin, int Gem) floor = (0, 0);
    private ManualAdScheduler ads = new();
    private LocalAdService? adService;
    private GameDriver game;
    private readonly List<LogEntry> storeLogged = new();
    private int errorsSeen, storeErrorsSeen, restarts;

    public Monkey(int seed, MonkeyStart start = MonkeyStart.Fresh)
    {
        Seed = seed;
        rng = new Random(seed);
        if (start != MonkeyStart.Fresh) Craft(start);
        game = Boot();
    }

    public int Seed { get; }
    public GameDriver Game => game;
    public IReadOnlyList<string> Faults => faults;

    /// <summary>Plays <paramref name="actions"/> random actions, checking after each; stops early after many faults.</summary>
    public MonkeyReport Walk(int actions)
    {
        var clock = Stopwatch.StartNew();
        var done = 0;
        for (; done < actions && faults.Count < 20; done++)
        {
            var what = Act();
            Check(what);
        }
        return new MonkeyReport(Seed, done, restarts, screens, controlsTapped.Count, clock.Elapsed, faults);
    }

    /// <summary>Saved progress to start from: some levels and events open, for Rich balances near the limit.</summary>
    private void Craft(MonkeyStart start)
    {
        var log = new GameLog();
        var store = new SettingsStore(new DurableStoreFile(folder, log), log);
        StoredIntArray.WriteIntArray(store, StoredKeys.LevelsUnlocked, [.. Enumerable.Range(1, rng.Next(1, 36))]);
        StoredIntArray.WriteIntArray(store, StoredKeys.EventsUnlocked, [.. Enumerable.Range(1, rng.Next(1, 31))]);
        if (start == MonkeyStart.Rich)
        {
            store.SetInt(StoredKeys.Coin, int.MaxValue - rng.Next(0, 600000));
            store.SetInt(StoredKeys.Gem, int.MaxValue - rng.Next(0, 40));
        }
        store.Save();
    }

    private GameDriver Boot()
    {
        ads = new ManualAdScheduler();
        adService = new LocalAdService(ads, AdFills.Always, TimeSpan.FromSeconds(new GameConfig().AdLoadDelay));
        var storeLog = new GameLog();
        storeLog.AddSink(e => storeLogged.Add(e));
        var g = new GameDriver(seed: rng.Next(), storeFile: new DurableStoreFile(folder, storeLog), adService: adService, register: scenes =>
        {
            foreach (var name in MaybeMissing)
                if (!scenes.IsRegistered(name)) scenes.Register(name, s => s.CreateObject(StandInMark));
        });
        errorsSeen = 0;
        return g;
    }

    private string Act()
    {
        game.Frame = rng.NextDouble() < 0.7 ? GameDriver.DefaultFrame : 0.001 + rng.NextDouble() * 0.099;
        if (game.App.QuitRequested) return Restart("the game quit");
        if (game.IsShown(StandInMark) && rng.NextDouble() < 0.5) return Restart("a screen not built yet");
        var roll = rng.NextDouble();
        if (roll < 0.01) return Restart("at random");
        if (roll < 0.60) return TapControl();
        if (roll < 0.68) return TapAnywhere();
        if (roll < 0.78) return Drag();
        if (roll < 0.85) return Scroll();
        return Wait();
    }

    private string TapControl()
    {
        var controls = game.Engine.ShownObjects()
            .Where(o => o.Components.Any(c => c is ITapTarget { Interactable: true }))
            .ToList();
        if (controls.Count == 0) return Wait();
        var o = controls[rng.Next(controls.Count)];
        controlsTapped.Add($"{game.Screen}/{o.Parent?.name}/{o.name}");
        game.TapAt(game.Engine.Input.ScreenCentre(o));
        RunSome(0.6);
        return $"tap {o.name} on {game.Screen}";
    }

    private string TapAnywhere()
    {
        var at = RandomPoint();
        game.TapAt(at);
        RunSome(0.3);
        return $"tap at {at} on {game.Screen}";
    }

    private string Drag()
    {
        var (from, to) = (RandomPoint(), RandomPoint());
        game.Drag(from, to, steps: 1 + rng.Next(15), holdFrames: rng.Next(4));
        return $"drag {from} to {to} on {game.Screen}";
    }

    private string Scroll()
    {
        game.Engine.Pointer.Set(RandomPoint(), false, rng.Next(-3, 4));
        game.Step();
        return $"wheel on {game.Screen}";
    }

    private string Wait()
    {
        if (rng.NextDouble() < 0.5) ads.RunPending();
        RunSome(rng.NextDouble() < 0.2 ? 12 : 2);
        return $"wait on {game.Screen}";
    }

    private void RunSome(double upTo) => game.Run(rng.NextDouble() * upTo);

    private Vector2 RandomPoint() => new(rng.NextSingle() * Pointer.ReferenceWidth, rng.NextSingle() * Pointer.ReferenceHeight);

    private string Restart(string why)
    {
        var saved = OnDisk();
        game.Dispose();
        adService?.Dispose();
        game = Boot();
        restarts++;
        var loaded = game.Store.Snapshot();
        if (!Same(saved, loaded, out var diff)) Fault($"restart ({why})", $"the game came back with other values than were saved: {diff}");
        return $"restart ({why})";
    }

    private void Check(string what)
    {
        screens.Add(game.Screen);
        var logged = game.Logged.ToArray();
        foreach (var e in logged.Skip(errorsSeen).Where(e => e.Level == LogLevel.Error)) Fault(what, $"error logged: {FirstLine(e.Message)}");
        errorsSeen = logged.Length;
        foreach (var e in storeLogged.Skip(storeErrorsSeen).Where(e => e.Level is LogLevel.Error or LogLevel.Warning)) Fault(what, $"save file: {FirstLine(e.Message)}");
        storeErrorsSeen = storeLogged.Count;
        CheckBalances(what);
        CheckLists(what);
        if (!Same(game.Store.Snapshot(), OnDisk(), out var diff)) Fault(what, $"stored but not saved: {diff}");
    }

    private void CheckBalances(string what)
    {
        var store = game.Store;
        foreach (var (name, held, stored, min) in new[]
                 {
                     ("coin", Controller.coin, store.GetInt(StoredKeys.Coin), floor.Coin),
                     ("gem", Controller.gem, store.GetInt(StoredKeys.Gem), floor.Gem),
                 })
            if (held < min || stored < min) Fault(what, $"{name} went negative (held {held}, stored {stored})");
    }

    private void CheckLists(string what)
    {
        var quiet = new GameLog();
        foreach (var key in GrowingLists)
        {
            var now = game.Store.HasKey(key) ? StoredIntArray.ReadIntArray(game.Store, quiet, key) : [];
            if (lists.TryGetValue(key, out var before) && (now.Length < before.Length || !now.AsSpan(0, before.Length).SequenceEqual(before)))
                Fault(what, $"{key} shrank or changed: [{string.Join(",", before)}] to [{string.Join(",", now)}]");
            lists[key] = now;
        }
    }

    /// <summary>Notes a fault the first time it shows (a negative balance stays negative for many actions).</summary>
    private void Fault(string what, string fault)
    {
        var kind = System.Text.RegularExpressions.Regex.Replace(fault, @"-?\d+", "#");
        if (faultKinds.Add(kind)) faults.Add($"after {what}: {fault}");
    }

    /// <summary>What the data folder holds now, read as a fresh start would read it.</summary>
    private IReadOnlyDictionary<string, StoredValue> OnDisk() => new DurableStoreFile(folder, new GameLog()).Load();

    private static bool Same(IReadOnlyDictionary<string, StoredValue> a, IReadOnlyDictionary<string, StoredValue> b, out string diff)
    {
        foreach (var key in a.Keys.Union(b.Keys).Order(StringComparer.Ordinal))
        {
            var inA = a.TryGetValue(key, out var va);
            var inB = b.TryGetValue(key, out var vb);
            if (inA && inB && Bits(va) == Bits(vb)) continue;
            diff = $"'{key}' {(inA ? Bits(va) : "absent")} / {(inB ? Bits(vb) : "absent")}";
            return false;
        }
        diff = "";
        return true;
    }

    private static string Bits(StoredValue v) => v.Kind switch
    {
        StoredKind.Int => $"int {v.Int}",
        StoredKind.Float => $"float {BitConverter.SingleToUInt32Bits(v.Float):X8}",
        _ => $"text '{v.Text}'",
    };

    private static string FirstLine(string s) => s.Split('\n')[0];

    public void Dispose()
    {
        game.Dispose();
        adService?.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
