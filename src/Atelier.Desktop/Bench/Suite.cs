using System.Diagnostics;
using System.Globalization;
using System.Text;
using Atelier.Core;
using Atelier.Desktop.Hosting;
using Atelier.Desktop.Render;
using Atelier.Platform;
using Atelier.Platform.Ads;
using Atelier.Shopping;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Desktop.Bench;

/// <summary>
/// The whole game measured in one run (<c>--bench all</c>): start to the first frame and to the menu,
/// each screen's and board's first opening (as found on disk, again from the disk cache, again from
/// memory), steady frames as percentiles with the CPU-only ratio and the bytes allocated, every
/// garment of the contest catalogue shown once with its list's thumbnails, and the idle menu's share
/// of a core. It plays a late-game save (every garment bought), so the lists are as full as they get,
/// with the house ads filling (the banner up), as a player has them; the steady frames' bytes are then
/// counted again with ads that never fill.
/// Each figure stands beside its goal (<see cref="Goals"/>); one that misses it is marked "!".
/// </summary>
public static class Suite
{
    public const string Name = "all";
    private const int Steady = 300, Settle = 30, StepLimit = 2000, Repeats = 5;
    private const double IdleSeconds = 5;
    private const float Step = 1f / 60;

    /// <summary>One thing done on a screen: tap a shown object (waiting for it to show), let game time
    /// pass, or wait for a moment of the game's own (<see cref="Until"/>). A tap that opens what shows
    /// only frames later names what it opens (<see cref="Opens"/>): timed, it lasts to the frame that
    /// shows that.</summary>
    private sealed record CaseStep(string? Tap, double Seconds = 0, string? Opens = null, Func<Engine, bool>? Until = null)
    {
        public static CaseStep Press(string name, string? opens = null) => new(name, Opens: opens);
        public static CaseStep Wait(double seconds) => new(null, seconds);
        public static CaseStep WaitFor(Func<Engine, bool> moment, double limitSeconds) => new(null, limitSeconds, Until: moment);
    }

    /// <summary>A screen, and the steps that bring it to the state measured. Its opening is timed at its
    /// tap that names what it opens, else at its last tap (a board, a list, a button starting a
    /// sequence), or at the screen itself when it has none; the steps before are set-up, the steps after
    /// it lead into the state measured. A state that lasts only a while (<see cref="During"/>) is
    /// measured while <see cref="Lasting"/> holds, from the moment its last step waited for.</summary>
    private sealed record Case(string Screen, CaseStep[] Steps, string? Label = null, int Frames = Steady, Func<Engine, bool>? Lasting = null, string? During = null)
    {
        public Case(string screen, params string[] taps) : this(screen, taps.Select(name => CaseStep.Press(name)).ToArray()) { }

        public int TimedStep => Array.FindIndex(Steps, st => st.Opens is not null) is var i and >= 0 ? i : Array.FindLastIndex(Steps, st => st.Tap is not null);

        public override string ToString() => Label ?? (Steps.Length == 0 ? Screen : $"{Screen} + {string.Join(" + ", Steps.Select(st => st.Tap))}");
    }

    private static readonly CaseStep[] Chats = [.. Enumerable.Repeat(CaseStep.Press("chatbox"), 4), CaseStep.Wait(6)];

    /// <summary>The shop over the level, from its button's first press in the run to the frame showing
    /// it, and then on its fullest tab; it is preloaded 0.5 s into the dress-up.</summary>
    private static readonly Case ShopPress = new("VSMode1", [.. Chats, CaseStep.Wait(1), CaseStep.Press(ShopBench.Button, Shop.TabsObject), CaseStep.Press("ShoeTab")], "VSMode1 shop press, shoes");

