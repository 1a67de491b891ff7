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
    private const int WindowW = 540, WindowH = 960, Item = 2, TimeScale = 4;
    private readonly string dataDir = Directory.CreateTempSubdirectory("atelier-shop-").FullName;
    private static readonly Letterbox Box = Letterbox.Fit(WindowW, WindowH);
    private readonly VirtualDisplay display = new();

    /// <summary>Window points of the clicks, and the rectangles the pictures are checked in.</summary>
    private sealed record Layout(Vector2 Play, Vector2 IntroChat, Vector2 Chat, Vector2 Shop, Vector2 Buy, Vector2 Close,
        Vector2 HairList, RectF ListedTile, RectF BuyArea, RectF NextBuyArea);

    [SkippableFact]
    public void A_hair_item_bought_by_clicks_is_in_the_hair_list_and_owned_in_the_next_run()
    {
        var x = new XDoTool(WindowNeeds.Xdotool(display), display.Display!, output);
        var at = Plan();
        var (list, shop) = (Screenshot.PathFor("shop-hair-list.png"), Screenshot.PathFor("shop-second-run.png"));
        var request = Path.Combine(dataDir, "shot.request");

        var (end1, end2) = (Screenshot.PathFor("shop-first-run-end.png"), Screenshot.PathFor("shop-second-run-end.png"));
        using (var game = Start(end1, request))
        {
            var window = ToDressUp(game, x);
            x.Click(window, at.Shop);
            Thread.Sleep(800);
            x.Click(window, at.Buy);
            Thread.Sleep(800);
            x.Click(window, at.Close);
            Thread.Sleep(800);
            x.Click(window, at.HairList);
            Thread.Sleep(800);
            game.RequestShot(request, list);
            game.RequestShot(request, end1);
            game.AssertExits(0);
        }
        var log = new GameLog();
        var saved = new SettingsStore(new DurableStoreFile(dataDir, log), log);
        Assert.Equal([Item], StoredIntArray.ReadIntArray(saved, log, "HairBot"));
        Assert.Equal(200000 - 13000, saved.GetInt("coin"));
        var listed = Screenshot.Load(list);
        Assert.True(Variety(listed, at.ListedTile) > 40, $"the hair list's third tile looks empty: {Variety(listed, at.ListedTile)} colours");

        // The second run logs into the same file: start it afresh so the waits read this run's lines.
        File.Delete(Path.Combine(dataDir, "atelier.log"));
        using (var game = Start(end2, request))
        {
            var window = ToDressUp(game, x);
            x.Click(window, at.Shop);
            Thread.Sleep(800);
            game.RequestShot(request, shop);
            game.RequestShot(request, end2);
            game.AssertExits(0);
        }
        output.WriteLine($"hair list: {list}\nshop in the second run: {shop}");
        var owned = Screenshot.Load(shop);
        Assert.True(owned.Rose(at.NextBuyArea) > 50, $"no shop in the second run: item {Item + 1}'s buy button is not rose ({owned.Rose(at.NextBuyArea):F0})");
        Assert.True(owned.Rose(at.BuyArea) < 0, $"item {Item} still offers its rose buy button: rose {owned.Rose(at.BuyArea):F0}");
    }

    private GameWindow Start(string final, string request) =>
        GameWindow.Start(display.Display!, dataDir, "--seed", "7", "--window", $"{WindowW}x{WindowH}",
            "--time-scale", TimeScale.ToString(), "--screenshot", final, "--after-screen", "Menu", "--shot-request", request);

    /// <summary>Menu, play, the four intro lines, the four meeting lines, and the wait for the wardrobe.</summary>
    private string ToDressUp(GameWindow game, XDoTool x)
    {
        var at = Plan();
        game.WaitForLog("Showing screen Menu.");
        var window = x.GameWindowId();
        x.Click(window, at.Play);
        game.WaitForLog("Showing screen IntroSC.");
        Thread.Sleep(GameSeconds(2) + 1000);
        for (var i = 0; i < 4; i++)
        {
            x.Click(window, at.IntroChat);
            Thread.Sleep(300);
        }
        game.WaitForLog("Showing screen VSMode1.");
        Thread.Sleep(GameSeconds(1) + 1000);
        for (var i = 0; i < 4; i++)
        {
            x.Click(window, at.Chat);
            Thread.Sleep(300);
        }
        Thread.Sleep(GameSeconds(6) + 1500);
        return window;
    }

    private static int GameSeconds(double s) => (int)(s * 1000 / TimeScale);

    private static Layout? planned;

    /// <summary>Plays the same clicks headless and reads where each object is.</summary>
    private static Layout Plan()
    {
        if (planned is not null) return planned;
        using var g = new GameDriver(seed: 7);
        g.RunUntilScreen("Menu");
        g.Step(2);
        var play = Centre(g, "PlayBtn");
        g.Tap("PlayBtn");
        g.RunUntilScreen("IntroSC");
        g.Run(2.5);
        var intro = Centre(g, "ChatBox");
        for (var i = 0; i < 4; i++) g.Tap("ChatBox");
        g.RunUntilScreen("VSMode1");
        g.Step();
        var opened = g.Now;
        g.RunUntil(opened + 1);
        var chat = Centre(g, "chatbox");
        g.ToDressUp(opened);
        var shopBtn = Centre(g, "SShBtn");
        g.PressShop();
        var buyBtn = g.Tile(ClothingCategory.Hair, Item).GetChild(Atelier.Shopping.Shop.BuyButtonChild);
        var (buy, buyArea) = (Centre(g, buyBtn), Inset(OnWindow(g, buyBtn), 0.3f));
        var nextBuy = Inset(OnWindow(g, g.Tile(ClothingCategory.Hair, Item + 1).GetChild(Atelier.Shopping.Shop.BuyButtonChild)), 0.3f);
        g.Tap(buyBtn);
        var close = Centre(g, g.Path("ShopCanvas/CloseBtn"));
        g.Tap(g.Path("ShopCanvas/CloseBtn"));
        g.Step();
        var hair = Centre(g, "HairBtn");
        g.Tap("HairBtn");
        g.Step(2);
        var content = g.Wardrobe().lists[(int)ClothingCategory.Hair]!.GetChild(0);
        var tile = content.Children.First(o => o.name == Item.ToString());
        var slot = Inset(OnWindow(g, tile), 0.3f);
        return planned = new Layout(play, intro, chat, shopBtn, buy, close, hair, slot, buyArea, nextBuy);
    }

    private static Vector2 Centre(GameDriver g, string name) => Centre(g, g.Get(name));

    private static Vector2 Centre(GameDriver g, GameObject o) => WindowNeeds.ToWindow(WindowW, WindowH, g.Engine.Input.ScreenCentre(o));

    private static RectF OnWindow(GameDriver g, GameObject o)
    {
        var r = ScreenLayout.RectOf(o.transform, o.transform.worldSize, null);
        return new RectF(Box.OffsetX + r.X * Box.Scale, Box.OffsetY + r.Y * Box.Scale, r.W * Box.Scale, r.H * Box.Scale);
    }

    private static RectF Inset(RectF r, float share) =>
        new(r.X + r.W * share / 2, r.Y + r.H * share / 2, r.W * (1 - share), r.H * (1 - share));

    private static int Variety(Screenshot shot, RectF r) =>
        shot.Variety((int)r.X, (int)r.Y, (int)(r.X + r.W), (int)(r.Y + r.H)).Distinct;



    public void Dispose()
    {
        display.Dispose();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
