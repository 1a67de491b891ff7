using Atelier.Tests.Driver;
using static Atelier.Tests.Contests.ContestKit;

namespace Atelier.Tests.Contests;

/// <summary>The exit button of a VS level from its meeting on: leaving drops the level's timed steps.</summary>
public sealed class LeavingTests
{
    private static readonly string[] DressUpViews = ["mainPanel", "coinlvBd", "SShBtn"];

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

    [Fact]
    public void Staying_during_the_meeting_keeps_the_street_and_after_the_dress_up_brings_the_wardrobe_back()
    {
        using var g = AtMeeting(1);
        g.Tap("exitBtn");
        // The board's veil keeps the chat box from the tap.
        g.TapAt(g.Engine.Input.ScreenCentre(C.chatbox!));
        Assert.Equal(2, C.chatCnt);
        g.Tap(g.Path("exitBd/Panel/NoBtn"));
        Assert.False(g.IsShown("exitBd"));
        Assert.All(DressUpViews, v => Assert.False(g.IsShown(v)));
        Assert.True(g.IsShown("chatbox") && g.IsShown("Street") && g.IsShown("exitBtn"));

        for (var i = 0; i < 3; i++) g.Tap("chatbox");
        var started = g.Now;
        g.RunUntil(started + 5.99);
        Assert.All(DressUpViews, v => Assert.False(g.IsShown(v)));
        g.RunUntil(started + 6);
        Assert.All(DressUpViews, v => Assert.True(g.IsShown(v)));
        Assert.True(g.IsShown("exitBtn"));
        Assert.Equal(1, g.Plays("changesd"));

        // Once the wardrobe is ready, staying brings the dress-up back even where it was hidden.
        C.SShBtn!.SetActive(false);
        g.Tap("exitBtn");
        g.Tap(g.Path("exitBd/Panel/NoBtn"));
        Assert.All(DressUpViews, v => Assert.True(g.IsShown(v)));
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
