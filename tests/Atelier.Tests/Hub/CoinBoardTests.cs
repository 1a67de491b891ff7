using Atelier.Content.Screens;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Hub;

public sealed class CoinBoardTests
{
    private static GameDriver ListWithGems(int gems, params string[] standIns)
    {
        var g = HubFixture.Driver(standIns: standIns);
        g.Store.SetInt("gem", gems);
        g.OpenList();
        g.Tap("CoinStoreBtn");
        return g;
    }

    private static string Message(GameDriver g) => g.Path("coinStore/Panel/NotEText").GetComponent<Label>()!.text;
    private static void TapOffer(GameDriver g, int gems) => g.Tap(g.Path($"coinStore/Panel/Exchange{gems}Btn"));

    [Theory]
    [InlineData(5, 5, 0, 300000)]
    [InlineData(9, 10, 9, 200000)]
    [InlineData(9, 5, 4, 300000)]
    [InlineData(10, 10, 0, 420000)]
    [InlineData(19, 20, 19, 200000)]
    [InlineData(20, 20, 0, 700000)]
    public void An_exchange_pays_only_when_the_gems_reach_its_price(int gems, int price, int gemsAfter, int coinsAfter)
    {
        using var g = ListWithGems(gems);
        TapOffer(g, price);
        Assert.Equal((gemsAfter, coinsAfter), (Controller.gem, Controller.coin));
        var paid = gemsAfter != gems;
        var saved = ((MemoryStoreFile)g.StoreFile).Saved;
        Assert.Equal(paid, saved.ContainsKey("coin"));
        if (paid) Assert.Equal((StoredValue.Of(gemsAfter), StoredValue.Of(coinsAfter)), (saved["gem"], saved["coin"]));
        Assert.Equal(paid ? "coinsd" : "losesd", g.Played.Last());
        Assert.Equal(paid ? "" : "Not Enough Diamond", Message(g));
    }

    [Fact]
    public void A_refused_exchange_with_no_coin_board_on_screen_plays_nothing()
    {
        using var g = new GameDriver();
        g.RunUntilScreen("Menu");
        g.Step();
        Controller.gem = 0;
        var played = g.Played.Count();
        g.Engine.Post(() => Controller.instance!.Exchange5Gem());
        g.Step();
        Assert.Equal(played, g.Played.Count());
        Assert.Equal(0, Controller.gem);
    }

    [Fact]
    public void The_message_clears_two_seconds_after_the_first_of_two_refusals()
    {
        using var g = ListWithGems(0);
        TapOffer(g, 5);
        var first = g.Now;
        g.RunUntil(first + 1.49);
        TapOffer(g, 20);
        Assert.Equal(first + 1.5, g.Now, 6);
        g.RunUntil(first + 1.99);
        Assert.Equal("Not Enough Diamond", Message(g));
        g.RunUntil(first + 2.0);
        Assert.Equal("", Message(g));
        g.RunUntil(first + 4.0);
        Assert.Equal("", Message(g));
    }

    [Fact]
    public void Closing_on_the_list_shows_the_event_panel_and_the_new_balances()
    {
        using var g = ListWithGems(12);
        Assert.False(g.IsShown("coinBd"));
        TapOffer(g, 10);
        Assert.Equal("12", Controller.instance!.gemText!.text);
        g.Tap(g.Path("coinStore/Panel/CloseBtn"));
        Assert.False(g.IsShown("coinStore"));
        Assert.True(g.IsShown("eventList"));
        Assert.True(g.IsShown("coinBd"));
        Assert.Equal("420000", g.Path("CoinBalance/Value").GetComponent<Label>()!.text);
        Assert.Equal("2", g.Path("GemBalance/Value").GetComponent<Label>()!.text);
    }

    [Fact]
    public void Opening_clears_the_message_and_hides_the_event_panel()
    {
        using var g = ListWithGems(0);
        TapOffer(g, 5);
        g.Tap(g.Path("coinStore/Panel/CloseBtn"));
        g.Tap(g.Path("eventList/Panel/CloseBtn"));
        g.Tap("CoinStoreBtn");
        Assert.Equal("", Message(g));
        Assert.False(g.IsShown("eventList"));
    }

    private sealed class CountingWardrobe : Component, IContestWardrobe
    {
        public int Refreshes;
        public void SetAllBot() => Refreshes++;
    }

    /// <summary>A level screen with just what the boards use: the girl, the level board and the coin board.</summary>
    private static void LevelSeven(Scene scene)
    {
        var c = ScreenKit.AddController(scene, new GameConfig());
        c.Girl = scene.CreateObject("Girl");
        c.Girl.AddComponent<CountingWardrobe>();
        var canvas = Atelier.Content.UI.Ui.Canvas(scene);
        c.coinlvBd = Atelier.Content.UI.Ui.Node(canvas, "coinlvBd", 0, 700, 1000, 200);
        c.levelText = Atelier.Content.UI.Ui.Text(c.coinlvBd, "levelText", "", -300, 0, 200, 80);
        c.VSText = Atelier.Content.UI.Ui.Text(c.coinlvBd, "VSText", "", 0, 0, 300, 80);
        c.coinText = Atelier.Content.UI.Ui.Text(c.coinlvBd, "coinText", "", 200, 0, 200, 80);
        c.gemText = Atelier.Content.UI.Ui.Text(c.coinlvBd, "gemText", "", 400, 0, 100, 80);
        c.mainPanel = Atelier.Content.UI.Ui.Node(canvas, "mainPanel", 0, 0);
        CoinBoardView.Build(scene, c);
    }

    [Fact]
    public void Closing_on_a_level_shows_the_girl_refreshes_her_wardrobe_and_the_level_board()
    {
        using var g = HubFixture.Driver(level: LevelSeven);
        g.Load("VSMode7");
        g.Step();
        var c = Controller.instance!;
        c.ShowCoinBoard();
        Assert.False(g.IsShown("Girl") || g.IsShown("mainPanel"));
        g.Tap(g.Path("coinStore/Panel/CloseBtn"));
        Assert.True(g.IsShown("Girl") && g.IsShown("mainPanel"));
        Assert.Equal(1, g.Get("Girl").GetComponent<CountingWardrobe>()!.Refreshes);
        Assert.Equal(["07", "VS Lina", "200000", "10"], new[] { "levelText", "VSText", "coinText", "gemText" }.Select(g.Text));
    }
}
