using System.Numerics;
using Atelier.Content.Art;
using Atelier.Content.UI;
using Atelier.Contests;
using Atelier.Core;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.Screens;

/// <summary>
/// A street contest, "VSMode" + n: the runway, the bedroom and the street stacked behind the two girls,
/// the meeting chat, the wardrobe card, the level board with the balances and the coin board, the shop
/// button, the face-off with the VS bar and its eight boards, and the result board. One design serves
/// all 35 levels; the controller fills in the level's rival, names and backdrops.
/// </summary>
public static class VSLevelScreen
{
    private const int ResultOrder = 10;
    private const float GirlX = -270, GirlY = -250, RivalX = 1.4f, RivalY = -1.3f;
    private const float CardX = 275, CardY = -140, CardW = 510, CardH = 1240;
    // The chat box sits low enough to leave the exit button in the top corner free during the meeting.
    private const float ChatY = 440, ExitX = -440, ExitY = Look.Top - 70;

    public static void Build(Scene scene, GameConfig config, ContestLevel level)
    {
        ScreenKit.AddCamera(scene);
        var c = ScreenKit.AddController(scene, config);
        Backdrops(scene, c, level);
        var canvas = Ui.Canvas(scene);
        c.Girl = Girl(canvas);
        c.chatbox = ChatBoxView.Build(canvas, "chatbox", ChatY, c, c.MeetChat);
        c.chatbox.SetActive(false);
        c.mainPanel = MainPanel(canvas, c);
        c.coinlvBd = LevelBoard(canvas, c);
        // Over the level board's corner, and there from the meeting on: the player may leave at any time.
        c.exitBtn = Ui.IconButton(canvas, "exitBtn", "home", ExitX, ExitY, 110, () => c.ExitBoard(false)).gameObject;
        c.SShBtn = Ui.Button(canvas, "SShBtn", "SHOP", -400, Look.Top - 290, 220, 110, c.ShowStore, ButtonStyle.Mint).gameObject;
        c.SShBtn.SetActive(false);
        FaceOffView.Build(canvas, c);
        var top = Ui.Canvas(scene, "ResultCanvas", ResultOrder);
        FaceOffView.ResultBoard(top, c);
        c.exitBd = ExitBoard(top, c);
        CoinBoardView.Build(scene, c);
        AdSetup.AddAdManager(scene, config);
    }

    /// <summary>World sprites, back to front: runway, bedroom, street, and the rival in front.</summary>
    private static void Backdrops(Scene scene, Controller c, ContestLevel level)
    {
        c.showBg = WorldSprite(scene, "showBg", 0, Vector2.Zero);
        c.bedRoom = WorldSprite(scene, "bedRoom", 1, Vector2.Zero);
        c.Street = WorldSprite(scene, "Street", 2, Vector2.Zero);
        c.VSGirl = WorldSprite(scene, "VSGirl", 3, new Vector2(RivalX, RivalY));
        c.VSGirl.sprite = new SpriteFolders().LoadAll("vsgirls")[level.Number];
    }

    private static SpriteRenderer WorldSprite(Scene scene, string name, int order, Vector2 at)
    {
        var o = scene.CreateObject(name);
        o.transform.localPosition = new Vector3(at, 0);
        return o.AddComponent(new SpriteRenderer { sortingOrder = order });
    }

    /// <summary>The player's girl: Alice as she starts, dressed by the wardrobe on her.</summary>
    private static GameObject Girl(GameObject canvas) => DollView.Build(canvas, "Girl", DollView.Alice, GirlX, GirlY, 1f);

    /// <summary>The wardrobe card and the face-off button; hidden from the first frame until the dress-up.</summary>
    private static GameObject MainPanel(GameObject canvas, Controller c)
    {
        var panel = Ui.Node(canvas, "mainPanel", 0, 0, Pointer.ReferenceWidth, Pointer.ReferenceHeight);
        var wardrobe = c.Girl!.AddComponent(new VSGirl());
        var parts = ContestWardrobe.Build(panel, wardrobe, CardX, CardY, CardW, CardH);
        Ui.Button(panel, "FaceOffBtn", "FACE-OFF!", GirlX, -820, 440, 140, c.ShowOff, ButtonStyle.Rose, Look.HeadingSize);
        parts.Close.card = panel;
        return panel;
    }

    /// <summary>Level number, rival, and balances with the coin board's button; the exit button sits on its corner.</summary>
    private static GameObject LevelBoard(GameObject canvas, Controller c)
    {
        var board = Ui.Node(canvas, "coinlvBd", 0, Look.Top - 110, 1040, 220);
        board.AddComponent(new Image { sprite = ArtIds.Panel(1040, 220), raycastTarget = true });
        var lv = Ui.Node(board, "Level", -270, 40, 200, 96);
        lv.AddComponent(new Image { sprite = ArtIds.Chip(200, 96), raycastTarget = false });
        Ui.Text(lv, "Caption", "LV", -55, 2, 70, 80, Look.SmallSize, Look.Rose, bold: true);
        c.levelText = Ui.Text(lv, "levelText", "", 30, 2, 110, 90, Look.BodySize, Look.Plum, bold: true);
        c.VSText = Ui.Text(board, "VSText", "", 190, 40, 560, 90, Look.HeadingSize, Look.Plum, bold: true);
        var coins = Ui.Node(board, "coinBd", 0, -58, 1000, 100);
        c.coinText = Ui.Balance(coins, "CoinBalance", "coin", -250, 0, 440);
        c.gemText = Ui.Balance(coins, "GemBalance", "diamond", 155, 0, 330);
        Ui.IconButton(coins, "CoinStoreBtn", "plus", 390, 0, 100, c.ShowCoinBoard, ButtonStyle.Rose);
        c.coinBd = coins;
        board.SetActive(false);
        return board;
    }

    private static GameObject ExitBoard(GameObject canvas, Controller c)
    {
        var (board, panel) = Ui.Board(canvas, "exitBd", 820, 640, "LEAVE?");
        Ui.Text(panel, "Question", "Leave this face-off and go back to the map?", 0, 90, 680, 200, Look.BodySize, Look.Plum, wrap: true);
        Ui.Button(panel, "YesBtn", "LEAVE", -170, -170, 300, 130, c.Exit2Menu, ButtonStyle.Rose);
        Ui.Button(panel, "NoBtn", "STAY", 170, -170, 300, 130, () => c.ExitBoard(true), ButtonStyle.Mint);
        return board;
    }
}
