using Atelier.Content.Art;
using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.Screens;

/// <summary>Alice's two chats around the contests: "IntroSC" before the first level, "VSModeWin" after the last.</summary>
public static class StoryScreens
{
    private const float ChatY = 520;

    public static void BuildIntro(Scene scene, GameConfig config)
    {
        var c = Stage(scene, config, ArtIds.Scene("menu", 1080, 1920), out var canvas);
        ChatBoard(canvas, c, c.IntroSpeech);
        scene.CreateObject("ChatStart").AddComponent(new ChatStart { controller = c, ending = false });
    }

    public static void BuildEnding(Scene scene, GameConfig config)
    {
        var c = Stage(scene, config, RunwayBackdrop, out var canvas);
        ChatBoard(canvas, c, c.WinThankNote);
        var buttons = Ui.Node(canvas, "LastButtons", 0, -830, 1000, 160);
        c.BackBtn = Ui.Button(buttons, "BackBtn", "MAP", -240, 0, 420, 140, c.Exit2Menu, ButtonStyle.Rose).gameObject;
        c.gameBtn = Ui.Button(buttons, "gameBtn", "MORE GAMES", 240, 0, 420, 140, c.MoreGames, ButtonStyle.Mint).gameObject;
        c.BackBtn.SetActive(false);
        c.gameBtn.SetActive(false);
        scene.CreateObject("ChatStart").AddComponent(new ChatStart { controller = c, ending = true });
    }

    /// <summary>The ending takes Alice to the runway she has conquered.</summary>
    private static Sprite RunwayBackdrop => new SpriteFolders().LoadAll("runway")[0];

    private static Controller Stage(Scene scene, GameConfig config, Sprite backdrop, out GameObject canvas)
    {
        ScreenKit.AddCamera(scene);
        var c = ScreenKit.AddController(scene, config);
        canvas = Ui.Canvas(scene);
        Ui.Picture(canvas, "Backdrop", backdrop, 0, 0, 1080, 1920);
        DollView.Build(canvas, "Alice", DollView.Alice, 0, -280, 1.0f);
        AdSetup.AddAdManager(scene, config);
        return c;
    }

    /// <summary>The chat board alone, hidden until the chat opens; a tap on it runs the chat.</summary>
    private static void ChatBoard(GameObject canvas, Controller c, Action onTap)
    {
        ChatBoxView.Build(canvas, "ChatBox", ChatY, c, onTap);
        c.chatBd!.SetActive(false);
    }
}

/// <summary>Starts the screen's chat when the screen opens.</summary>
internal sealed class ChatStart : Component
{
    public Controller? controller;
    public bool ending;

    protected internal override void OnStart()
    {
        if (ending) controller?.OpenEnding();
        else controller?.OpenIntro();
    }
}
