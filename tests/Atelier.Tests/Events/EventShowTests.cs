/*
 * Checks the timing of the preview, the restyle and the show, and what happens when their buttons
 * are pressed during one another. Each test presses a button, notes the clock and runs the game to
 * offsets from that press, looking just before and at the moment something should change. The
 * preview leads to a choice between restyle and show; a restyle leads back to the dressing, while
 * a show ends ten seconds later on the result board. Counts of the click and "faceoffsd" sounds
 * tell whether a press was taken and how many shows ran.
 */
using Atelier.Core;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Events;

public sealed class EventShowTests
{
    /// <summary>
    /// The controls used for dressing, hidden together when the preview starts and brought back
    /// only by a completed restyle.
    /// </summary>
    private static readonly string[] Dressing = ["mainBar", "nextBtn", "exitBtn"];

    /// <summary>
    /// Expects all the names to be in the same state. The message gives the state found, so it says
    /// "hidden" when shown was expected, along with the game time.
    /// </summary>
    private static void AssertShown(GameDriver g, bool shown, params string[] names)
    {
        foreach (var n in names) Assert.True(g.IsShown(n) == shown, $"{n} is {(shown ? "hidden" : "shown")} at {g.Now:F2}");
    }

    [Fact]
    public void The_preview_hides_the_dressing_walks_her_to_the_middle_and_offers_the_choice_a_second_later()
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(2);
        var clicks = g.Clicks();
        g.Tap("nextBtn");
        var pressed = g.Now;
        Assert.Equal(clicks + 1, g.Clicks());
        AssertShown(g, false, Dressing);
        Assert.True(girl.moven);
        // One hundredth of a second before the choice is due its buttons must still be hidden,
        // which pins the delay from both sides.
        g.RunUntil(pressed + 0.99);
        AssertShown(g, false, "restyleBtn", "showBtn");
        g.RunUntil(pressed + 1.0);
        AssertShown(g, true, "restyleBtn", "showBtn");
        Assert.False(girl.moven);
        Assert.Equal(0f, girl.Girl!.transform.position.X);
    }

    [Fact]
    public void The_restyle_hides_its_buttons_walks_her_back_and_shows_the_dressing_at_two_seconds()
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(2);
        g.Wear(Atelier.Core.ClothingCategory.Hair, 4);
        g.Tap("nextBtn");
        g.Run(1.0);
        g.Tap("restyleBtn");
        var pressed = g.Now;
        (double At, string[] Shown, string[] Hidden)[] timeline =
        [
            (0.49, ["restyleBtn", "showBtn"], Dressing),
            (0.50, ["showBtn"], ["restyleBtn", .. Dressing]),
            (0.99, ["showBtn"], Dressing),
            (1.00, [], ["showBtn", .. Dressing]),
            (1.99, [], Dressing),
            (2.00, Dressing, ["restyleBtn", "showBtn"]),
        ];
        // The rows must stay in rising order of time, because the one game clock is run forward
        // from row to row.
        foreach (var (at, shown, hidden) in timeline)
        {
            g.RunUntil(pressed + at);
            AssertShown(g, true, shown);
            AssertShown(g, false, hidden);
        }
        Assert.Equal(girl.posX, girl.Girl!.transform.position.X);
        // Hair 4, put on before the preview, must still be on: a restyle goes back to the outfit
        // as it was.
        Assert.True(girl.hairTg[4].isOn);
    }

    [Fact]
    public void The_show_runs_its_ten_seconds_to_the_result_board()
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(2);
        // The offsets below count from the show press. The bedroom and the street are both visible
        // from 3 to 4 seconds, and the girl is away from 3 until she appears on the street at 5.
        var pressed = g.PlayShow();
        (double At, string[] Shown, string[] Hidden)[] timeline =
        [
            (0.49, ["showBtn", "restyleBtn", "Girl", "bedroom"], ["resultBd"]),
            (0.50, ["restyleBtn"], ["showBtn"]),
            (1.00, ["Girl"], ["restyleBtn"]),
            (2.99, ["Girl", "bedroom"], []),
            (3.00, ["bedroom", "street"], ["Girl"]),
            (4.00, ["street"], ["Girl", "bedroom", "StreetShow"]),
            (4.50, ["street"], ["Girl", "StreetShow"]),
            (5.00, ["Girl", "street"], ["bedroom"]),
            // The "street show" sign follows her onto the street a frame later, and leaves with the result.
            (5.01, ["StreetShow"], ["bedroom"]),
            (9.99, ["Girl", "StreetShow"], ["resultBd"]),
            (10.0, ["resultBd", "claimBtn"], Dressing),
            (10.01, [], ["StreetShow"]),
        ];
        foreach (var (at, shown, hidden) in timeline)
        {
            g.RunUntil(pressed + at);
            AssertShown(g, true, shown);
            AssertShown(g, false, hidden);
            // She must not start the walk to her final place before 8 seconds, which is checked at
            // the earlier rows.
            if (at < 8) Assert.False(girl.mover);
        }
        Assert.Equal(-1.1f, girl.Girl!.transform.position.X);
        Assert.Equal(1, g.Played.Count(p => p == "faceoffsd"));
    }

    [Fact]
    public void The_walk_out_starts_at_eight_seconds()
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(2);
        var pressed = g.PlayShow();
        g.RunUntil(pressed + 7.99);
        Assert.Equal(0f, girl.Girl!.transform.position.X);
        g.RunUntil(pressed + 8.0);
        Assert.True(girl.mover);
        // Half a second is enough for the walk: 1.1 units at 3 units a second take about 0.37
        // seconds.
        g.RunUntil(pressed + 8.5);
        Assert.Equal(-1.1f, girl.Girl.transform.position.X);
    }

    [Fact]
    public void Next_restyle_next_show_runs_one_show_and_credits_once()
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(2);
        var coins = Controller.coin;
        g.Tap("nextBtn");
        g.Run(1.0);
        g.Tap("restyleBtn");
        // The restyle needs its full two seconds, since nextBtn, which PlayShow taps first, comes
        // back only then.
        g.Run(2.0);
        var pressed = g.PlayShow();
        g.RunUntil(pressed + 9.99);
        Assert.False(g.IsShown("resultBd"));
        g.RunUntil(pressed + 10);
        // Running on past the board would reveal a second show or a second credit arriving late.
        g.Run(5);
        Assert.Equal(1, g.Played.Count(p => p == "faceoffsd"));
        // A total of 1384 earns 1 star in this scene, and a first play with 1 star pays 3000
        // coins.
        Assert.Equal(coins + 3000, Controller.coin);
        Assert.Equal(1384, girl.totalp);
    }

    [Fact]
    public void A_second_show_press_in_its_first_half_second_runs_no_second_show()
    {
        using var g = new GameDriver();
        g.OpenEvent(2);
        var gems = (Controller.coin, Controller.gem);
        var pressed = g.PlayShow();
        var clicks = g.Clicks();
        g.RunUntil(pressed + 0.3);
        // The button stays visible until 0.5 seconds, so this tap does land on it. The unchanged
        // click count shows that the press is ignored.
        g.Tap("showBtn");
        Assert.Equal(clicks, g.Clicks());
        // A second show started at 0.3 seconds would open its board at 10.3, well inside this run.
        g.RunUntil(pressed + 20);
        Assert.Equal(1, g.Played.Count(p => p == "faceoffsd"));
        Assert.Equal(gems.coin + 3000, Controller.coin);
        Assert.Equal(gems.gem, Controller.gem);
    }

    [Fact]
    public void A_restyle_in_the_first_second_of_a_show_does_nothing_and_the_dressing_stays_hidden()
    {
        using var g = new GameDriver();
        g.OpenEvent(2);
        var coins = Controller.coin;
        var pressed = g.PlayShow();
        g.RunUntil(pressed + 0.7);
        var clicks = g.Clicks();
        g.Tap("restyleBtn");
        Assert.Equal(clicks, g.Clicks());
        // A restyle accepted at 0.7 seconds would bring the dressing back at 2.7, so the whole
        // show is sampled every half second.
        for (var t = 1.0; t <= 10; t += 0.5)
        {
            g.RunUntil(pressed + t);
            AssertShown(g, false, Dressing);
        }
        g.Run(10);
        Assert.Equal(1, g.Played.Count(p => p == "faceoffsd"));
        Assert.Equal(coins + 3000, Controller.coin);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.7)]
    public void A_show_in_the_first_second_of_a_restyle_stops_the_restyle_there(double after)
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(2);
        g.Tap("nextBtn");
        g.Run(1.0);
        g.Tap("restyleBtn");
        g.Run(after);
        g.Tap("showBtn");
        var pressed = g.Now;
        // The interrupted restyle would have shown the dressing 2 seconds after its own press,
        // which is 1.7 or 1.3 seconds after this one. At 2.5 it would be visible if the restyle
        // were still running.
        g.RunUntil(pressed + 2.5);
        AssertShown(g, false, Dressing);
        Assert.False(girl.moveb);
        Assert.Equal(0f, girl.Girl!.transform.position.X);
        g.RunUntil(pressed + 10);
        Assert.True(g.IsShown("resultBd"));
    }
}