    /// <summary>In an order where each case's first opening is its first showing in the run: the menu
    /// (opened by the splash, which is its first opening) comes after the screen it is left for.</summary>
    private static readonly Case[] Cases =
    [
        new("STList"), new("STList", "EventsBtn"), new("Menu"), new("Menu", "SettingsBtn"), new("Menu", "AboutBtn"),
        // The story screens' chats open 2 s and 1 s after them.
        new("IntroSC", [CaseStep.Wait(2.5)], "IntroSC chat"),
        // The meeting's chat shows 1 s after the screen.
        new("VSMode1", [CaseStep.Wait(1.5)], "VSMode1 meeting chat"),
        new("VSMode1", [.. Chats, CaseStep.Press("HairBtn")], "VSMode1 dress-up list"),
        // The boards show 6 s after the press and count for 5 s each pair.
        new("VSMode1", [.. Chats, CaseStep.Press("FaceOffBtn"), CaseStep.Wait(6.2)], "VSMode1 face-off count"),
        ShopPress,
        new("VSModeWin", [CaseStep.Wait(1.5)], "VSModeWin chat"),
        new("Event1"),
        new("Event1", [CaseStep.Press("HairBtn")], "Event1 list"),
        // The girl walks out to the street's mark seconds after the show press: her frames from its first
        // step to her arrival, as the game's show sets her walking.
        new("Event1", [CaseStep.Press("nextBtn"), CaseStep.Press("showBtn"), CaseStep.WaitFor(ShowWalk.Walking, 20)], "Event1 show walk", 120, ShowWalk.Walking, "the walk"),
    ];

    public static int Run(GameSession session, GameLog log)
    {
        LateGame.Write(session.Engine.Store);
        var loop = new FrameLoop(session, log);
        var s = new StringBuilder();
        var textures = session.Renderer.Textures;
        var clock = Stopwatch.StartNew();
        loop.Step(0);
        var first = StartClock.SinceStart.TotalMilliseconds;
        // The splash on the real clock, as a player sees it, to the menu's first frame.
        double menuFrame = 0, last = clock.Elapsed.TotalSeconds;
        for (var i = 0; loop.DrawnScreen != ScreenRoutes.Menu && i < 100_000; i++)
        {
            var now = clock.Elapsed.TotalSeconds;
            var dt = (float)(now - last);
            last = now;
            menuFrame = Timed(() => loop.Step(dt));
        }
        var menuShown = StartClock.SinceStart;
        Line(s, $"start: first frame {first:F0} ms after the process's exec{Goals.Note(first < Goals.FirstFrameMs)} (goal < {Goals.FirstFrameMs} ms); menu shown at {menuShown.TotalMilliseconds:F0} ms (after the {session.Config.SplashSeconds:F1} s splash), its first frame took {menuFrame:F1} ms; {textures.Loaded} pictures read from the disk cache, {textures.Baked} baked");
        Line(s, $"openings in ms, from the request or the press to the first frame that shows it (goals: first and from disk < {Goals.FromDiskMs}, from memory < {Goals.FromMemoryMs}); taps are queued straight to the engine, so the window's input path and the pacer are not in the figures");
        Line(s, $"CPU ratio (engine + painting) / replay, median of {Repeats} repeats [spread] (goal <= {Goals.CpuRatio:F1}): still, the frame as played (a still frame keeps its draw list and its painted calls), painting cold and warm; changed, the draw list made and painted anew every frame, painting cold (no goal: beside the still one's)");
        Line(s, $"bytes per steady frame on all threads (goal {Goals.BytesPerFrame})");
        Line(s, $"{"screen",-26} {"first",7} {"disk",7} {"memory",7} {"worst",7}   steady frames                                   CPU still cold [spread]  warm  changed [spread]   B/frame");
        var shop = default(Openings);
        foreach (var c in Cases)
        {
            var opened = Measure(s, loop, session, c, c == Cases[2] ? menuFrame : null);
            if (c == ShopPress) shop = opened;
        }
        NeverFilling(s, loop, session);
        Wardrobe(s, loop, session);
        Events(s, loop, session);
        ShopBench.Run(s, loop, session, shop, () =>
        {
            var ignored = 0.0;
            GoTo(loop, session, ScreenRoutes.Menu, ref ignored);
            GoTo(loop, session, "VSMode1", ref ignored);
            foreach (var step in Chats) Do(loop, session, step, ref ignored);
        });
        Idle(s, loop, session);
        Console.WriteLine(s.ToString());
        return 0;
    }

