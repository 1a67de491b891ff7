using Atelier.Content.Dialogue;
using Atelier.Core;
using Atelier.Tests.Driver;
using static Atelier.Tests.Contests.ContestKit;

namespace Atelier.Tests.Contests;

public sealed class StoryTests
{
    [Fact]
    public void The_intro_shows_four_lines_of_Alice_then_leads_once_to_the_first_level()
    {
        using var g = new GameDriver();
        var opened = g.Open("IntroSC");
        g.RunUntil(opened + 1.99);
        Assert.False(g.IsShown("chatBd"));
        g.RunUntil(opened + 2);
        for (var line = 0; line < 4; line++)
        {
            if (line > 0) g.Tap("chatBd");
            Assert.Equal(("Alice", ContestDialogue.Intro[line]), (C.girlnameText!.text, C.speechText!.text));
        }
        g.Tap("chatBd");
        var tap = g.Now;
        g.Tap("chatBd");
        C.IntroSpeech();
        g.RunUntil(tap + 1.99);
        Assert.True(g.IsShown("chatBd"));
        g.RunUntil(tap + 2);
        Assert.False(g.IsShown("chatBd"));
        g.RunUntil(tap + 3.99);
        Assert.Equal("IntroSC", g.Screen);
        g.RunUntil(tap + 4);
        g.Step();
        Assert.Equal("VSMode1", g.Screen);
        g.Run(5);
        Assert.Equal(1, g.Loads.Count(l => l == "VSMode1"));
        Assert.False(g.Store.HasKey(StoredKeys.LevelsUnlocked));
    }

    [Fact]
    public void The_ending_thanks_twice_then_shows_its_two_buttons_and_the_first_goes_back_to_the_map()
    {
        using var g = new GameDriver();
        var opened = g.Open("VSModeWin");
        g.RunUntil(opened + 1);
        Assert.Equal(("Alice", ContestDialogue.ThankYou[0]), (C.girlnameText!.text, C.speechText!.text));
        g.Tap("chatBd");
        Assert.Equal(ContestDialogue.ThankYou[1], C.speechText.text);
        g.Tap("chatBd");
        var tap = g.Now;
        g.Tap("chatBd");
        g.RunUntil(tap + 2);
        Assert.False(g.IsShown("chatBd"));
        g.RunUntil(tap + 2.99);
        Assert.False(g.IsShown("BackBtn"));
        g.RunUntil(tap + 3);
        Assert.True(g.IsShown("BackBtn") && g.IsShown("gameBtn"));
        g.Tap("gameBtn");
        Assert.Equal(g.Config.MoreGamesUrl, g.App.OpenedUrls.Last());
        g.Tap("BackBtn");
        g.Run(3);
        Assert.Equal("STList", g.Screen);
    }
}
