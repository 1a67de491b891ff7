using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Atelier.Content.UI;
using Atelier.Contests;
using Atelier.Core;
using Atelier.Events;
using Atelier.Platform;
using Atelier.Platform.Ads;
using Atelier.Shopping;

namespace Atelier.Tests.Driver;

/// <summary>
/// Plays the real game headless at random from a seed: taps on the controls it shows on screen (more
/// often on those it has not tapped yet; now and then on empty space), drags, frames of random
/// length, waits, and now and then a restart from the saved folder: a kill at any moment, a kill in
/// the middle of a save, or a new player's folder at random progress. For a while the disk may be
/// full, or reads may fail. It knows no screen beyond what a player sees: which control a tap lands
/// on, the result board's word, the score shown, a level's chat box, and in a contest wardrobe which
/// garment scores best; and it learns to leave alone what ended the game or led straight back.
/// After every action it checks that nothing failed, balances stay non-negative, unlock lists only
/// grow, every change of the stored money is explained by exactly one event it saw, the folder holds
/// what the player was told is saved and no unfinished file; after a restart, that the game came
/// back with the last finished save (or the one a crash let finish).
/// </summary>
public sealed class Monkey : IDisposable
{
    private const string FaceOffButton = "FaceOffBtn";
    private static readonly string[] GrowingLists = [StoredKeys.LevelsUnlocked, StoredKeys.EventsUnlocked];

    private readonly Random rng, cuts;
    private readonly MonkeyDisk disk;
    private readonly MonkeyOdds odds;
    private readonly List<string> faults = new();
    private readonly HashSet<string> faultKinds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> screenLoads = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> controlsTapped;
    private readonly Dictionary<string, int[]> lists = new(StringComparer.Ordinal);
    private readonly List<LogEntry> storeLogged = new();
    private readonly List<MoneyEvent> seen = new();
    private ManualAdScheduler ads = new();
    private LocalAdService? adService;
    private GameDriver game;
    private Purse purse;
    private int errorsSeen, storeErrorsSeen, restarts, crashRestarts, powerCuts, powerCutsInSave, newPlayers, diskFaults, wins;
    /// <summary>The screens open at the last look, to count each opening once; the level whose win was counted.</summary>
    private readonly HashSet<Scene> openScenes = new();
    private Scene? winCountedFor;

