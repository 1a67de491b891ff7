using Atelier.Content.Screens;
using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Hub;

public sealed class EventPanelTests
{
    private static GameObject Row(GameDriver g, int n) => g.Path("eventList/Panel/styleList/Viewport/Content/" + n);

    private static void ScrollTo(GameDriver g, int n) =>
        g.Get("Viewport").GetComponent<ScrollArea>()!.ScrollTo(EventListView.OffsetOf(n));

    private static void CloseEvents(GameDriver g) => g.Tap(g.Path("eventList/Panel/CloseBtn"));

    [Fact]
    public void Opened_three_times_event_twelve_pressed_once_loads_once_a_second_later()
    {
        using var g = HubFixture.Driver(standIns: "Event12");
        g.OpenList();
        for (var i = 0; i < 3; i++)
        {
            if (i > 0) CloseEvents(g);
            g.Tap("EventsBtn");
        }
        ScrollTo(g, 12);
        var clicks = g.Clicks();
        g.Tap(Row(g, 12));
        var pressed = g.Now;
        Assert.Equal(clicks, g.Clicks());
        g.RunUntil(pressed + 0.99);
        Assert.Equal("STList", g.Screen);
        g.RunUntil(pressed + 1.0);
        Assert.Equal("Event12", g.Screen);
        g.Run(1);
        Assert.Equal(1, g.LoadsOf("Event12"));
        Assert.Single(g.Loads, l => l.StartsWith("Event"));
    }

    [Theory]
    [InlineData(1, "01", "Active School Girl", "Kim")]
    [InlineData(12, "12", "Polka-Dot Trend", "Audrey")]
    [InlineData(16, "16", "College Ready Trendy", "Kim")]
    [InlineData(30, "30", "Style on Sea", "Violet")]
    public void Opening_the_panel_fills_each_row(int n, string number, string title, string girl)
    {
        using var g = HubFixture.Driver();
        g.OpenList();
        g.Tap("EventsBtn");
        var row = Row(g, n);
        Assert.Equal([number, title, girl], Enumerable.Range(0, 3).Select(i => row.GetChild(i).GetComponent<Label>()!.text));
    }

    [Fact]
    public void The_panel_opened_by_closing_the_coin_board_has_every_row_filled_and_working()
    {
        using var g = HubFixture.Driver(standIns: "Event12");
        g.OpenList();
        g.Tap("CoinStoreBtn");
        g.Tap(g.Path("coinStore/Panel/CloseBtn"));

        Assert.True(g.IsShown("eventList"));
        foreach (var n in Enumerable.Range(1, 30))
            Assert.Equal(n.ToString("00"), Row(g, n).GetChild(0).GetComponent<Label>()!.text);
        ScrollTo(g, 12);
        g.Tap(Row(g, 12));
        g.Run(1.0);
        Assert.Equal("Event12", g.Screen);
    }

    [Fact]
    public void The_panel_is_hidden_at_first_and_its_close_button_clicks_and_hides_it()
    {
        using var g = HubFixture.Driver();
        g.OpenList();
        Assert.False(g.IsShown("eventList"));
        g.Tap("EventsBtn");
        Assert.True(g.IsShown("eventList"));
        var clicks = g.Clicks();
        CloseEvents(g);
        Assert.False(g.IsShown("eventList"));
        Assert.Equal(clicks + 1, g.Clicks());
    }

    [Fact]
    public void Every_event_is_offered_whatever_the_stored_event_list_holds()
    {
        using var g = HubFixture.Driver(standIns: "Event30");
        Atelier.Core.StoredIntArray.WriteIntArray(g.Store, "eventLists", [1]);
        g.OpenList();
        g.Tap("EventsBtn");
        ScrollTo(g, 30);
        g.Tap(Row(g, 30));
        g.Run(1.0);
        Assert.Equal("Event30", g.Screen);
    }
}
