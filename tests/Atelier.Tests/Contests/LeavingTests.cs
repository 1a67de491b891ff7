using Atelier.Tests.Driver;
using static Atelier.Tests.Contests.ContestKit;

namespace Atelier.Tests.Contests;

/// <summary>The exit button of a VS level from its meeting on: leaving drops the level's timed steps.</summary>
public sealed class LeavingTests
{
    private static readonly string[] DressUpViews = ["mainPanel", "coinlvBd", "SShBtn"];

    /// <summary>The level board's balance row: coins, gems and the coin board's "+" button.</summary>
    private static readonly string[] Balances = ["coinBd", "CoinBalance", "GemBalance", "CoinStoreBtn"];

    /// <summary>Opens level 1, shows its first line and taps the chat box <paramref name="taps"/> times.</summary>
    private static GameDriver AtMeeting(int taps)
    {
        var g = new GameDriver();
        var opened = g.OpenLevel(1);
        Assert.True(g.IsShown("exitBtn"));
        g.RunUntil(opened + 1);
        for (var i = 0; i < taps; i++) g.Tap("chatbox");
        return g;
    }

    private static void Confirm(GameDriver g) => g.Tap(g.Path("exitBd/Panel/YesBtn"));

    // Chat box taps before leaving (four start the dress-up) and the seconds waited after them.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(4, 0.5)]
    [InlineData(4, 3)]
    public void Leaving_during_the_meeting_or_the_dress_up_opens_the_map_and_drops_the_dress_up(int taps, double wait)
    {
        using var g = AtMeeting(taps);
        g.Run(wait);
        g.Tap("exitBtn");
        Assert.True(g.IsShown("exitBd"));
        Confirm(g);
        var confirmed = g.Now;
        g.RunUntil(confirmed + 0.5);
        Assert.False(g.IsShown("exitBd"));
        g.RunUntil(confirmed + 2.49);
        Assert.Equal("VSMode1", g.Screen);
        Assert.All(DressUpViews, v => Assert.False(g.IsShown(v)));
        g.RunUntil(confirmed + 2.5);
        Assert.Equal("STList", g.Screen);
        g.Run(10);
        Assert.Equal("STList", g.Screen);
        Assert.Equal(0, g.Plays("changesd"));
        Assert.False(g.Store.HasKey("LVUnlocked"));
        Assert.Empty(g.Errors);
    }

    /// <summary>Opens the exit board and chooses STAY; with the chat box behind, a tap on it first, which the board's veil keeps.</summary>
    private static void Stay(GameDriver g, bool tapChatBehind = false)
    {
        g.Tap("exitBtn");
        Assert.True(g.IsShown("exitBd"));
        if (tapChatBehind) g.TapAt(g.Engine.Input.ScreenCentre(C.chatbox!));
        g.Tap(g.Path("exitBd/Panel/NoBtn"));
        Assert.False(g.IsShown("exitBd"));
    }

    // Chat box taps before staying (four start the dress-up) and the seconds waited after them: in the
    // meeting, in the dress-up before the wardrobe is ready, and with the wardrobe up.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(4, 0.5)]
    [InlineData(4, 5.8)]
    [InlineData(4, 6.5)]
    public void Staying_keeps_the_street_until_the_dress_up_and_the_balances_on_the_level_board(int taps, double wait)
    {
        using var g = AtMeeting(taps);
        g.Run(wait);
        var ready = taps == 4 && wait >= 6;
        Stay(g, tapChatBehind: taps < 4);
        Assert.Equal(taps + 1, C.chatCnt);
        Assert.True(g.IsShown("exitBtn"));
        if (!ready) Assert.All(DressUpViews, v => Assert.False(g.IsShown(v)));
        if (taps < 4) Assert.True(g.IsShown("chatbox") && g.IsShown("Street"));

        for (var i = taps; i < 4; i++) g.Tap("chatbox");
        g.Run(6);
        Assert.All(DressUpViews, v => Assert.True(g.IsShown(v)));
        Assert.All(Balances, v => Assert.True(g.IsShown(v)));
        Assert.Equal(1, g.Plays("changesd"));
    }

    [Fact]
    public void Staying_once_the_wardrobe_is_ready_brings_back_what_was_hidden()
    {
        using var g = new GameDriver();
        g.PlayToDressUp(1);
        C.SShBtn!.SetActive(false);
        C.coinBd!.SetActive(false);
        Stay(g);
        Assert.All(DressUpViews.Concat(Balances), v => Assert.True(g.IsShown(v)));
    }

    [Fact]
    public void The_exit_button_leaves_with_the_face_off()
    {
        using var g = new GameDriver();
        g.PlayToDressUp(1);
        Assert.True(g.IsShown("exitBtn"));
        g.PressFaceOff();
        Assert.False(g.IsShown("exitBtn"));
    }
}