    /// <summary>A case's openings: first in the run, from the disk cache, from memory.</summary>
    public readonly record struct Openings(double First, double Disk, double Memory);

    private static Openings Measure(StringBuilder s, FrameLoop loop, GameSession session, Case c, double? openedBefore)
    {
        var textures = session.Renderer.Textures;
        var (firstMs, worst) = Open(loop, session, c);
        if (openedBefore is { } ms) (firstMs, worst) = (ms, Math.Max(worst, ms));
        textures.DropAll();
        var (diskMs, worstDisk) = Open(loop, session, c);
        var (frames, bytes, adWindows, (warmMs, worstWarm)) = SteadyWindow(loop, session, c);
        var (still, changed) = CpuRatios(loop, session, c);
        var (low, high) = still.ColdSpread;
        var (changedLow, changedHigh) = changed.ColdSpread;
        var during = c.During is null ? "" : F($" (over the {frames.Count} frames of {c.During})");
        Line(s, $"{c,-26} {firstMs,6:F1}{Goals.Missed(firstMs < Goals.FromDiskMs)}{diskMs,6:F1}{Goals.Missed(diskMs < Goals.FromDiskMs)}{warmMs,6:F1}{Goals.Missed(warmMs < Goals.FromMemoryMs)}{Math.Max(worst, Math.Max(worstDisk, worstWarm)),7:F1}    {frames.Summary()}   {still.Cold,5:F2}{Goals.Missed(still.Cold <= Goals.CpuRatio)}[{low:F2}-{high:F2}]  {still.Warm,5:F2}  {changed.Cold,5:F2} [{changedLow:F2}-{changedHigh:F2}]  {bytes,7:F1}{Goals.Missed(bytes <= Goals.BytesPerFrame)}{during}{AdNote(adWindows)}");
        return new Openings(firstMs, diskMs, warmMs);
    }

    /// <summary>The CPU-only ratio of the state measured, as played and with every frame's list made and
    /// painted anew, in <see cref="Repeats"/> repeats of each, taken in turn. A state that lasts only a
    /// while (a walk) is opened again for each one, so each times all its frames.</summary>
    private static (CpuSplit.Repeated Still, CpuSplit.Repeated Changed) CpuRatios(FrameLoop loop, GameSession session, Case c)
    {
        var ops = new List<RayOp>(1024);
        var (still, changed) = (new CpuSplit.Split[Repeats], new CpuSplit.Split[Repeats]);
        var frames = c.Lasting is null ? c.Frames / Repeats : c.Frames;
        for (var i = 0; i < Repeats; i++)
        {
            still[i] = SplitOnce(loop, session, c, ops, frames, anew: false);
            changed[i] = SplitOnce(loop, session, c, ops, frames, anew: true);
        }
        return (WithFrames(still), WithFrames(changed));
    }

    private static CpuSplit.Split SplitOnce(FrameLoop loop, GameSession session, Case c, List<RayOp> ops, int frames, bool anew)
    {
        if (c.Lasting is not null) Open(loop, session, c);
        return CpuSplit.Measure(session.Engine, session.Renderer, ops, frames, c.Screen, c.Lasting, anew);
    }

    /// <summary>The repeats that timed any frame.</summary>
    private static CpuSplit.Repeated WithFrames(CpuSplit.Split[] repeats) => new([.. repeats.Where(r => r.Replay.Frames > 0)]);

