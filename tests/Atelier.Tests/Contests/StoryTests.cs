using Atelier.Content.Dialogue;
using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;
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
        Assert.Equal(0, g.Said("Chat board shown."));
        g.RunUntil(opened + 2);
        Assert.Equal(1, g.Said("Chat board shown."));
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
        g.RunUntil(opened + 0.99);
        Assert.Equal(0, g.Said("Chat board shown."));
        g.RunUntil(opened + 1);
        Assert.Equal(1, g.Said("Chat board shown."));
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

    /// <summary>Alice is one girl: the menu, the intro, the ending and every level show the same base
    /// and the same garment in every layer, and a level's wardrobe starts with those items on.</summary>
    [Fact]
    public void Alice_looks_the_same_on_the_menu_in_the_stories_and_at_the_start_of_a_level()
    {
        using var g = new GameDriver();
        var looks = new Dictionary<string, string[]>();
        foreach (var (screen, doll) in new[] { ("Menu", "Alice"), ("IntroSC", "Alice"), ("VSModeWin", "Alice"), ("VSMode1", "Girl"), ("VSMode35", "Girl") })
        {
            g.Open(screen);
            g.Step(3);
            looks[screen] = [.. g.Get(doll).Children.Select(l => $"{l.name}={l.GetComponent<Image>()?.sprite?.Id}")];
            if (doll == "Girl")
                foreach (var c in ClothingCategories.All)
                    Assert.True(g.Item(c, DollView.AliceStarts(c)).isOn, $"{screen}: the {c} list does not start on Alice's item");
        }
        foreach (var (screen, look) in looks) Assert.Equal(looks["Menu"], look);
    }
}
