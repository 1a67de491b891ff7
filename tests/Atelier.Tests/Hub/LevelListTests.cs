using System.Numerics;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Hub;

public sealed class LevelListTests
{
    private static Image StopImage(GameDriver g, int n) => g.Level(n).GetChild(1).GetComponent<Image>()!;
    private static string Number(GameDriver g, int n) => g.Level(n).GetChild(1).GetChild(0).GetComponent<Label>()!.text;

    [Fact]
    public void Empty_store_opens_level_one_and_play_remembers_the_marker_but_no_lastmax()
    {
        using var g = HubFixture.Driver(standIns: "VSMode1");
        g.OpenList();
        Assert.True(g.IsOpen(1));
        Assert.True(g.IsMarked(1));
        Assert.Equal("01", Number(g, 1));
        Assert.Equal(g.List().levelImg, StopImage(g, 1).sprite);
        Assert.All(Enumerable.Range(2, 34), n => Assert.False(g.IsOpen(n) || g.IsMarked(n)));
        Assert.All(Enumerable.Range(2, 34), n => Assert.NotEqual(g.List().levelImg, StopImage(g, n).sprite));

        var aside = new Vector3(123, 456, 0);
        g.Spot().transform.localPosition = aside;
        g.TapLevel(1);
        Assert.True(g.IsShown("StoryPop"));
        Assert.Equal(aside, g.Spot().transform.localPosition);
        Assert.Equal("LEVEL 01", g.PopText(0));
        Assert.Equal("Girl Street Casual", g.PopText(3));
        Assert.Equal("vsgirls/1", g.PopPanel().GetChild(7).GetComponent<Image>()!.sprite!.Id);

        g.TapPlay();
        var pressed = g.Now;
        var saved = ((MemoryStoreFile)g.StoreFile).Saved;
        Assert.Equal(StoredValue.Of(aside.X), saved["posx"]);
        Assert.Equal(StoredValue.Of(aside.Y), saved["posy"]);
        Assert.False(g.Store.HasKey("lastmax"));
        g.RunUntil(pressed + 0.99);
        Assert.Equal("STList", g.Screen);
        g.RunUntil(pressed + 1.0);
        Assert.Equal("VSMode1", g.Screen);
    }

    public static TheoryData<int[], int[], int> Unlocks => new()
    {
        { [1, 2, 2, 3], [1, 2, 3], 3 },
        { [1, 5], [1, 5], 5 },
        { [4, 1, 2], [1, 2, 4], 4 },
        { [35], [35], 35 },
    };

    [Theory, MemberData(nameof(Unlocks))]
    public void Stored_levels_open_and_the_highest_is_marked(int[] stored, int[] open, int newest)
    {
        using var g = HubFixture.Driver();
        g.StoreLevels(stored);
        g.OpenList();
        for (var n = 1; n <= 35; n++)
        {
            Assert.Equal(open.Contains(n), g.IsOpen(n));
            Assert.Equal(n == newest, g.IsMarked(n));
        }
        Assert.All(open, n => Assert.Equal(n.ToString("00"), Number(g, n)));
        Assert.Equal(stored, Controller.lvunlocks);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not base64!")]
    [InlineData("AA==")]
    [InlineData("AQEAAA==")]
    public void An_unreadable_level_list_opens_nothing_and_stays_stored(string text)
    {
        using var g = HubFixture.Driver();
        g.Store.SetString("LVUnlocked", text);
        g.OpenList();
        Assert.All(Enumerable.Range(1, 35), n => Assert.False(g.IsOpen(n) || g.IsMarked(n)));
        g.TapLevel(1);
        Assert.False(g.IsShown("StoryPop"));
        Assert.Contains(g.Errors, e => e.Contains("LVUnlocked"));
        Assert.DoesNotContain(g.Errors, e => e.Contains("failed"));
        Assert.Equal(text, g.Store.GetString("LVUnlocked"));
    }

    [Fact]
    public void Children_of_the_map_not_named_by_a_number_are_left_alone()
    {
        using var g = HubFixture.Driver();
        g.StoreLevels(1, 2);
        g.Load();
        var decor = g.Get("storyLevels").AddChild("Fountain");
        decor.AddChild("Glow").SetActive(false);
        decor.AddChild("Basin").AddChild("Label").SetActive(false);
        g.Step();
        Assert.True(g.IsOpen(1) && g.IsOpen(2) && g.IsMarked(2));
        Assert.False(decor.GetChild(0).activeSelf);
        Assert.False(decor.GetChild(1).GetChild(0).activeSelf);
        Assert.DoesNotContain(g.Errors, e => e.Contains("failed"));
    }

    [Fact]
    public void Pop_up_for_three_closed_then_five_played_stores_clicks_and_loads_once()
    {
        using var g = HubFixture.Driver(standIns: "VSMode5");
        g.StoreLevels(1, 2, 3, 4, 5);
        g.OpenList();
        g.TapLevel(3);
        Assert.Equal("LEVEL 03", g.PopText(0));
        Assert.Equal("Ready for Sunny Day", g.PopText(3));
        Assert.Equal(g.PlaceOf(3), g.Spot().transform.localPosition);
        g.Tap(g.PopPanel().GetChild(9));
        Assert.False(g.IsShown("StoryPop"));
        g.TapLevel(5);
        Assert.Equal("LEVEL 05", g.PopText(0));
        Assert.Equal("Lets Wear Comfy", g.PopText(3));

        var file = (MemoryStoreFile)g.StoreFile;
        var (clicks, saves) = (g.Clicks(), file.Saves);
        g.TapPlay();
        var pressed = g.Now;
        Assert.Equal(clicks + 1, g.Clicks());
        Assert.Equal(saves + 1, file.Saves);
        var place = g.PlaceOf(5);
        Assert.Equal(StoredValue.Of(place.X), file.Saved["posx"]);
        Assert.Equal(StoredValue.Of(place.Y), file.Saved["posy"]);
        Assert.Equal(StoredValue.Of(5), file.Saved["lastmax"]);
        g.RunUntil(pressed + 0.99);
        Assert.Equal("STList", g.Screen);
        g.RunUntil(pressed + 1.5);
        Assert.Equal("VSMode5", g.Screen);
        Assert.Equal(1, g.LoadsOf("VSMode5"));
        Assert.DoesNotContain(g.Loads, l => l == "VSMode3");
    }

    [Theory]
    [InlineData(true, "1234567", "42")]
    [InlineData(false, "200000", "10")]
    public void The_list_shows_the_balances_from_the_store(bool stored, string coins, string gems)
    {
        using var g = HubFixture.Driver();
        if (stored)
        {
            g.Store.SetInt("coin", 1234567);
            g.Store.SetInt("gem", 42);
        }
        g.OpenList();
        Assert.Equal(coins, g.Path("CoinBalance/Value").GetComponent<Label>()!.text);
        Assert.Equal(gems, g.Path("GemBalance/Value").GetComponent<Label>()!.text);
    }
}