    /// <summary>The same cases with house ads that never fill, from the rewarded ad's first failure on:
    /// it is retried after a wait that doubles from a second to a minute, so the early windows hold
    /// retries. Each window's bytes per frame on all threads are printed as counted, with the loads
    /// the ad service answered in it.</summary>
    private static void NeverFilling(StringBuilder s, FrameLoop loop, GameSession session)
    {
        if (session.Engine.AdService is not LocalAdService service || Ads.ad is not { } manager)
        {
            Line(s, $"ads never filling: not measured (no local ad service)");
            return;
        }
        service.Fill = AdFills.Never;
        manager.CreateAndLoadRewardedAd();
        Line(s, $"ads never filling, from the first failed load: bytes per steady frame on all threads (goal {Goals.BytesPerFrame}), and the ad loads retried in the window");
        var (withLoads, loads) = (0, 0);
        foreach (var c in Cases)
        {
            Open(loop, session, c);
            var before = service.RequestCount;
            var (frames, bytes) = CountBytes(loop, session, c);
            var retried = service.RequestCount - before;
            if (retried > 0) (withLoads, loads) = (withLoads + 1, loads + retried);
            Line(s, $"{c,-26} {bytes,7:F1}{Goals.Missed(bytes <= Goals.BytesPerFrame)} B/frame over {frames} frames, {retried} ad load(s) retried");
        }
        Line(s, $"  {withLoads} of {Cases.Length} windows held {loads} retried load(s)");
    }

    /// <summary>The case's steady frames (each timed into <paramref name="times"/> if given) and the
    /// bytes they allocated per frame on all threads.</summary>
    private static (int Frames, double Bytes) CountBytes(FrameLoop loop, GameSession session, Case c, FrameStats? times = null)
    {
        // Made before the count starts, so the count holds the frames' bytes alone.
        Action step = () => loop.Step(Step);
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var n = 0;
        for (; n < c.Frames && Shown(loop, session, c); n++)
        {
            if (times is null) step();
            else times.Time(step);
        }
        return (n, (GC.GetTotalAllocatedBytes(precise: true) - allocated) / (double)Math.Max(1, n));
    }

    /// <summary>Opens the case from memory (its figures are the opening's) and measures its steady
    /// frames, their times and the bytes they allocated on all threads. The house ads fill here, as a
    /// player has them, so after the first loads the ad service has nothing to do: a window in which it
    /// did anything (or began with its handed-over work) is named, and the case opened and measured
    /// again (a timed state is met at the same moment), up to <see cref="AdWindows"/> times, so that the
    /// figure is the screen's own. <see cref="NeverFilling"/> counts the windows with ads failing.</summary>
    private static (FrameStats Frames, double Bytes, List<double> AdWindows, (double Ms, double Worst) Opening) SteadyWindow(FrameLoop loop, GameSession session, Case c)
    {
        var adWindows = new List<double>();
        (double, double)? opening = null;
        while (true)
        {
            var opened = Open(loop, session, c);
            opening ??= opened;
            // Work the ad service handed over already runs in the window's first frame.
            var ads = session.Engine.HasPosted ? -1 : AdActivity(session);
            var frames = new FrameStats(c.Frames);
            var (_, bytes) = CountBytes(loop, session, c, frames);
            var clean = AdActivity(session) == ads;
            if (clean || adWindows.Count == AdWindows || loop.DrawnScreen != c.Screen) return (frames, bytes, clean ? adWindows : [.. adWindows, double.NaN], opening.Value);
            adWindows.Add(bytes);
        }
    }

    private const int AdWindows = 8;

    private static int AdActivity(GameSession session) => (session.Engine.AdService as LocalAdService)?.Activity ?? 0;

    /// <summary>The windows measured again; NaN last: the figure's own window held an ad load too.</summary>
    private static string AdNote(List<double> windows) => windows.Count == 0 ? ""
        : windows[^1] is double.NaN ? F($" (every one of {windows.Count} windows held ad work)")
        : F($" (measured again: {windows.Count} earlier window(s) held ad work, {string.Join(", ", windows.Select(b => b.ToString("F1", CultureInfo.InvariantCulture)))} B/frame)");

