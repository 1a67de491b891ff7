using System.Diagnostics;
using System.Globalization;
using System.Text;
using Atelier.Core;
using Atelier.Desktop.Hosting;
using Atelier.Desktop.Render;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Desktop.Bench;

/// <summary>
/// The whole game measured in one run (<c>--bench all</c>): start to the first frame and to the menu,
/// each screen's and board's first opening (as found on disk, again from the disk cache, again from
/// memory), steady frames as percentiles with the CPU-only ratio and the bytes allocated, and every
/// garment of the contest catalogue shown once with its list's thumbnails.
/// </summary>
public static class Suite
{
    public const string Name = "all";
    private const int Steady = 300, Settle = 30, StepLimit = 2000;
    private const float Step = 1f / 60;

    private sealed record Case(string Screen, string? Tap = null)
    {
        public override string ToString() => Tap is null ? Screen : $"{Screen} + {Tap}";
    }

    /// <summary>In an order where each case's first opening is its first showing in the run: the menu
    /// (opened by the splash, which is its first opening) comes after the screen it is left for.</summary>
    private static readonly Case[] Cases =
    [
        new("STList"), new("STList", "EventsBtn"), new("Menu"), new("Menu", "SettingsBtn"), new("Menu", "AboutBtn"),
    ];

    public static int Run(GameSession session, GameLog log)
    {
        var loop = new FrameLoop(session, log);
        var s = new StringBuilder();
        var textures = session.Renderer.Textures;
        var clock = Stopwatch.StartNew();
        loop.Step(0);
        var first = StartClock.SinceStart;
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
        Line(s, $"start: first frame {first.TotalMilliseconds:F0} ms after the process start; menu shown at {menuShown.TotalMilliseconds:F0} ms (after the {session.Config.SplashSeconds:F1} s splash), its first frame took {menuFrame:F1} ms; {textures.Loaded} pictures read from the disk cache, {textures.Baked} baked");
        Line(s, $"{"screen",-22} {"first open",11} {"from disk",10} {"warm",8} {"worst frame",12}   steady frames                                CPU ratio  KiB/frame (engine, painting)");
        foreach (var c in Cases) Measure(s, loop, session, c, c == Cases[2] ? menuFrame : null);
        Wardrobe(s, loop, session);
        Console.WriteLine(s.ToString());
        return 0;
    }

    private static void Measure(StringBuilder s, FrameLoop loop, GameSession session, Case c, double? openedBefore)
    {
        var textures = session.Renderer.Textures;
        var (firstMs, worst) = Open(loop, session, c);
        if (openedBefore is { } ms) (firstMs, worst) = (ms, Math.Max(worst, ms));
        textures.DropAll();
        var (diskMs, worstDisk) = Open(loop, session, c);
        var (warmMs, worstWarm) = Open(loop, session, c);
        var frames = new FrameStats(Steady);
        for (var i = 0; i < Steady && Shown(loop, c); i++) frames.Time(() => loop.Step(Step));
        var ops = new List<RayOp>(1024);
        var cpu = CpuSplit.Measure(session.Engine, session.Renderer, ops, Steady, c.Screen);
        var ratio = (cpu.Engine.MeanMs + cpu.Painting.MeanMs) / cpu.Replay.MeanMs;
        Line(s, $"{c,-22} {firstMs,8:F1} ms {diskMs,7:F1} ms {warmMs,5:F1} ms {Math.Max(worst, Math.Max(worstDisk, worstWarm)),9:F1} ms   {frames.Summary()}   {ratio,5:F2}x   {cpu.Engine.BytesPerFrame / 1024,5:F1}, {cpu.Painting.BytesPerFrame / 1024:F1}");
    }

    private static bool Shown(FrameLoop loop, Case c) => loop.DrawnScreen == c.Screen;

