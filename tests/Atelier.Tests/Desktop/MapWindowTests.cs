using System.Numerics;
using Atelier.Core;
using Atelier.Desktop.Window;
using Atelier.Platform;
using Atelier.Platform.Storage;
using Atelier.Tests.Driver;
using Atelier.Tests.Hub;
using Xunit.Abstractions;

namespace Atelier.Tests.Desktop;

/// <summary>
/// The level map in the real window, on stored progress: a mouse drag sent through the X server must
/// scroll the map under the fixed balance bar, up to the stored newest level, shown open. Where things
/// are is found in the headless game with the same progress and the same drag, not copied from the
/// layout.
/// </summary>
public sealed class MapWindowTests(ITestOutputHelper output) : IDisposable
{
    private const int WindowW = 540, WindowH = 960, Newest = 12;
    private static readonly Letterbox Box = Letterbox.Fit(WindowW, WindowH);
    private readonly WindowSession session = new(output, "map");

    /// <summary>Window rectangles and points of the test, in window pixels (y down).</summary>
    private sealed record Layout(Vector2 From, Vector2 To, RectF[] Bar, RectF Map, RectF NewestBefore, RectF NewestAfter, RectF LockedAfter);

    [SkippableFact]
    public void A_mouse_drag_scrolls_the_map_under_the_bar_up_to_the_stored_newest_level()
    {
        session.RequireClicks();
        StoreProgress();
        // The headless route runs while the window starts.
        var plan = Task.Run(Plan);
        var (before, after) = (Screenshot.PathFor("map-before-drag.png"), Screenshot.PathFor("map-after-drag.png"));
        var request = Path.Combine(session.DataDir, "shot.request");
        var game = session.Start("--seed", "7", "--window", $"{WindowW}x{WindowH}", "--screenshot", after, "--after-screen", "STList", "--shot-request", request);
        game.WaitForLog("Showing screen STList.");
        var at = plan.GetAwaiter().GetResult();
        Assert.True(at.NewestBefore.Y + at.NewestBefore.H < 0, "the newest level is on screen before the drag: it proves nothing");
        game.RequestShot(request, before);
        game.Drag(at.From, at.To, steps: 20);
        // The camera closes in on the finger over a few frames after the last move.
        game.WaitForLog("Map camera settled.");
        game.RequestShot(request, after);
        game.AssertExits(0);
        output.WriteLine($"before the drag: {before}\nafter the drag:  {after}");
        var (b, a) = (Screenshot.Load(before), Screenshot.Load(after));
        AssertNotBlank(b);
        AssertNotBlank(a);
        foreach (var piece in at.Bar) Assert.True(Changed(b, a, piece) < 0.01, $"the balance bar changed at {piece}: {Changed(b, a, piece):P1} of it");
        Assert.True(Changed(b, a, at.Map) > 0.3, $"the map barely moved: {Changed(b, a, at.Map):P1} of it changed");
        Assert.True(Rose(a, at.NewestAfter) > 50, $"level {Newest} is not shown open: rose {Rose(a, at.NewestAfter):F0}");
        Assert.True(Rose(a, at.LockedAfter) < 20, $"level {Newest + 1} is not shown locked: rose {Rose(a, at.LockedAfter):F0}");
    }

    private void StoreProgress()
    {
        var log = new GameLog();
        var store = new SettingsStore(new DurableStoreFile(session.DataDir, log), log);
        Assert.True(StoredIntArray.WriteIntArray(store, "LVUnlocked", Enumerable.Range(1, Newest).ToArray()));
        Assert.True(store.Save());
    }

    /// <summary>Plays the same route and drag headless: from the menu to the map, then a drag down
    /// the left edge, clear of the stops, from under the balance bar to above the bottom bar.</summary>
    private static Layout Plan()
    {
        using var g = new GameDriver(seed: 7);
        g.RunUntilScreen("Menu");
        g.StoreLevels(Enumerable.Range(1, Newest).ToArray());
        g.Load();
        g.Step(5);
        var bar = OnWindow(g, g.Get("coinBd"));
        var bottom = OnWindow(g, g.Get("BottomBar"));
        var map = new RectF(0, bar.Y + bar.H, WindowW, bottom.Y - (bar.Y + bar.H));
        // The bar's pieces, inset: the map shows between them and around their rounded corners.
        var pieces = new[] { "CoinBalance", "GemBalance", "CoinStoreBtn" }.Select(n => Inset(OnWindow(g, g.Get(n)), 0.2f)).ToArray();
        var newestBefore = OnWindow(g, g.Level(Newest).GetChild(1));
        var (from, to) = (new Vector2(40, MathF.Ceiling(map.Y + 20)), new Vector2(40, MathF.Floor(map.Y + map.H - 20)));
        Assert.Null(g.Engine.Input.HitTest(ToScreen(from)).Target);
        g.Drag(ToScreen(from), ToScreen(to), steps: 20, holdFrames: 30);
        g.Run(3);
        return new Layout(from, to, pieces, map, newestBefore, OnWindow(g, g.Level(Newest).GetChild(1)), OnWindow(g, g.Level(Newest + 1).GetChild(1)));
    }

    private static RectF OnWindow(GameDriver g, GameObject o)
    {
        var camera = o.SelfAndAncestors().Any(a => a.GetComponent<Canvas>() is not null) ? null : g.Engine.MainCamera;
        var r = ScreenLayout.RectOf(o.transform, o.transform.worldSize, camera);
        return new RectF(Box.OffsetX + r.X * Box.Scale, Box.OffsetY + r.Y * Box.Scale, r.W * Box.Scale, r.H * Box.Scale);
    }

    private static RectF Inset(RectF r, float share) =>
        new(r.X + r.W * share / 2, r.Y + r.H * share / 2, r.W * (1 - share), r.H * (1 - share));

    /// <summary>A window pixel as a point of the reference screen (y up).</summary>
    private static Vector2 ToScreen(Vector2 window) =>
        new((window.X - Box.OffsetX) / Box.Scale, Pointer.ReferenceHeight - (window.Y - Box.OffsetY) / Box.Scale);

    private static void AssertNotBlank(Screenshot shot)
    {
        var (distinct, top) = shot.Variety(0, 0, shot.Width, shot.Height);
        Assert.True(distinct >= 16 && top < 0.9, $"the window looks blank: {distinct} colours, the commonest covers {top:P0}");
    }

    /// <summary>The share of pixels in the rectangle whose colour changed visibly.</summary>
    private static double Changed(Screenshot a, Screenshot b, RectF r)
    {
        int changed = 0, total = 0;
        foreach (var (px, py) in Pixels(r))
        {
            var (p, q) = (a.At(px, py), b.At(px, py));
            total++;
            if (Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue))) > 32) changed++;
        }
        return changed / (double)Math.Max(1, total);
    }

    /// <summary>How rose (rather than grey) a stop's disc is, sampled in a band below its number.</summary>
    private static double Rose(Screenshot shot, RectF stop)
    {
        var band = new RectF(stop.X + stop.W * 0.4f, stop.Y + stop.H * 0.64f, stop.W * 0.2f, stop.H * 0.08f);
        return shot.Rose(band);
    }

    private static IEnumerable<(int X, int Y)> Pixels(RectF r)
    {
        for (var y = Math.Max(0, (int)r.Y); y < Math.Min(WindowH, (int)(r.Y + r.H)); y++)
            for (var x = Math.Max(0, (int)r.X); x < Math.Min(WindowW, (int)(r.X + r.W)); x++) yield return (x, y);
    }


    public void Dispose() => session.Dispose();
}