    /// <summary>The case's state is on the window: its screen, and for a passing state, while it lasts.</summary>
    private static bool Shown(FrameLoop loop, GameSession session, Case c) =>
        loop.DrawnScreen == c.Screen && (c.Lasting?.Invoke(session.Engine) ?? true);

    /// <summary>Opens the case from another screen (a board, a list or a sequence: on its freshly opened
    /// screen, after its set-up steps, by its timed tap); the time to its first drawn frame, and the worst
    /// frame from the request to <see cref="Settle"/> frames after its waits (a passing state is
    /// measured from the moment its waits end, so none follow).</summary>
    private static (double Ms, double Worst) Open(FrameLoop loop, GameSession session, Case c)
    {
        var away = c.Screen == ScreenRoutes.Menu ? "STList" : ScreenRoutes.Menu;
        var timed = c.TimedStep;
        var worst = 0.0;
        GoTo(loop, session, away, ref worst);
        if (timed >= 0)
        {
            GoTo(loop, session, c.Screen, ref worst);
            foreach (var step in c.Steps[..timed]) Do(loop, session, step, ref worst);
            for (var i = 0; i < Settle; i++) loop.Step(Step);
            Await(loop, session, c.Steps[timed], ref worst);
        }
        worst = 0;
        var start = Stopwatch.GetTimestamp();
        if (timed < 0) GoTo(loop, session, c.Screen, ref worst);
        else worst = Presses.Press(loop, session.Engine, c.Steps[timed].Tap!, c.Steps[timed].Opens);
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        foreach (var step in c.Steps[(timed + 1)..]) Do(loop, session, step, ref worst);
        if (c.Lasting is null)
            for (var i = 0; i < Settle; i++) worst = Math.Max(worst, Timed(() => loop.Step(Step)));
        return (ms, worst);
    }

    /// <summary>A set-up step on drawn frames, so that its pictures are on the window before what is timed.</summary>
    private static void Do(FrameLoop loop, GameSession session, CaseStep step, ref double worst)
    {
        Await(loop, session, step, ref worst);
        if (step.Tap is not null) Tap(session, step.Tap);
    }

    /// <summary>Drawn frames until the step's object shows, its moment comes or its time has passed.</summary>
    private static void Await(FrameLoop loop, GameSession session, CaseStep step, ref double worst)
    {
        var engine = session.Engine;
        var until = engine.Time.Now + (step.Tap is null ? step.Seconds : ScreenRoutes.TapWaitSeconds);
        while (engine.Time.Now < until && !Come(engine, step))
            worst = Math.Max(worst, Timed(() => loop.Step(Step)));
        if (step.Until is not null && !step.Until(engine)) throw new InvalidOperationException($"the awaited moment did not come on {engine.Scenes.ActiveSceneName} within {step.Seconds} s");
    }

    private static bool Come(Engine engine, CaseStep step) =>
        step.Tap is not null ? engine.Find(step.Tap) is not null : step.Until?.Invoke(engine) ?? false;

    private static void Tap(GameSession session, string name)
    {
        if (!ScreenRoutes.Tap(session.Engine, name)) throw new InvalidOperationException($"'{name}' was not shown on {session.Engine.Scenes.ActiveSceneName}");
    }

    /// <summary>Loads the screen and draws frames until it is on the window.</summary>
    private static void GoTo(FrameLoop loop, GameSession session, string screen, ref double worst)
    {
        ScreenRoutes.LoadFromMenu(session.Engine, screen);
        for (var i = 0; i < StepLimit && loop.DrawnScreen != screen; i++) worst = Math.Max(worst, Timed(() => loop.Step(Step)));
        if (loop.DrawnScreen == screen) return;
        throw new InvalidOperationException($"screen '{screen}' was not reached");
    }

