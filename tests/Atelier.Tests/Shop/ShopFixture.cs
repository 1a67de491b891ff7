using Atelier.Content.Screens;
using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Shopping;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Shop;

/// <summary>
/// A stand-in VS level with just what the shop hook uses (the controller, the objects it hides and
/// shows, a shop button, the coin board), and the reach into the real shop laid over it.
/// </summary>
internal static class ShopFixture
{
    public const string Level = "VSMode1";

    public static readonly string[] LevelViews = ["mainPanel", "Girl", "SShBtn", "coinlvBd", "exitBtn"];

    public static GameDriver Driver(IStoreFile? storeFile = null) =>
        new(storeFile: storeFile, register: scenes =>
        {
            scenes.Register(Level, StandInLevel);
            scenes.Register("Elsewhere", s => s.CreateObject("Elsewhere"));
        });

    private static void StandInLevel(Scene scene)
    {
        var c = ScreenKit.AddController(scene, new GameConfig());
        var canvas = Ui.Canvas(scene);
        c.Girl = Ui.Node(canvas, "Girl", -300, 0, 200, 600);
        c.mainPanel = Ui.Node(canvas, "mainPanel", 300, 0, 400, 900);
        c.coinlvBd = Ui.Node(canvas, "coinlvBd", 0, 700, 1000, 200);
        c.coinText = Ui.Text(c.coinlvBd, "coinText", "", 200, 0, 200, 80);
        c.gemText = Ui.Text(c.coinlvBd, "gemText", "", 400, 0, 100, 80);
        c.SShBtn = Ui.Button(canvas, "SShBtn", "SHOP", -300, -800, 300, 120, c.ShowStore).gameObject;
        c.exitBtn = Ui.Button(canvas, "exitBtn", "EXIT", 300, -800, 300, 120, null).gameObject;
        CoinBoardView.Build(scene, c);
    }

    public static void StoreList(this GameDriver g, string key, params int[] values) =>
        StoredIntArray.WriteIntArray(g.Store, key, values);

    /// <summary>Opens the level and runs its first frame (the level set-up); returns that frame's time.</summary>
    public static double OpenLevel(this GameDriver g)
    {
        g.Engine.Scenes.LoadScene(Level);
        g.Step();
        Assert.Equal(Level, g.Screen);
        g.Step();
        return g.Now;
    }

    public static Controller LevelController(this GameDriver g) => g.Get("Controller").GetComponent<Controller>()!;

    public static bool ShopIsOpen(this GameDriver g) => g.Engine.Scenes.GetOpen(Controller.ShopScreen) is not null;

    /// <summary>Opens the level, waits for the preload, presses the shop button and lets the shop start.</summary>
    public static void OpenShop(this GameDriver g)
    {
        if (g.Screen != Level) g.OpenLevel();
        g.Run(1);
        g.PressShop();
    }

    /// <summary>Presses the shop button and runs the frames the shop needs to be up with its tiles started.</summary>
    public static void PressShop(this GameDriver g)
    {
        g.Tap("SShBtn");
        g.Step(2);
        Assert.True(g.ShopIsOpen());
    }

    public static Atelier.Shopping.Shop TheShop(this GameDriver g) => g.Get(Atelier.Shopping.Shop.ObjectName).GetComponent<Atelier.Shopping.Shop>()!;

    /// <summary>Taps the category's tab (through the pointer) when it is not the open one.</summary>
    public static void OpenTab(this GameDriver g, ClothingCategory c)
    {
        var tab = g.Get(c + "Tab");
        if (!tab.GetComponent<Toggle>()!.isOn) g.Tap(tab);
        g.Step();
    }

    public static GameObject Tile(this GameDriver g, ClothingCategory c, int item) =>
        g.Path($"{c}SPanel/Items/{item}");

    /// <summary>Scrolls the category's grid so the tile is in view and taps its buy button.</summary>
    public static void TapBuy(this GameDriver g, ClothingCategory c, int item)
    {
        g.OpenTab(c);
        var row = (item - LockBands.FirstItemForSale) / ShopScreen.Columns;
        g.Get(c + "SPanel").GetComponent<ScrollArea>()!.ScrollTo(row * ShopScreen.RowStep);
        g.Step();
        g.Tap(g.Tile(c, item).GetChild(Atelier.Shopping.Shop.BuyButtonChild));
    }

    public static bool BuyShown(this GameDriver g, ClothingCategory c, int item) =>
        g.Tile(c, item).GetChild(Atelier.Shopping.Shop.BuyButtonChild).activeSelf;

    /// <summary>The lock cover of a tile: null when open, else its text.</summary>
    public static string? Cover(this GameDriver g, ClothingCategory c, int item)
    {
        var cover = g.Tile(c, item).GetChild(Atelier.Shopping.Shop.LockCoverChild);
        return cover.activeSelf ? cover.GetComponentsInChildren<Label>(includeHidden: true)[0].text : null;
    }

    public static int[] Saved(this GameDriver g, string key)
    {
        var saved = ((MemoryStoreFile)g.StoreFile).Saved;
        if (!saved.TryGetValue(key, out var v)) return [];
        var scratch = new SettingsStore(new MemoryStoreFile(), new GameLog());
        scratch.SetString(key, v.Text);
        return StoredIntArray.ReadIntArray(scratch, new GameLog(), key);
    }

    public static int? SavedInt(this GameDriver g, string key) =>
        ((MemoryStoreFile)g.StoreFile).Saved.TryGetValue(key, out var v) ? v.Int : null;

    public static int Saves(this GameDriver g) => ((MemoryStoreFile)g.StoreFile).Saves;
}