    /// <param name="tapped">Controls tapped so far, by key; walks that share it go on exploring where the last one stopped.</param>
    /// <param name="drawEveryFrame">Draw every frame and check each kept draw list, not only at the end of each action.</param>
    public Monkey(int seed, MonkeyStart start = MonkeyStart.Fresh, MonkeyOdds? odds = null, Dictionary<string, int>? tapped = null,
        bool drawEveryFrame = false)
    {
        this.drawEveryFrame = drawEveryFrame;
        controlsTapped = tapped ?? new Dictionary<string, int>(StringComparer.Ordinal);
        Seed = seed;
        rng = new Random(seed);
        this.odds = odds ?? MonkeyOdds.Default;
        // Power cuts draw from their own numbers, so they leave the walk's other choices as they were.
        cuts = new Random(~seed);
        disk = new MonkeyDisk(seed);
        disk.Crashing = () => game!.Halted = true;
        if (start != MonkeyStart.Fresh) disk.Replace(MonkeyStarts.Craft(rng, start));
        game = Boot();
        purse = Purse.Of(game.Store);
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
            seen.Clear();
            var injected = disk.Injected;
            var what = Act();
            if (disk.Cut is var (_, step, power)) what = Restart($"{(power ? "a power cut" : "a kill")} during a save, at {step}, after {what}");
            Check(what, faultsInjected: disk.Injected != injected);
        }
        return new MonkeyReport(Seed, done, restarts, crashRestarts, powerCuts, powerCutsInSave, newPlayers, diskFaults, wins, screenLoads, controlsTapped.Count, clock.Elapsed, faults);
    }

    /// <summary>Draws every frame, checking each kept draw list against a fresh one.</summary>
    private KeptDrawListCheck drawn = null!;

    /// <summary>Kept draw lists checked against fresh ones, over every game of the walk.</summary>
    public int KeptListsChecked => keptBefore + drawn.KeptChecked;
    private int keptBefore;

    /// <summary>Draw every frame and check each kept list, not only at the end of each action.</summary>
    private readonly bool drawEveryFrame;

    private GameDriver Boot()
    {
        if (drawn is not null) keptBefore += drawn.KeptChecked;
        ads = new ManualAdScheduler();
        adService = new LocalAdService(ads, AdFills.Always, TimeSpan.FromSeconds(new GameConfig().AdLoadDelay));
        var storeLog = new GameLog();
        storeLog.AddSink(e => storeLogged.Add(e));
        var g = new GameDriver(seed: rng.Next(), storeFile: disk.Open(storeLog), adService: adService);
        errorsSeen = 0;
        winCountedFor = null;
        openScenes.Clear();
        g.AfterFrame = () =>
        {
            CountLoads();
            NoteWin();
        };
        goal = null;
        recentTaps.Clear();
        drawn = new KeptDrawListCheck(g.Engine, drawEveryFrame);
        if (drawn.EveryFrame) g.Renderer = drawn;
        return g;
    }

    private string Act()
    {
        game.Frame = rng.NextDouble() < 0.7 ? GameDriver.DefaultFrame : 0.001 + rng.NextDouble() * 0.099;
        if (game.App.QuitRequested) return Restart("the game quit");
        if (rng.NextDouble() < odds.CrashInSave) disk.CrashAt((SaveStep)rng.Next(Enum.GetValues<SaveStep>().Length), rng.NextDouble(), PowerCut());
        if (rng.NextDouble() < odds.DiskFull)
        {
            diskFaults++;
            disk.FillFor(1 + rng.Next(4));
        }
        var roll = rng.NextDouble();
        if (roll < 0.003) return rng.NextDouble() < odds.NewPlayer ? NewPlayer() : PowerCut() ? Restart("a power cut at random", powerCut: true) : Restart("a kill at random");
        // In a dress-up a player out to win spends most taps on the outfit; elsewhere the chat is read on.
        if (roll < (InDressUp() ? 0.45 : 0.15) && (ReadOn() ?? DressToWin()) is { } played) return played;
        if (roll < 0.60) return TapControl();
        if (roll < 0.66) return TapAnywhere();
        if (roll < 0.80) return Drag();
        if (roll < 0.85) return Scroll();
        return Wait();
    }

    /// <summary>Whether the next end of a run is a power cut rather than a kill.</summary>
    private bool PowerCut() => cuts.NextDouble() < odds.PowerCut;

    /// <summary>A control that is shown, the less often the more it has been tapped, so the whole game
    /// is reached, not only its first screens. One the player cannot see yet (scrolled away) is
    /// scrolled to, and stays the goal until it is reached.</summary>
    private string TapControl()
    {
        var controls = game.Engine.ShownObjects()
            .Where(o => o.Components.Any(c => c is ITapTarget { Interactable: true }))
            .ToList();
        // A control that ended the game or led back is left alone but now and then.
        if (rng.NextDouble() < 0.98 && controls.Where(o => !enders.Contains(Key(o))).ToList() is { Count: > 0 } playOn) controls = playOn;
        // A player out to win goes to the face-off dressed in her best, now and then sooner.
        if (rng.NextDouble() < 0.9 && StillDressing()) controls.RemoveAll(o => o.name == FaceOffButton);
        if (controls.Count == 0) return Wait();
        var weights = controls.Select(Weight).ToArray();
        if (goal is null && rng.NextDouble() < 0.3 && LevelAtMarker() is { } marked) goal = marked;
        // Some picks plain, so the doors to new places (a panel's button) stay in use.
        for (var tries = 0; tries < 6; tries++)
        {
            var o = goal is { IsAlive: true, activeInHierarchy: true } g && rng.NextDouble() < 0.9 ? g
                : rng.NextDouble() < 0.2 ? controls[rng.Next(controls.Count)] : Pick(controls, weights);
            if (CanHit(o))
            {
                if (o == goal) goal = null;
                return Tap(o);
            }
            if (o != goal && controlsTapped.ContainsKey(Key(o))) continue;
            goalTries = o == goal ? goalTries + 1 : 0;
            goal = o;
            // One that no swipe brings out (under a board, say) is given up, as tried.
            if (goalTries < 10) return ScrollTowards(o);
            goal = null;
            controlsTapped[Key(o)] = controlsTapped.GetValueOrDefault(Key(o)) + 1;
        }
        return Wait();
    }

    /// <summary>Less the more it was tapped; a control that ended the game (quit) or left for the map
    /// or the menu seldom, as a player who means to play on seldom does.</summary>
    private double Weight(GameObject o)
    {
        return 1 / Math.Pow(1 + controlsTapped.GetValueOrDefault(Key(o)), 2);
    }

    private readonly HashSet<string> enders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> leftAfter = new(StringComparer.Ordinal);
    private readonly List<(string Key, double At, string Screen)> recentTaps = new();

    /// <summary>When the map or the menu opens, each control of a level or an event tapped in the
    /// moments before counts towards leaving; one mostly followed by leaving (an exit confirmed) becomes one a
    /// player who means to play on seldom taps.</summary>
    private void NoteLeaving(string opened)
    {
        if (opened is "STList" or "Menu")
            foreach (var key in recentTaps.Where(t => game.Now - t.At <= 3 && t.Screen is not ("Menu" or "STList")).Select(t => t.Key).Distinct())
            {
                leftAfter[key] = leftAfter.GetValueOrDefault(key) + 1;
                if (controlsTapped.GetValueOrDefault(key) >= 3 && leftAfter[key] * 5 > controlsTapped[key] * 3) enders.Add(key);
            }
        recentTaps.Clear();
    }

    private GameObject Pick(List<GameObject> items, double[] weights)
    {
        var at = rng.NextDouble() * weights.Sum();
        for (var i = 0; i < items.Count; i++)
            if ((at -= weights[i]) < 0) return items[i];
        return items[^1];
    }

    /// <summary>On the map, the level button the marker stands at (the newest level, once the marker
    /// has glided there), as a player sees where to play next.</summary>
    private GameObject? LevelAtMarker()
    {
        var map = game.Engine.ShownObjects().SelectMany(o => o.Components).OfType<cameramv>().FirstOrDefault();
        if (map is not { spot: { } spot, levelBtns: { } buttons }) return null;
        var at = spot.transform.position;
        return buttons.Children.Where(b => b.activeInHierarchy && b.Children.Any(c => c.GetComponent<Button>() is { interactable: true }))
            .MinBy(b => Vector3.DistanceSquared(b.transform.position, at))?.Children.FirstOrDefault(c => c.GetComponent<Button>() is not null);
    }

    /// <summary>Whether a tap on the control's centre reaches it: on screen, not scrolled out of its
    /// list, not under another picture.</summary>
    private bool CanHit(GameObject o)
    {
        var at = game.Engine.Input.ScreenCentre(o);
        if (at.X is < 0 or > Pointer.ReferenceWidth || at.Y is < 0 or > Pointer.ReferenceHeight) return false;
        return game.Engine.Input.HitTest(at).Target is Component { gameObject: var hit } && hit == o;
    }

    /// <summary>A swipe that brings the control nearer the middle of the screen.</summary>
    private string ScrollTowards(GameObject o)
    {
        var dy = game.Engine.Input.ScreenCentre(o).Y - Pointer.ReferenceHeight / 2;
        // Always long enough to be a swipe, never a tap.
        var length = Math.Max(3 * InputRouter.DragThreshold, Math.Min(Math.Abs(dy), Pointer.ReferenceHeight * 0.6f) * (0.5f + rng.NextSingle() / 2));
        var start = new Vector2(Pointer.ReferenceWidth * (0.3f + 0.4f * rng.NextSingle()), Pointer.ReferenceHeight / 2 + Math.Sign(dy) * length / 2);
        game.Drag(start, start with { Y = start.Y - Math.Sign(dy) * length }, steps: 4 + rng.Next(8), holdFrames: rng.Next(4));
        RunSome(0.5);
        return $"swipe towards {o.name} on {game.Screen}";
    }

    private string Tap(GameObject o)
    {
        var key = Key(o);
        controlsTapped[key] = controlsTapped.GetValueOrDefault(key) + 1;
        recentTaps.Add((key, game.Now, game.Screen));
        TapAt(game.Engine.Input.ScreenCentre(o));
        RunSome(0.6);
        if (game.App.QuitRequested) enders.Add(key);
        return $"tap {o.name} on {game.Screen}";
    }

    /// <summary>Taps a point, noting what the tap pays or costs by the control it lands on (which may
    /// lie over the one aimed at).</summary>
    private void TapAt(Vector2 at)
    {
        Expect(at);
        game.TapAt(at);
    }

    private void Expect(Vector2 at)
    {
        if (game.Engine.Input.HitTest(at).Target is Component { gameObject: var hit } && MoneyEventOf(hit, game.Store.Snapshot()) is { } e)
            seen.Add(e);
    }
    /// <summary>A control by its screen's kind and its place among its neighbours, so a control is the
    /// same one on every level (or every event) that has it.</summary>
    private string Key(GameObject o)
    {
        if (!keys.TryGetValue(o, out var key))
            keys.Add(o, key = $"{game.Screen.TrimEnd("0123456789".ToCharArray())}/{o.Parent?.Parent?.name}/{o.Parent?.name}/{o.name}");
        return key;
    }

    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameObject, string> keys = new();

    private GameObject? goal;
    private int goalTries;

    /// <summary>What a tap on this control pays or costs, as the player sees it: a buy button, an exchange, a claim.</summary>
    private MoneyEvent? MoneyEventOf(GameObject o, IReadOnlyDictionary<string, StoredValue> stored)
    {
        if (o.GetComponent<BuyButton>() is { } buy && ItemNumber.TryParse(o.Parent?.name, out var item))
            return MoneyEvent.Purchase(buy.Category, item);
        if (GemExchange.All.FirstOrDefault(x => o.name == $"Exchange{x.Gems}Btn") is { } offer)
            return MoneyEvent.Exchange(offer);
        if (o.name == Controller.ClaimButton && EventNumber(game.Screen) is { } n && ShownEventScore() is { } score)
        {
            int? last = stored.TryGetValue(StoredKeys.EventScore(n), out var v) ? v.Int : null;
            return MoneyEvent.Claim(n, score, last);
        }
        return null;
    }

    private int? ShownEventScore()
    {
        var girl = game.Engine.ShownObjects().SelectMany(o => o.Components).OfType<EventGirl>().FirstOrDefault();
        var text = girl?.scoreText?.text;
        return text is not null && text.StartsWith(EventGirl.ScoreCaption, StringComparison.Ordinal)
            && int.TryParse(text[EventGirl.ScoreCaption.Length..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : null;
    }

    private static int? EventNumber(string screen) =>
        screen.StartsWith("Event", StringComparison.Ordinal) && int.TryParse(screen[5..], out var n) ? n : null;

    /// <summary>Taps the level's chat box while it shows, as a player reads the chat on rather than
    /// leaving in the middle of it; null when there is none.</summary>
    private string? ReadOn() =>
        Controller.instance?.chatbox is { IsAlive: true, activeInHierarchy: true } chat && CanHit(chat) ? "read on: " + Tap(chat) : null;

    /// <summary>The level opened least so far, so that new players' progress leads the walk to every level.</summary>
    private int LeastPlayedLevel() =>
        Enumerable.Range(1, ContestLevels.Count).OrderBy(n => screenLoads.GetValueOrDefault(ContestLevels.ScreenName(n))).ThenBy(_ => rng.Next()).First();

    /// <summary>The wearable garment of a category that scores most, among the toggles <paramref name="shown"/> lets in.</summary>
    private static Toggle? Best(VSGirl wardrobe, ClothingCategory c, Func<Toggle, bool> shown) =>
        wardrobe.toggles[(int)c]
            .Where(t => shown(t) && t.interactable)
            .MaxBy(t => ItemNumber.TryParse(t.gameObject.name, out var i) && ContestPoints.Row(c, i) is { } p ? (long)p.Style + p.Person + p.Combine : 0);

    /// <summary>Whether a contest girl is on screen who still lacks the best garment of some category,
    /// and the player has not spent her patience on it yet (a garment she cannot reach holds her back
    /// only so long).</summary>
    private bool StillDressing()
    {
        if (game.Engine.ShownObjects().SelectMany(o => o.Components).OfType<VSGirl>().FirstOrDefault() is not { } w) return false;
        if (w != dressing) (dressing, dressTaps) = (w, 0);
        return dressTaps < DressPatience && ClothingCategories.All.Any(c => Best(w, c, t => t.gameObject.activeSelf) is { isOn: false });
    }

    private const int DressPatience = 80;
    private VSGirl? dressing;
    private int dressTaps;

    private bool InDressUp() =>
        game.Engine.ShownObjects().SelectMany(o => o.Components).OfType<VSGirl>().Any();

    /// <summary>In an open contest wardrobe list, wears the garment that scores most, as a player out
    /// to win would; null when no list is open or the best is on already.</summary>
    private string? DressToWin()
    {
        var wardrobe = game.Engine.ShownObjects().SelectMany(o => o.Components).OfType<VSGirl>().FirstOrDefault();
        if (wardrobe is null) return null;
        foreach (var c in ClothingCategories.All)
        {
            if (wardrobe.lists[(int)c] is not { activeInHierarchy: true }) continue;
            var best = Best(wardrobe, c, t => t.gameObject.activeInHierarchy);
            // The best is on already: back to the category menu, for the next list.
            if (best is null || best.isOn)
                return wardrobe.BackLBtn is { activeInHierarchy: true } back && CanHit(back) ? "dress to win: " + Tap(back) : null;
            dressTaps++;
            return "dress to win: " + (CanHit(best.gameObject) ? Tap(best.gameObject) : ScrollTowards(best.gameObject));
        }
        // No list open: open one from the category menu.
        var menu = wardrobe.mainList is { activeInHierarchy: true } m
            ? m.SelfAndDescendants().Where(o => o.activeInHierarchy && o.GetComponent<Button>() is { interactable: true } && CanHit(o)).ToList()
            : [];
        if (menu.Count == 0) return null;
        // The lists whose best garment is not on yet come first.
        var unfinished = menu.Where(o => ClothingCategories.All.Any(c => o.name == WardrobeView.ButtonName(c)
            && Best(wardrobe, c, t => t.gameObject.activeSelf) is { isOn: false })).ToList();
        // Dressed in her best: the rest of the dress-up is the player's to roam.
        if (unfinished.Count == 0) return null;
        return "dress to win: " + Tap(unfinished[rng.Next(unfinished.Count)]);
    }

    private string TapAnywhere()
    {
        var at = RandomPoint();
        TapAt(at);
        RunSome(0.3);
        return $"tap at {at} on {game.Screen}";
    }

    /// <summary>Mostly a long swipe up or down, keeping one way for a while as a player scrolling to a
    /// place does; else between two random points. A short one may tap what it starts on.</summary>
    private string Drag()
    {
        if (goal is { IsAlive: true, activeInHierarchy: true } g && goalTries < 10) return ScrollTowards(g);
        if (rng.NextDouble() < 0.1) swipeUp = !swipeUp;
        var from = RandomPoint();
        var to = rng.NextDouble() < 0.7
            ? new Vector2(from.X, Math.Clamp(from.Y + (swipeUp ? -1 : 1) * rng.NextSingle() * Pointer.ReferenceHeight, 0, Pointer.ReferenceHeight))
            : RandomPoint();
        if (Vector2.Distance(from, to) <= InputRouter.DragThreshold) Expect(from);
        game.Drag(from, to, steps: 1 + rng.Next(15), holdFrames: rng.Next(4));
        return $"drag {from} to {to} on {game.Screen}";
    }

    private bool swipeUp;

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

    /// <summary>A new player's folder at random progress; the old one is gone, and with it its book.</summary>
    private string NewPlayer()
    {
        Stop();
        disk.Replace(MonkeyStarts.Craft(rng, (MonkeyStart)rng.Next(Enum.GetValues<MonkeyStart>().Length), LeastPlayedLevel()));
        newPlayers++;
        storeErrorsSeen = storeLogged.Count;
        lists.Clear();
        game = Boot();
        purse = Purse.Of(game.Store);
        return "a new player at random progress";
    }

    /// <summary>No shutdown: the game is dropped where it stands (the game does nothing at exit), the
    /// power cut if so asked, and a new one starts on the folder, now and then with its reads failing
    /// for a while.</summary>
    private string Restart(string why, bool powerCut = false)
    {
        var cut = disk.Cut;
        Stop();
        if (powerCut) disk.PowerCut();
        disk.ThawCrash();
        if (rng.NextDouble() < odds.ReadErrorAtStart)
        {
            diskFaults++;
            disk.FailReadsFor(1 + rng.Next(2));
        }
        var acked = disk.LastAcked;
        // What the dropped run logged is gone with it (a crash's own failure among it).
        storeErrorsSeen = storeLogged.Count;
        lists.Clear();
        game = Boot();
        restarts++;
        if (cut is { Power: true }) powerCutsInSave++;
        else if (cut is not null) crashRestarts++;
        if (powerCut || cut is { Power: true }) powerCuts++;
        var loaded = game.Store.Snapshot();
        var onDisk = disk.Look();
        if (!Same(acked, onDisk, out var lost)) Fault($"restart ({why})", $"the folder lost what was saved: {lost}");
        else if (!disk.SavesOff && !Same(acked, loaded, out var diff)) Fault($"restart ({why})", $"the game came back with other values than were saved: {diff}");
        purse = Purse.Of(game.Store);
        return $"restart ({why})";
    }

    private void Stop()
    {
        game.Dispose();
        adService?.Dispose();
    }

    private void Check(string what, bool faultsInjected)
    {
        CountLoads();
        var logged = game.Logged.ToArray();
        if (!faultsInjected)
        {
            foreach (var e in logged.Skip(errorsSeen).Where(e => e.Level == LogLevel.Error)) Fault(what, $"error logged: {FirstLine(e.Message)}");
            foreach (var e in storeLogged.Skip(storeErrorsSeen).Where(e => e.Level is LogLevel.Error or LogLevel.Warning)) Fault(what, $"save file: {FirstLine(e.Message)}");
        }
        errorsSeen = logged.Length;
        storeErrorsSeen = storeLogged.Count;
        drawn.CheckNow();
        foreach (var m in drawn.TakeMismatches()) Fault(what, m);
        CheckMoney(what);
        CheckLists(what);
        CheckFolder(what);
    }

    /// <summary>After every frame: each screen opened since is counted once.</summary>
    private void CountLoads()
    {
        openScenes.RemoveWhere(scene => !scene.IsOpen);
        foreach (var scene in game.Engine.Scenes.Open)
        {
            if (!openScenes.Add(scene)) continue;
            screenLoads[scene.name] = screenLoads.GetValueOrDefault(scene.name) + 1;
            NoteLeaving(scene.name);
        }
    }

    /// <summary>After every frame: the result board says "YOU WIN" (once per opening of the level).</summary>
    private void NoteWin()
    {
        if (Controller.instance is not { } c || c.ResultBd is not { activeInHierarchy: true } || c.resultText?.text != Controller.WinLine) return;
        var level = game.Engine.Scenes.ActiveScene;
        if (level is null || level == winCountedFor || !game.Screen.StartsWith(ContestLevels.ScreenPrefix, StringComparison.Ordinal)) return;
        winCountedFor = level;
        wins++;
        seen.Add(MoneyEvent.Win(int.TryParse(game.Screen[ContestLevels.ScreenPrefix.Length..], out var n) ? n : 0));
    }

    private void CheckMoney(string what)
    {
        var now = Purse.Of(game.Store);
        if (now.Coin < 0 || now.Gem < 0 || Controller.coin < 0 || Controller.gem < 0)
            Fault(what, $"a balance went negative (stored {now.Coin} coins, {now.Gem} gems; held {Controller.coin}, {Controller.gem})");
        if (MoneyBook.Explain(purse, now, seen) is { } wrong) Fault(what, wrong);
        purse = now;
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

    /// <summary>The folder holds what the game holds, or while saves fail or are off, the last finished save.</summary>
    private void CheckFolder(string what)
    {
        var onDisk = disk.Seen();
        if (disk.SavesOff || disk.LastSaveFailed)
        {
            if (!Same(disk.LastAcked, onDisk, out var lost)) Fault(what, $"the folder lost what was saved: {lost}");
        }
        else if (!Same(game.Store.Snapshot(), onDisk, out var diff)) Fault(what, $"stored but not saved: {diff}");
        if (disk.SeenTemporary is { } temp) Fault(what, $"an unfinished file is left in the folder: {temp}");
    }

    /// <summary>Notes a fault the first time it shows (a negative balance stays negative for many actions).</summary>
    private void Fault(string what, string fault)
    {
        var kind = System.Text.RegularExpressions.Regex.Replace(fault, @"[0-9a-f]{32}|-?\d+", "#");
        if (faultKinds.Add(kind)) faults.Add($"after {what}: {fault}");
    }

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
        Stop();
        disk.Dispose();
    }
}