    /// <summary>From a cold cache (nothing read from disk, nothing in memory): each category's list
    /// (every thumbnail at once, at the size the game's lists draw them), then each garment on the doll,
    /// once. All the frame time over the steady median counts: bakes, uploads, collections and presents.</summary>
    private static void Wardrobe(StringBuilder s, FrameLoop loop, GameSession session)
    {
        var renderer = session.Renderer;
        var thumb = ThumbSizeDrawn(loop, session);
        var ignored = 0.0;
        GoTo(loop, session, "STList", ref ignored);
        GoTo(loop, session, ScreenRoutes.Menu, ref ignored);
        var backdrop = renderer.Frame!.Commands.ToList();
        var doll = new RectF(300, 560, ArtIds.DollWidth, ArtIds.DollHeight);
        var steady = new FrameStats(Steady);
        var probe = ArtIds.Garment(ClothingCategory.Hair, 0);
        for (var i = 0; i < Steady; i++) steady.Time(() => Present(renderer, backdrop, (probe, doll)));
        var garments = new FrameStats(2000);
        var lists = new FrameStats(64);
        var count = 0;
        renderer.Textures.DropAll();
        if (renderer.Textures.Disk is { } disk) disk.Reading = false;
        var bakeBefore = renderer.Textures.BakeTime;
        var (loadedBefore, bakedBefore) = (renderer.Textures.Loaded, renderer.Textures.Baked);
        foreach (var category in ClothingCategories.All)
        {
            var items = Enumerable.Range(0, category.ItemCount()).Select(i => ArtIds.Garment(category, i)).ToArray();
            var tiles = items.Select((g, i) => (ArtIds.Thumb(g, thumb), new RectF(40 + i % 6 * (thumb + 10), 200 + i / 6 * (thumb + 10), thumb, thumb))).ToArray();
            lists.Time(() => Present(renderer, backdrop, tiles));
            foreach (var g in items)
            {
                garments.Time(() => Present(renderer, backdrop, (g, doll)));
                count++;
            }
        }
        if (renderer.Textures.Disk is { } reading) reading.Reading = true;
        var baked = (renderer.Textures.BakeTime - bakeBefore).TotalMilliseconds;
        var median = steady.Percentile(50);
        var over = Math.Max(0, garments.Sum - garments.Count * median) + Math.Max(0, lists.Sum - lists.Count * median);
        using var self = Process.GetCurrentProcess();
        var peak = self.PeakWorkingSet64 / (1024.0 * 1024);
        Line(s, $"wardrobe, cold: {count} garments and {lists.Count} thumbnail lists ({thumb} px) shown once: frame time over the steady median {over:F0} ms{Goals.Note(over < Goals.CatalogueOverMs)} (goal < {Goals.CatalogueOverMs} ms); the main thread waited {baked:F0} ms on pictures ({renderer.Textures.Loaded - loadedBefore} pictures from disk, {renderer.Textures.Baked - bakedBefore} baked)");
        Line(s, $"  garment frames {garments.Summary()}; list openings {lists.Summary()}; steady {steady.Summary()}");
        Line(s, $"  process peak {peak:F0} MiB{Goals.Note(peak < Goals.CataloguePeakMiB)} (goal < {Goals.CataloguePeakMiB} MiB), now {self.WorkingSet64 / (1024.0 * 1024):F0} MiB; textures {renderer.Textures.Count} ({renderer.Textures.Bytes / (1024.0 * 1024):F0} MiB, budget {renderer.Textures.BudgetBytes / (1024.0 * 1024):F0} MiB)");
    }

