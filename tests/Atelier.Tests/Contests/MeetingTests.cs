using Atelier.Contests;
using Atelier.Tests.Driver;
using static Atelier.Tests.Contests.ContestKit;

namespace Atelier.Tests.Contests;

public sealed class MeetingTests
{
    public static TheoryData<int, string[], float[]> ChatOrders => new()
    {
        { 1, ["Alice", "Alice", "Mary", "Mary"], [-1, -1, 1, 1] },
        { 4, ["Lily", "Lily", "Alice", "Alice"], [1, 1, -1, -1] },
        { 35, ["Vicki", "Vicki", "Alice", "Alice"], [1, 1, -1, -1] },
    };

    [Theory]
    [MemberData(nameof(ChatOrders))]
    public void The_meeting_shows_line_one_after_a_second_then_a_line_per_tap_in_the_levels_order(int level, string[] names, float[] sides)
    {
        using var g = new GameDriver();
        var opened = g.OpenLevel(level);
        g.RunUntil(opened + 0.99);
        Assert.False(g.IsShown("chatbox"));
        Assert.Equal(0, g.Said("Meeting chat shown."));
        g.RunUntil(opened + 1);
        Assert.Equal(1, g.Said("Meeting chat shown."));
        for (var line = 0; line < 4; line++)
        {
            if (line > 0) g.Tap("chatbox");
            Assert.Equal(names[line], C.girlnameText!.text);
            Assert.Equal(ContestLevels.Level(level).Meeting[line], C.speechText!.text);
            Assert.Equal([sides[line], sides[line], sides[line]],
                [C.chatBd!.transform.localScale.X, SideOf(C.girlnameText), SideOf(C.speechText)]);
        }
    }

    [Fact]
    public void When_the_rival_opens_her_first_line_leaves_the_board_turned_as_it_was()
    {
        using var g = new GameDriver();
        var opened = g.OpenLevel(4);
        foreach (var t in new[] { C.chatBd!.transform, C.girlnameText!.transform, C.speechText!.transform })
            t.localScale = t.localScale with { X = -1 };
        g.RunUntil(opened + 1);
        Assert.Equal(("Lily", -1f, -1f, -1f), (C.girlnameText.text, C.chatBd.transform.localScale.X, SideOf(C.girlnameText), SideOf(C.speechText)));
    }

    /// <summary>The names the game shows: entry 0 the player, entry n the rival of level n.</summary>
    private static readonly string[] ShownNames =
    [
        "Alice", "Mary", "Claire", "Anne", "Lily", "Joey", "Matha", "Lina", "Belle", "Roselyne", "Eve", "Chloe",
        "Emma", "Natalie", "Violet", "Taylor", "Julie", "Jane", "April", "Sofia", "Brie", "Katy", "Caroline",
        "June", "Rachel", "Lola", "May", "Cara", "Karen", "Gilian", "Carol", "Whitney", "Jennifer", "Nicole",
        "Megan", "Vicki",
    ];

    public static TheoryData<int> Levels => new(Enumerable.Range(1, 35));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_shows_its_rivals_name_in_the_chat_and_on_the_VS_bar(int level)
    {
        using var g = new GameDriver();
        g.RunUntil(g.OpenLevel(level) + 1);
        var chat = new List<string>();
        for (var line = 0; line < 4; line++)
        {
            if (line > 0) g.Tap("chatbox");
            chat.Add(C.girlnameText!.text);
        }
        C.SetVSBar();
        Assert.Equal(new[] { ShownNames[0], ShownNames[level] }.Order(), chat.Distinct().Order());
        Assert.Equal((ShownNames[0], ShownNames[level]), (C.GirlNBarText!.text, C.VSGirlNBarText!.text));
        Assert.Equal(ShownNames, C.girlnames);
    }

    public static TheoryData<double, bool, bool, bool, bool> DressUpTimeline => new()
    {
        // seconds after the fourth tap: chat box, both girls (the rival stays away from 6 s on),
        // street, wardrobe with level board and shop button
        { 1.49, true, true, true, false },
        { 1.5, false, true, true, false },
        { 2.99, false, true, true, false },
        { 3.0, false, false, true, false },
        { 3.99, false, false, true, false },
        { 4.0, false, false, false, false },
        { 5.99, false, false, false, false },
        { 6.0, false, true, false, true },
    };

    [Theory]
    [MemberData(nameof(DressUpTimeline))]
    public void The_fourth_tap_starts_one_dress_up_ready_six_seconds_later(double after, bool chat, bool girls, bool street, bool ready)
    {
        using var g = new GameDriver();
        var opened = g.OpenLevel(1);
        g.Store.SetInt("coin", 12345);
        g.RunUntil(opened + 1);
        for (var i = 0; i < 3; i++) g.Tap("chatbox");
        g.Tap("chatbox");
        var tap = g.Now;
        // Fast taps while the chat box is still up: counted, never a second dress-up.
        for (var i = 0; i < 5; i++) g.Tap("chatbox");
        g.RunUntil(tap + after);
        Assert.Equal(chat, g.IsShown("chatbox"));
        Assert.Equal([girls, girls && !ready], [g.IsShown("Girl"), g.IsShown("VSGirl")]);
        Assert.Equal(street, g.IsShown("Street"));
        Assert.Equal([ready, ready, ready], [g.IsShown("mainPanel"), g.IsShown("coinlvBd"), g.IsShown("SShBtn")]);
        Assert.Equal(1, g.Plays("clicksd"));
        Assert.Equal(ready ? 1 : 0, g.Plays("changesd"));
        Assert.Equal(ready ? 1 : 0, g.Said("Dress-up shown."));
        Assert.Equal(ContestLevels.Level(1).Meeting[3], C.speechText!.text);
        if (ready) Assert.Equal(("01", "VS Mary", "12345"), (C.levelText!.text, C.VSText!.text, C.coinText!.text));
    }

    [Theory]
    [InlineData("VSMode36")]
    [InlineData("VSMode0")]
    [InlineData("VSMode01")]
    [InlineData("VSMode-1")]
    [InlineData("VSMode999999999999")]
    public void A_level_screen_under_a_name_outside_one_to_thirty_five_only_counts_its_taps(string screen)
    {
        using var g = LevelLike(screen);
        g.Open(screen);
        for (var i = 0; i < 6; i++) C.MeetChat();
        C.SetVSBar();
        g.Run(10);
        Assert.Equal(6, C.chatCnt);
        Assert.Equal(("", ""), (C.speechText!.text, C.GirlNBarText!.text));
        Assert.Null(C.VSGirlP);
        Assert.False(g.IsShown("mainPanel"));
        Assert.True(g.IsShown("Street"));
        Assert.Equal(0, g.Plays("clicksd"));
    }
}
