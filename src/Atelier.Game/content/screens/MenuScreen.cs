/*
 * Builds the main menu on one canvas and connects its buttons to the Controller. Build lays out
 * the picture, the doll and the buttons, then makes the settings and about boards and stores them
 * in the Controller's setBd and adBd. PlayPress comes last, since it covers the finished menu with
 * a veil. The settings board also yields the sound label, which the Controller keeps as soundText.
 */
using Atelier.Content.Art;
using Atelier.Content.UI;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.Screens;

/// <summary>The main menu: Alice in the boutique window, play, settings, the "about" board and quit.</summary>
public static class MenuScreen
{
    public static void Build(Scene scene, GameConfig config)
    {
        ScreenKit.AddCamera(scene);
        var c = ScreenKit.AddController(scene, config);
        var canvas = Ui.Canvas(scene);
        Ui.Picture(canvas, "Backdrop", ArtIds.Scene("menu", 1080, 1920), 0, 0, 1080, 1920);
        Ui.Picture(canvas, "Title", ArtIds.Title(760, 300), 0, Look.Top - 170, 760, 300);
        DollView.Build(canvas, "Alice", DollView.Alice, 0, -70, 1.08f);
        // The handler is null because PlayPress adds it later, once the veil exists.
        var play = Ui.Button(canvas, "PlayBtn", "PLAY", 0, -640, 560, 160, null, ButtonStyle.Rose, Look.HeadingSize);
        var bar = Ui.Node(canvas, "MenuBar", 0, -840, 1080, 150);
        // These handlers run only on a tap, so the bar can be built before setBd and adBd are
        // assigned below. They pass false to open a board; the boards' own close buttons pass
        // true.
        Ui.IconButton(bar, "SettingsBtn", "gear", -380, 0, 130, () => c.SettingBoard(false));
        Ui.IconButton(bar, "AboutBtn", "heart", -230, 0, 130, () => c.AdBoard(false));
        Ui.IconButton(bar, "QuitBtn", "exit", 380, 0, 130, c.ExitGame);

        c.setBd = SettingsBoard(canvas, c);
        c.adBd = AboutBoard(canvas, c);
        // Comes after both boards, so that the veil is a later child of the canvas and lies over
        // them too.
        PlayPress(canvas, play, c);
        AdSetup.AddAdManager(scene, config);
    }

    /// <summary>PLAY answers at once: it looks pressed and the menu fades under a veil that takes
    /// every further tap until the next screen opens.</summary>
    private static void PlayPress(GameObject canvas, Button play, Core.Controller c)
    {
        // A small 64 by 64 picture stretched over the whole reference view. It starts inactive,
        // because an active one would take the taps meant for the menu.
        var veil = Ui.Picture(canvas, "PlayVeil", ArtIds.Veil(64, 64), 0, 0, Pointer.ReferenceWidth, Pointer.ReferenceHeight, takesTaps: true);
        veil.gameObject.SetActive(false);
        // The pressed face has the play button's own size, 560 by 160, and the fade's length comes
        // from the Controller's BeginGameDelay, so the two share one number.
        var press = canvas.AddComponent(new PressedLeave
        {
            button = play.GetComponent<Image>(), veil = veil, pressedFace = ArtIds.Button(560, 160, ButtonStyle.Plum),
            seconds = (float)Core.Controller.BeginGameDelay,
        });
        play.onClick += () =>
        {
            // The pressed look and veil come first, then the start of the game.
            press.Press();
            c.StartGame();
        };
    }

    private static GameObject SettingsBoard(GameObject canvas, Core.Controller c)
    {
        var (board, panel) = Ui.Board(canvas, "SettingBoard", 820, 880, "SETTINGS");
        // SoundButton returns its caption so the Controller can hold the same label that
        // SwitchLook is given.
        c.soundText = SoundButton(panel, c);
        Ui.Button(panel, "PrivacyBtn", "PRIVACY", 0, -10, 620, 150, c.PrivacyURL, ButtonStyle.White);
        Ui.Button(panel, "MoreGamesBtn", "MORE GAMES", 0, -200, 620, 150, c.MoreGames, ButtonStyle.White);
        Ui.IconButton(panel, "CloseBtn", "close", 360, 420, 120, () => c.SettingBoard(true), ButtonStyle.Rose);
        return board;
    }

    /// <summary>The sound switch: mint with a sounding speaker when on, grey with a struck-out one when off.</summary>
    private static Label SoundButton(GameObject panel, Core.Controller c)
    {
        const int W = 620, H = 150, IconSize = 96;
        var sound = Ui.Button(panel, "SoundBtn", "", 0, 180, W, H, c.MuteSound, ButtonStyle.Mint);
        // The icon's centre is -310 + 90 = -220, so it spans -268 to -172. The caption, 430 wide
        // around 55, starts at -160 and so stays 12 clear of it.
        var icon = Ui.Picture(sound.gameObject, "SoundIcon", ArtIds.Icon("sound-on", IconSize), -W / 2 + 90, 0, IconSize, IconSize);
        var text = Ui.Text(sound.gameObject, "SoundText", Core.Controller.SoundOn, 55, 4, W - 190, H - 10, Look.BodySize, Look.OnDark, bold: true);
        // One type size with the board's other buttons.
        text.sizeGroup = panel;
        // Gets the caption, the wording for off, and both faces and icons. The button starts in
        // the on look, matching the SoundOn caption above.
        sound.gameObject.AddComponent(new SwitchLook
        {
            caption = text, offCaption = Core.Controller.SoundOff, face = sound.GetComponent<Image>(), icon = icon,
            onFace = ArtIds.Button(W, H, ButtonStyle.Mint), offFace = ArtIds.Button(W, H, ButtonStyle.Locked),
            onIcon = ArtIds.Icon("sound-on", IconSize), offIcon = ArtIds.Icon("sound-off", IconSize),
        });
        return text;
    }

    private static GameObject AboutBoard(GameObject canvas, Core.Controller c)
    {
        var (board, panel) = Ui.Board(canvas, "AboutBoard", 820, 880, "ATELIER");
        Ui.Text(panel, "AboutText",
            "You are Alice, a styling apprentice. Win street face-offs, style the city's girls at events, " +
            "and fill your wardrobe from the boutique.", 0, 60, 680, 520, Look.BodySize, Look.Plum, wrap: true);
        Ui.Button(panel, "OkBtn", "LET'S GO", 0, -300, 480, 140, () => c.AdBoard(true), ButtonStyle.Rose);
        Ui.IconButton(panel, "CloseBtn", "close", 360, 420, 120, () => c.AdBoard(true), ButtonStyle.Rose);
        return board;
    }
}
