using System.Numerics;
using Atelier.Core;
using Atelier.Desktop.Window;
using Atelier.Platform;
using Atelier.Platform.Storage;
using Atelier.Tests.Contests;
using Atelier.Tests.Driver;
using Atelier.Tests.Shop;
using Xunit.Abstractions;

namespace Atelier.Tests.Desktop;

/// <summary>
/// The shop in the real window, by mouse clicks from the menu: through the intro into "VSMode1",
/// the meeting, the dress-up, the shop; a hair item bought is in the hair list once the shop is
/// closed, and a second run of the game finds it owned in the shop. Where things are is found in the
/// headless game playing the same clicks.
/// </summary>
public sealed class ShopWindowTests(ITestOutputHelper output) : IDisposable
{
    private const int WindowW = 540, WindowH = 960, Item = 2, TimeScale = 32;
    private static readonly Letterbox Box = Letterbox.Fit(WindowW, WindowH);
    private readonly WindowSession session = new(output, "shop");

    /// <summary>Window spots of the clicks, and the rectangles the pictures are checked in.</summary>
    private sealed record Layout(Spot Play, Spot IntroChat, Spot Chat, Spot Shop, Spot Buy, Spot Close,
        Spot HairList, RectF ListedTile, RectF BuyArea, RectF NextBuyArea);

    [SkippableFact]
    public void A_hair_item_bought_by_clicks_is_in_the_hair_list_and_owned_in_the_next_run()
    {
        session.RequireClicks();
        // The headless route runs while the window starts.
        var plan = Task.Run(Plan);
        var (list, shop) = (Screenshot.PathFor("shop-hair-list.png"), Screenshot.PathFor("shop-second-run.png"));
        var request = Path.Combine(session.DataDir, "shot.request");

        var (end1, end2) = (Screenshot.PathFor("shop-first-run-end.png"), Screenshot.PathFor("shop-second-run-end.png"));
        var game = ToShop(end1, request, plan);
        var at = plan.Result;
        game.Tap(at.Buy);
        game.Tap(at.Close);
        game.Tap(at.HairList);
        game.RequestShot(request, list);
        game.RequestShot(request, end1);
        game.AssertExits(0);
        var log = new GameLog();
        var saved = new SettingsStore(new DurableStoreFile(session.DataDir, log), log);
        Assert.Equal([Item], StoredIntArray.ReadIntArray(saved, log, "HairBot"));
        Assert.Equal(200000 - 13000, saved.GetInt("coin"));
        var listed = Screenshot.Load(list);
        Assert.True(Variety(listed, at.ListedTile) > 40, $"the hair list's third tile looks empty: {Variety(listed, at.ListedTile)} colours");

        var second = ToShop(end2, request, plan);
        second.RequestShot(request, shop);
        second.RequestShot(request, end2);
        second.AssertExits(0);
        output.WriteLine($"hair list: {list}\nshop in the second run: {shop}");
        var owned = Screenshot.Load(shop);
        Assert.True(owned.Rose(at.NextBuyArea) > 50, $"no shop in the second run: item {Item + 1}'s buy button is not rose ({owned.Rose(at.NextBuyArea):F0})");
        Assert.True(owned.Rose(at.BuyArea) < 0, $"item {Item} still offers its rose buy button: rose {owned.Rose(at.BuyArea):F0}");
    }

    /// <summary>A run from the menu: play, the four intro lines, the four meeting lines, the dress-up, the shop.</summary>
    private GameWindow ToShop(string final, string request, Task<Layout> plan)
    {
        var game = session.Start("--seed", "7", "--window", $"{WindowW}x{WindowH}",
            "--time-scale", TimeScale.ToString(), "--screenshot", final, "--after-screen", "Menu", "--frames", "1", "--shot-request", request);
        game.WaitForLog("Showing screen Menu.");
        var at = plan.GetAwaiter().GetResult();
        game.FirstLevelToDressUp(at.Play, at.IntroChat, at.Chat);
        game.Tap(at.Shop);
        game.WaitForLog("Shop shown.");
        return game;
    }

    /// <summary>Plays the same clicks headless and reads where each object is.</summary>
    private static Layout Plan()
    {
        using var g = new GameDriver(seed: 7);
        g.RunUntilScreen("Menu");
        g.Step(2);
        var play = Spot(g, "PlayBtn");
        g.Tap("PlayBtn");
        g.RunUntilScreen("IntroSC");
        g.Run(2.5);
        var intro = Spot(g, "ChatBox");
        for (var i = 0; i < 4; i++) g.Tap("ChatBox");
        g.RunUntilScreen("VSMode1");
        g.Step();
        var opened = g.Now;
        g.RunUntil(opened + 1);
        var chat = Spot(g, "chatbox");
        g.ToDressUp(opened);
        var shopBtn = Spot(g, "SShBtn");
        g.PressShop();
        var buyBtn = g.Tile(ClothingCategory.Hair, Item).GetChild(Atelier.Shopping.Shop.BuyButtonChild);
        var (buy, buyArea) = (Spot(g, buyBtn), Inset(OnWindow(g, buyBtn), 0.3f));
        var nextBuy = Inset(OnWindow(g, g.Tile(ClothingCategory.Hair, Item + 1).GetChild(Atelier.Shopping.Shop.BuyButtonChild)), 0.3f);
        g.Tap(buyBtn);
        var close = Spot(g, g.Path("ShopCanvas/CloseBtn"));
        g.Tap(g.Path("ShopCanvas/CloseBtn"));
        g.Step();
        var hair = Spot(g, "HairBtn");
        g.Tap("HairBtn");
        g.Step(2);
        var content = g.Wardrobe().lists[(int)ClothingCategory.Hair]!.GetChild(0);
        var tile = content.Children.First(o => o.name == Item.ToString());
        var slot = Inset(OnWindow(g, tile), 0.3f);
        return new Layout(play, intro, chat, shopBtn, buy, close, hair, slot, buyArea, nextBuy);
    }

    private static Spot Spot(GameDriver g, string name) => Spot(g, g.Get(name));

    private static Spot Spot(GameDriver g, GameObject o) => WindowNeeds.SpotOf(g, o, WindowW, WindowH);

    private static RectF OnWindow(GameDriver g, GameObject o)
    {
        var r = ScreenLayout.RectOf(o.transform, o.transform.worldSize, null);
        return new RectF(Box.OffsetX + r.X * Box.Scale, Box.OffsetY + r.Y * Box.Scale, r.W * Box.Scale, r.H * Box.Scale);
    }

    private static RectF Inset(RectF r, float share) =>
        new(r.X + r.W * share / 2, r.Y + r.H * share / 2, r.W * (1 - share), r.H * (1 - share));

    private static int Variety(Screenshot shot, RectF r) =>
        shot.Variety((int)r.X, (int)r.Y, (int)(r.X + r.W), (int)(r.Y + r.H)).Distinct;

    public void Dispose() => session.Dispose();
}