    /// <summary>The size of the garment thumbnails on a full dress-up list, as the game draws them.</summary>
    private static int ThumbSizeDrawn(FrameLoop loop, GameSession session)
    {
        var list = Cases.Single(c => c.ToString() == "VSMode1 dress-up list");
        Open(loop, session, list);
        var sizes = session.Renderer.Frame!.Commands.Where(d => d.Sprite?.Id.StartsWith("thumb/", StringComparison.Ordinal) == true)
            .GroupBy(d => d.Sprite!.Width).OrderByDescending(g => g.Count()).Select(g => g.Key).ToArray();
        return sizes.Length > 0 ? sizes[0] : throw new InvalidOperationException("no thumbnails on the dress-up list");
    }

    /// <summary>The menu left alone on the play loop's own pacing: the process's processor time (every
    /// thread) over the wall time, and how many frames reached the window.</summary>
    private static void Idle(StringBuilder s, FrameLoop loop, GameSession session)
    {
        var ignored = 0.0;
        GoTo(loop, session, ScreenRoutes.Menu, ref ignored);
        // Past the idle pacing's start and any open animation.
        var settle = Stopwatch.StartNew();
        loop.Run(() => settle.Elapsed.TotalSeconds > 2);
        using var self = Process.GetCurrentProcess();
        var (cpuBefore, presentsBefore) = (self.TotalProcessorTime, loop.Presents);
        var wall = Stopwatch.StartNew();
        loop.Run(() => wall.Elapsed.TotalSeconds > IdleSeconds);
        self.Refresh();
        var share = (self.TotalProcessorTime - cpuBefore).TotalSeconds / wall.Elapsed.TotalSeconds * 100;
        Line(s, $"idle menu: {share:F1} % of a core over {IdleSeconds:F0} s{Goals.Note(share < Goals.IdleCorePercent)} (goal < {Goals.IdleCorePercent} %), {loop.Presents - presentsBefore} frames presented");
    }

    /// <summary>The memory the 30 event screens leave after each was opened in turn: closed screens'
    /// textures are released or shared, so it stays within the texture budget.</summary>
    private static void Events(StringBuilder s, FrameLoop loop, GameSession session)
    {
        var textures = session.Renderer.Textures;
        var ignored = 0.0;
        GoTo(loop, session, ScreenRoutes.Menu, ref ignored);
        var (setBefore, bytesBefore, countBefore) = (WorkingSet(), textures.Bytes, textures.Count);
        var opening = new FrameStats(30);
        for (var n = 1; n <= 30; n++)
        {
            var screen = "Event" + n;
            opening.Time(() => GoTo(loop, session, screen, ref ignored));
            for (var i = 0; i < Settle; i++) loop.Step(Step);
        }
        GoTo(loop, session, ScreenRoutes.Menu, ref ignored);
        using var self = Process.GetCurrentProcess();
        Line(s, $"events: 30 event screens opened in turn, openings {opening.Summary()}{Goals.Note(opening.Max < Goals.FromDiskMs)} (goal < {Goals.FromDiskMs} ms each)");
        Line(s, $"  on the menu before: working set {setBefore:F0} MiB, textures {countBefore} ({bytesBefore / (1024.0 * 1024):F0} MiB); after: working set {WorkingSet():F0} MiB, textures {textures.Count} ({textures.Bytes / (1024.0 * 1024):F0} MiB); budget {textures.BudgetBytes / (1024.0 * 1024):F0} MiB; process peak {self.PeakWorkingSet64 / (1024.0 * 1024):F0} MiB");
    }

    private static double WorkingSet()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / (1024.0 * 1024);
    }

    private static void Present(RaylibRenderer renderer, List<DrawCommand> backdrop, params (Sprite Sprite, RectF Rect)[] extra)
    {
        var list = new DrawList();
        list.Commands.AddRange(backdrop);
        foreach (var (sprite, rect) in extra) list.Commands.Add(new DrawCommand(DrawKind.Sprite, rect, RectF.Screen, new Rgba(255, 255, 255), sprite));
        renderer.Render(list);
        renderer.Present();
    }

    private static double Timed(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void Line(StringBuilder s, FormattableString text) => s.AppendLine(F(text));

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
