using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Shop;

/// <summary>The shop's start-up over screens other than its own: the tab toggles and the category panels
/// are paired by index as far as both go, and a missing part leaves the rest to start.</summary>
public sealed class ShopStartTests
{
    private const string Screen = "StandInShop";

    /// <summary>A stand-in shop screen: toggles under the tab strip's first child (null: no "topmnPanel";
    /// -1: a strip without children) with the tabs that are on, and panels under "BTSTPanel" (null: none),
    /// with the panels expected shown after the start-up.</summary>
    private static readonly NamedRows<(int? Tabs, int[] On, int? Panels, string[] Shown)> Screens = new()
    {
        { "neither tabs nor panels", (null, [], null, []) },
        { "a tab strip without its row", (-1, [], 2, ["P0", "P1"]) },
        { "panels without tabs", (null, [], 2, ["P0", "P1"]) },
        { "tabs without panels", (2, [0], null, []) },
        { "more tabs than panels", (3, [0, 1, 2], 2, ["P0", "P1"]) },
        { "a twelfth tab, which has no category", (12, [11], 12, ["P11"]) },
    };

    public static TheoryData<string> ScreenNames() => Screens.Names();

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void The_shop_starts_on_whatever_its_screen_holds_and_pairs_tabs_with_panels_by_index(string row)
    {
        var (tabs, on, panels, shown) = Screens[row];
        using var g = new GameDriver(register: s => s.Register(Screen, scene => Build(scene, tabs, on, panels)));
        g.Engine.Scenes.LoadScene(Screen);
        g.Step(2);
        Assert.Empty(g.Errors);
        Assert.Contains(g.Logged, e => e.Message == "Shop shown.");
        var all = g.Engine.Scenes.GetOpen(Screen)!.AllObjects().Where(o => o.name.StartsWith('P'));
        Assert.Equal(shown, all.Where(p => p.activeSelf).Select(p => p.name));
    }

    [Fact]
    public void Without_a_level_controller_the_two_ways_out_say_so_and_leave_the_shop_open()
    {
        using var g = new GameDriver(register: s => s.Register(Screen, scene => Build(scene, null, [], null)));
        g.Engine.Scenes.LoadScene(Screen);
        g.Step(2);
        var shop = g.TheShop();
        shop.CloseStore();
        shop.OpencoinStore();
        g.Step();
        Assert.Equal(2, g.Logged.Count(e => e is { Level: LogLevel.Warning, Message: "The shop found no level controller to hand back to." }));
        Assert.Same(shop, g.TheShop());
    }

    private static void Build(Scene scene, int? tabs, int[] on, int? panels)
    {
        scene.CreateObject(Atelier.Shopping.Shop.ObjectName).AddComponent(new Atelier.Shopping.Shop());
        if (tabs is { } n)
        {
            var strip = scene.CreateObject(Atelier.Shopping.Shop.TabsObject);
            var row = n < 0 ? null : strip.AddChild("Row");
            for (var i = 0; i < n; i++) row!.AddChild("T" + i).AddComponent(new Toggle()).SetIsOnWithoutNotify(on.Contains(i));
        }
        if (panels is { } m)
        {
            var types = scene.CreateObject(Atelier.Shopping.Shop.PanelsObject);
            for (var i = 0; i < m; i++) types.AddChild("P" + i);
        }
    }
}