    /// <summary>Opens the case from another screen (a board: on its freshly opened screen, by its tap);
    /// the time to its first drawn frame, and the worst frame from the request to <see cref="Settle"/>
    /// frames after it.</summary>
    private static (double Ms, double Worst) Open(FrameLoop loop, GameSession session, Case c)
    {
        var away = c.Screen == ScreenRoutes.Menu ? "STList" : ScreenRoutes.Menu;
        var worst = 0.0;
        GoTo(loop, session, away, ref worst);
        if (c.Tap is not null) GoTo(loop, session, c.Screen, ref worst);
        worst = 0;
        var start = Stopwatch.GetTimestamp();
        if (c.Tap is null) GoTo(loop, session, c.Screen, ref worst);
        else
        {
            ScreenRoutes.Tap(session.Engine, c.Tap);
            worst = Timed(() => loop.Step(Step));
        }
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        for (var i = 0; i < Settle; i++) worst = Math.Max(worst, Timed(() => loop.Step(Step)));
        return (ms, worst);
    }

    /// <summary>Loads the screen and draws frames until it is on the window.</summary>
    private static void GoTo(FrameLoop loop, GameSession session, string screen, ref double worst)
    {
        ScreenRoutes.LoadFromMenu(session.Engine, screen);
        for (var i = 0; i < StepLimit && loop.DrawnScreen != screen; i++) worst = Math.Max(worst, Timed(() => loop.Step(Step)));
        if (loop.DrawnScreen == screen) return;
        throw new InvalidOperationException($"screen '{screen}' was not reached");
    }

    /// <summary>Each category's list (every thumbnail at once), then each garment on the doll, once.</summary>
    private static void Wardrobe(StringBuilder s, FrameLoop loop, GameSession session)
    {
        var renderer = session.Renderer;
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
        var bakeBefore = renderer.Textures.BakeTime;
        var (loadedBefore, bakedBefore) = (renderer.Textures.Loaded, renderer.Textures.Baked);
        foreach (var category in ClothingCategories.All)
        {
            var items = Enumerable.Range(0, category.ItemCount()).Select(i => ArtIds.Garment(category, i)).ToArray();
            var tiles = items.Select((g, i) => (ArtIds.Thumb(g, 160), new RectF(40 + i % 6 * 170, 200 + i / 6 * 170, 160, 160))).ToArray();
            lists.Time(() => Present(renderer, backdrop, tiles));
            foreach (var g in items)
            {
                garments.Time(() => Present(renderer, backdrop, (g, doll)));
                count++;
            }
        }
        // Frames that wait on pictures: what reading, baking and uploading them took. The frame times
        // over the steady median say the same with the machine's own noise added.
        var waited = (renderer.Textures.BakeTime - bakeBefore).TotalMilliseconds;
        var over = Math.Max(0, garments.Sum - garments.Count * steady.Percentile(50)) + Math.Max(0, lists.Sum - lists.Count * steady.Percentile(50));
        using var self = Process.GetCurrentProcess();
        Line(s, $"wardrobe: {count} garments and {lists.Count} thumbnail lists shown once: {waited:F0} ms of stalls in all ({renderer.Textures.Loaded - loadedBefore} pictures from disk, {renderer.Textures.Baked - bakedBefore} baked; frame time over the steady median: {over:F0} ms)");
        Line(s, $"  garment frames {garments.Summary()}; list openings {lists.Summary()}; steady {steady.Summary()}");
        Line(s, $"  process peak {self.PeakWorkingSet64 / (1024.0 * 1024):F0} MiB, now {self.WorkingSet64 / (1024.0 * 1024):F0} MiB; textures {renderer.Textures.Count} ({renderer.Textures.Bytes / (1024.0 * 1024):F0} MiB, budget {renderer.Textures.BudgetBytes / (1024.0 * 1024):F0} MiB)");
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

    private static void Line(StringBuilder s, FormattableString text) => s.AppendLine(text.ToString(CultureInfo.InvariantCulture));
}
