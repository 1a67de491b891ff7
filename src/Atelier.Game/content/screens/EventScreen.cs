using System.Numerics;
using Atelier.Content.Art;
using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Events;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.Screens;

/// <summary>
/// "Event1" to "Event30": the event girl in her bedroom in front of a street, her wardrobe on the
/// right, the next, restyle and show buttons of the little fashion show, and the result board.
/// Event n is served by class K = n (n up to 15) or n - 15.
/// </summary>
public static class EventScreen
{
    /// <summary>Where the girl stands while dressing, in world units; she walks from here.</summary>
    public const float StartX = -1.3f, GirlY = -1.05f, GirlScale = 1.2f;
    private const float HeaderY = Look.Top - 70, ShowRowY = -830;

    /// <summary>The preview's question stands between the header and the girl's head, clear of her
    /// from her hat to her shoes.</summary>
    private const float AskY = Look.Top - 310;

    public static void RegisterAll(SceneSystem scenes, GameConfig config)
    {
        for (var n = 1; n <= EventClass.EventCount; n++)
        {
            var number = n;
            scenes.Register("Event" + n, s => Build(s, config, number));
        }
    }

    public static void Build(Scene scene, GameConfig config, int n)
    {
        var k = EventClass.ClassOf(n);
        ScreenKit.AddCamera(scene);
        ScreenKit.AddController(scene, config);
        var girl = EventGirls.Create(k);
        scene.CreateObject("Event").AddComponent(girl);
        girl.street = Backdrop(scene, "street", 0);
        girl.bedroom = Backdrop(scene, "bedroom", 1);
        girl.Girl = StageDoll.Build(scene, "Girl", ArtIds.EventGirlBase(k), new Vector3(StartX, GirlY, 0), GirlScale, 10);

        var canvas = Ui.Canvas(scene);
        Header(canvas, girl, n);
        Wardrobe(canvas, girl);
        ShowButtons(canvas, girl);
        EventResultView.Build(canvas, girl);
        AdSetup.AddAdManager(scene, config);
    }

    private static GameObject Backdrop(Scene scene, string name, int order)
    {
        var o = scene.CreateObject(name);
        o.AddComponent(new SpriteRenderer { sortingOrder = order });
        return o;
    }

    private static void Header(GameObject canvas, EventGirl girl, int n)
    {
        var ribbon = Ui.Node(canvas, "Header", 60, HeaderY, 820, 130);
        ribbon.AddComponent(new Image { sprite = ArtIds.Ribbon(820, 130), raycastTarget = false });
        Ui.Text(ribbon, "Title", ListTitles.Styles[n], 0, 8, 700, 64, Look.BodySize, Look.OnDark, bold: true);
        var chip = Ui.Node(canvas, "Subtitle", -200, HeaderY - 105, 440, 70);
        chip.AddComponent(new Image { sprite = ArtIds.Chip(440, 70), raycastTarget = false });
        Ui.Text(chip, "Caption", $"EVENT {Controller.TwoDigits(n)} · STYLE {ListTitles.EventGirls[n].ToUpperInvariant()}", 0, 2, 410, 60,
            30, Look.Plum, bold: true);
        girl.exitBtn = Ui.IconButton(canvas, "exitBtn", "home", -470, HeaderY, 110, () => Leave(girl)).gameObject;
    }

    /// <summary>The exit button leaves the event unplayed, back to the list.</summary>
    private static void Leave(EventGirl girl)
    {
        Controller.instance?.PlayClick();
        girl.gameObject.Engine.Scenes.LoadScene("STList");
    }

    private static readonly WardrobeNames WardrobeNames = new("mainBar", "menuList", "backCBtn");

    /// <summary>The wardrobe card; the girl finds her lists, groups and buttons on it and wires them herself.</summary>
    private static void Wardrobe(GameObject canvas, EventGirl girl)
    {
        var lists = EventWardrobe.Lists.Select(l => new WardrobeList(l.Category, Items(girl.Data, l.Category),
            l.Category.IsAccessory(), l.Category.IsAccessory() ? -1 : 0)).ToArray();
        var parts = WardrobeView.Build(canvas, WardrobeNames, 270, -50, 500, 1380, lists);
        girl.mainBar = parts.Card;
        girl.menuList = parts.Menu;
        girl.itemList = parts.Items;
        girl.backCBtn = parts.Back;
        for (var i = 0; i < EventWardrobe.Lists.Length; i++)
        {
            var c = EventWardrobe.Lists[i].Category;
            girl.lists[(int)c] = parts.Lists[i];
            // The base lists' groups keep one item on by themselves; the girl only watches the accessories'.
            if (c.IsAccessory()) girl.groups[(int)c] = parts.Groups[i];
        }
        girl.nextBtn = Ui.Button(canvas, "nextBtn", "NEXT", 270, -850, 440, 140, null, ButtonStyle.Rose, Look.HeadingSize).gameObject;
    }

    private static void ShowButtons(GameObject canvas, EventGirl girl)
    {
        girl.restyleBtn = Ui.Button(canvas, "restyleBtn", "RESTYLE", -250, ShowRowY, 420, 150, null, ButtonStyle.White, Look.HeadingSize).gameObject;
        girl.showBtn = Ui.Button(canvas, "showBtn", "SHOW", 250, ShowRowY, 420, 150, null, ButtonStyle.Rose, Look.HeadingSize).gameObject;
        var ask = Ui.Node(girl.showBtn, "Ask", -250, AskY - ShowRowY, 640, 80);
        ask.AddComponent(new Image { sprite = ArtIds.Chip(640, 80), raycastTarget = false });
        Ui.Text(ask, "Caption", "Ready for the street show?", 0, 2, 600, 70, Look.BodySize, Look.Plum, bold: true);
        girl.restyleBtn.SetActive(false);
        girl.showBtn.SetActive(false);
        var live = Ui.Node(canvas, "StreetShow", 0, ShowRowY, 620, 110);
        live.AddComponent(new Image { sprite = ArtIds.Ribbon(620, 110), raycastTarget = false });
        Ui.Text(live, "Caption", "STREET SHOW", 0, 6, 480, 80, Look.HeadingSize, Look.OnDark, bold: true);
        Ui.Picture(live, "StarLeft", ArtIds.Icon("star", 64), -250, 6, 64, 64);
        Ui.Picture(live, "StarRight", ArtIds.Icon("star", 64), 250, 6, 64, 64);
        live.SetActive(false);
        canvas.AddComponent(new StreetShowSign { sign = live, girl = girl });
    }

    /// <summary>One toggle per row of the points table (a handful for the unscored category), each
    /// showing that row's picture of the class's folder.</summary>
    private static Sprite[] Items(EventClass data, ClothingCategory c)
    {
        var folder = EventWardrobe.Folder(data.Number, c);
        return Enumerable.Range(0, EventWardrobe.ItemCount(data.Points, c)).Select(i => SpriteFolders.Picture(folder, i)).ToArray();
    }
}

/// <summary>Shows the "street show" sign while the girl walks in front of the street, until the result.</summary>
public sealed class StreetShowSign : Component
{
    public GameObject? sign;
    public EventGirl? girl;

    private bool over;

    protected internal override void OnUpdate()
    {
        if (sign is null || girl is null) return;
        over |= girl.resultBd is { activeSelf: true };
        var onStreet = !over && girl.bedroom is { activeSelf: false } && girl.Girl is { activeSelf: true };
        if (sign.activeSelf != onStreet) sign.SetActive(onStreet);
    }
}
