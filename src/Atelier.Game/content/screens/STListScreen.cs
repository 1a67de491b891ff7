/*
 * Puts together the hub from a world-space map and two canvases, one for the bars and one for the
 * pop-ups. The eventsc component and the Controller are made early, because the bars and pop-ups
 * take them as arguments and fill their fields. The camera's scrolling is added last, as cameramv
 * needs the marker, the levels and both pop-ups.
 */
using System.Numerics;
using Atelier.Content.Art;
using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.Screens;

/// <summary>
/// "STList", the hub between plays: the scrolling city map of the 35 levels with its marker, the
/// level pop-up, the event panel, the balances with the coin board, and the way back to the menu.
/// </summary>
public static class STListScreen
{
    private const int PopOrder = 5;
    private const float BarY = Look.Top - 80, BottomY = -Pointer.ReferenceHeight / 2 + 120;

    public static void Build(Scene scene, GameConfig config)
    {
        // Half the reference height as camera size makes one world unit one reference pixel, the
        // scale in which the map is laid out.
        var camera = ScreenKit.AddCamera(scene, LevelMapLayout.CameraSize);
        // Replaces the position AddCamera set: a centre at half the view height puts the view's
        // bottom edge on the map's bottom, at y = 0.
        camera.transform.localPosition = new Vector3(0, LevelMapLayout.CamMinY, -10);
        var c = ScreenKit.AddController(scene, config);
        var (levels, marker) = LevelMapView.Build(scene);
        // LevelMapView draws each stop with LevelStop(false, 150); levelImg is the other look at
        // the same size.
        var list = scene.CreateObject("ListScreen").AddComponent(new eventsc
        {
            storyLevels = levels, spot = marker, levelImg = ArtIds.LevelStop(true, 150),
        });

        var hud = Ui.Canvas(scene, "HudCanvas");
        c.coinBd = Balances(hud, c, list);
        BottomBar(hud, c, list);

        var pops = Ui.Canvas(scene, "PopCanvas", PopOrder);
        (list.StoryPop, list.popParts) = StoryPopView.Build(pops, list);
        (list.eventList, list.styleList) = EventListView.Build(pops, list);
        // The Controller shares the list's event panel, so this has to follow EventListView.Build.
        c.eventList = list.eventList;
        CoinBoardView.Build(scene, c);

        // Both bounds keep z at -10, the camera's own depth.
        var map = camera.gameObject.AddComponent(new cameramv
        {
            spot = marker, levelBtns = levels, storyPop = list.StoryPop, eventList = list.eventList,
            minCamPos = new Vector3(0, LevelMapLayout.CamMinY, -10),
            maxCamPos = new Vector3(0, LevelMapLayout.CamMaxY, -10),
            speed = LevelMapLayout.DragSpeed,
        });
        // Must be created after the camera, since MapCameraStart relies on its steps following the
        // camera's.
        scene.CreateObject("MapStart").AddComponent(new MapCameraStart { map = map });
    }

    /// <summary>The balance bar under the banner; both the list and the coin board write its labels.</summary>
    private static GameObject Balances(GameObject hud, Controller c, eventsc list)
    {
        var bar = Ui.Node(hud, "coinBd", 0, BarY, 1000, 110);
        list.coinText = c.coinText = Ui.Balance(bar, "CoinBalance", "coin", -250, 0, 440);
        list.gemText = c.gemText = Ui.Balance(bar, "GemBalance", "diamond", 160, 0, 340);
        Ui.IconButton(bar, "CoinStoreBtn", "plus", 400, 0, 110, c.ShowCoinBoard, ButtonStyle.Rose);
        return bar;
    }

    private static void BottomBar(GameObject hud, Controller c, eventsc list)
    {
        var bar = Ui.Node(hud, "BottomBar", 0, BottomY, 1080, 170);
        Ui.IconButton(bar, "MenuBtn", "home", -400, 0, 140, c.QuitList);
        // The button's own caption is empty because an icon and a text are added as children;
        // false opens the event panel.
        var events = Ui.Button(bar, "EventsBtn", "", 110, 0, 560, 150, () => list.ShowEventUI(false), ButtonStyle.Rose);
        Ui.Picture(events.gameObject, "Icon", ArtIds.Icon("list", 84), -170, 0, 84, 84);
        Ui.Text(events.gameObject, "Caption", "STYLE EVENTS", 40, 4, 380, 130, Look.BodySize, Look.OnDark, bold: true);
    }
}
