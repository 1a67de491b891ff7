using Atelier.Content.Dialogue;
using Atelier.Contests;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;
using static Atelier.Tests.Ads.AdKit;
using static Atelier.Tests.Contests.ContestKit;

namespace Atelier.Tests.Contests;

public sealed class ResultTests
{
    private static int SavedCoins(GameDriver g) => ((MemoryStoreFile)g.StoreFile).Saved.TryGetValue("coin", out var v) ? v.Int : -1;

    [Theory]
    [InlineData(10000, 10000, "YOU LOSE", "closeBtn", 200000)]
    [InlineData(10001, 10000, "YOU WIN", "claimBtn", 205000)]
    [InlineData(-1, 0, "YOU LOSE", "closeBtn", 200000)]
    public void Only_strictly_more_points_win_and_the_prize_is_stored_before_the_claim(int player, int rival, string line, string button, int coins)
    {
        using var g = new GameDriver();
        g.OpenLevel(1);
        g.Result(player, rival);
        Assert.Equal(line, C.resultText!.text);
        Assert.True(g.IsShown(button));
        Assert.Equal(coins, Controller.coin);
        Assert.Equal(coins == 200000 ? -1 : coins, SavedCoins(g));
        Assert.Equal(1, g.Plays(line == "YOU WIN" ? "winsd" : "losesd"));
        Assert.Equal([$"Result shown: {line}."], g.Logged.Select(e => e.Message).Where(m => m.StartsWith("Result shown")));
    }

    [Fact]
    public void The_prize_stops_at_the_integer_limit()
    {
        using var g = new GameDriver();
        g.OpenLevel(1);
        Controller.coin = int.MaxValue - 10;
        g.Result(2, 1);
        Assert.Equal((int.MaxValue, int.MaxValue), (Controller.coin, SavedCoins(g)));
    }

    public static TheoryData<string?, int, int[]> Unlocks => new()
    {
        { null, 1, [1, 2] },
        { "1,2", 1, [1, 2, 2] },
        { "1,2,3,4,5,6,7,8,9,10,11,12", 12, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13] },
        { "1,2,5", 3, [1, 2, 5, 4] },
        { "-3,99999,2147483647,2,2", 2, [-3, 99999, int.MaxValue, 2, 2, 3] },
        { "34", 34, [34, 35] },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void A_win_appends_the_next_level_nine_and_a_half_seconds_after_the_claim(string? stored, int level, int[] after)
    {
        using var g = new GameDriver();
        if (stored is not null) StoredIntArray.WriteIntArray(g.Store, StoredKeys.LevelsUnlocked, stored.Split(',').Select(int.Parse).ToArray());
        g.OpenLevel(level);
        g.Result(2, 1);
        g.Tap("claimBtn");
        var claim = g.Now;
        g.RunUntil(claim + 9.49);
        Assert.Equal(stored is null, !g.Store.HasKey(StoredKeys.LevelsUnlocked));
        g.RunUntil(claim + 9.5);
        Assert.Equal(after, g.StoredLevels());
        Assert.Equal(after, Controller.lvunlocks);
        Assert.True(((MemoryStoreFile)g.StoreFile).Saved.ContainsKey(StoredKeys.LevelsUnlocked));
        g.RunUntil(claim + 10.5);
        Assert.Equal("STList", g.Screen);
    }

    private static readonly NamedRows<(Action<SettingsStore> Spoil, bool Corrupt)> UnreadableRows = new()
    {
        { "not base64", (s => s.SetString(StoredKeys.LevelsUnlocked, "not base64 at all!"), true) },
        { "empty", (s => s.SetString(StoredKeys.LevelsUnlocked, ""), true) },
        { "short of a whole int", (s => s.SetString(StoredKeys.LevelsUnlocked, Convert.ToBase64String(new byte[] { 1, 2, 0 })), true) },
        { "one int, out of range", (s => s.SetString(StoredKeys.LevelsUnlocked, Convert.ToBase64String(new byte[] { 7, 2, 0, 0, 0 })), false) },
        { "an int, not a list", (s => s.SetInt(StoredKeys.LevelsUnlocked, 12), true) },
    };

    public static TheoryData<string> Unreadable() => UnreadableRows.Names();

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_unlock_list_becomes_the_won_levels_successor_alone(string row)
    {
        var (spoil, corrupt) = UnreadableRows[row];
        using var g = new GameDriver();
        spoil(g.Store);
        g.OpenLevel(5);
        g.Result(2, 1);
        g.Tap("claimBtn");
        g.Run(10.5);
        Assert.Equal([6], g.StoredLevels());
        Assert.Contains(g.Logged, e => e.Message.Contains("LVUnlocked") && (!corrupt || e.Message.StartsWith("Corrupt preference file for ")));
        Assert.Equal("STList", g.Screen);
    }

    [Fact]
    public void Winning_the_last_level_leads_to_the_ending_without_an_unlock_or_an_ad_break()
    {
        using var g = new GameDriver();
        StoredIntArray.WriteIntArray(g.Store, StoredKeys.LevelsUnlocked, Enumerable.Range(1, 35).ToArray());
        g.OpenLevel(35);
        g.Answer();
        g.Result(2, 1);
        g.Tap("claimBtn");
        var claim = g.Now;
        g.RunUntil(claim + 10.49);
        Assert.Equal("VSMode35", g.Screen);
        g.RunUntil(claim + 10.5);
        g.Step();
        Assert.Equal("VSModeWin", g.Screen);
        Assert.Equal(Enumerable.Range(1, 35), g.StoredLevels());
        Assert.False(g.IsShown("AdOverlay"));
        Assert.True(Manager.rewardedAd!.IsLoaded);
    }

    [Fact]
    public void The_win_sequence_brings_the_street_back_with_the_rivals_own_remark_then_the_ad_break_and_the_map()
    {
        using var g = new GameDriver();
        g.OpenLevel(7);
        g.Answer();
        // Alice says the last meeting line of level 7, so the board faces her side.
        C.chatBd!.transform.localScale = C.chatBd.transform.localScale with { X = -1 };
        g.Result(2, 1);
        g.Tap("claimBtn");
        var claim = g.Now;
        g.RunUntil(claim + 0.5);
        Assert.False(g.IsShown("ResultBd"));
        g.RunUntil(claim + 2.5);
        Assert.True(g.IsShown("Street"));
        g.RunUntil(claim + 4.49);
        Assert.Equal(ContestLevels.Level(7).Meeting[0], C.speechText!.text);
        g.RunUntil(claim + 4.5);
        Assert.Equal((ContestLevels.Level(7).Rival, ContestLevels.Level(7).WinRemark, 1f), (C.girlnameText!.text, C.speechText!.text, C.chatBd!.transform.localScale.X));
        g.RunUntil(claim + 10.5);
        g.Step();
        Assert.Equal("STList", g.Screen);
        Assert.True(g.IsShown("AdOverlay"));
    }

    [Fact]
    public void The_loss_sequence_ends_with_one_of_the_ten_remarks_the_ad_break_and_the_map()
    {
        using var g = new GameDriver();
        g.OpenLevel(3);
        g.Answer();
        g.Result(1, 1);
        g.Tap("closeBtn");
        var close = g.Now;
        g.RunUntil(close + 0.99);
        Assert.True(g.IsShown("ResultBd"));
        g.RunUntil(close + 1);
        Assert.False(g.IsShown("ResultBd"));
        g.RunUntil(close + 5);
        Assert.Equal(ContestLevels.Level(3).Rival, C.girlnameText!.text);
        Assert.Contains(C.speechText!.text, ContestDialogue.LoseRemarks);
        g.RunUntil(close + 9.99);
        Assert.True(Manager.rewardedAd!.IsLoaded);
        g.RunUntil(close + 10);
        Assert.False(Manager.rewardedAd!.IsLoaded);
        Assert.Equal("VSMode3", g.Screen);
        g.RunUntil(close + 11);
        g.Step();
        Assert.Equal("STList", g.Screen);
        Assert.False(g.Store.HasKey(StoredKeys.LevelsUnlocked));
    }

    /// <summary>What the closing moves, each by its own shown flag.</summary>
    private static readonly (string Name, Func<GameObject?> Of)[] Closing =
    [
        ("ResultBd", () => C.ResultBd), ("Girl", () => C.Girl), ("VSGirl", () => C.VSGirl?.gameObject),
        ("VSBar", () => C.VSBar), ("Street", () => C.Street?.gameObject), ("chatbox", () => C.chatbox),
    ];

    public static TheoryData<bool, double, string> ClosingSteps()
    {
        // seconds after a claim, and which of the moved objects are set shown then; a loss runs half a second later
        (double, string)[] steps =
        [
            (0.49, "ResultBd Girl VSGirl VSBar"), (0.5, "Girl VSGirl VSBar"), (1.5, "VSBar"), (2.5, "Street"),
            (3.49, "Street"), (3.5, "Girl VSGirl Street"), (4.49, "Girl VSGirl Street"), (4.5, "Girl VSGirl Street chatbox"),
        ];
        var data = new TheoryData<bool, double, string>();
        foreach (var (after, shown) in steps)
        {
            data.Add(true, after, shown);
            data.Add(false, after + 0.5, shown);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ClosingSteps))]
    public void After_the_face_off_the_closing_takes_the_runway_away_and_the_rival_speaks_on_the_street(bool win, double after, string shown)
    {
        using var g = new GameDriver();
        g.PlayToDressUp(4);
        var press = g.PressFaceOff();
        g.RunUntil(press + 29);
        C.TotalP = win ? int.MaxValue : int.MinValue;
        g.RunUntil(press + 30);
        Assert.Equal("ResultBd Girl VSGirl VSBar", SetShown());
        g.Tap(win ? "claimBtn" : "closeBtn");
        var pressed = g.Now;
        g.RunUntil(pressed + after);
        Assert.Equal(shown, SetShown());
        if (shown.EndsWith("chatbox")) Assert.Equal(ContestLevels.Level(4).Rival, C.girlnameText!.text);
    }

    private static string SetShown() => string.Join(" ", Closing.Where(m => m.Of() is { activeSelf: true }).Select(m => m.Name));

    [Fact]
    public void Over_many_losses_each_of_the_ten_lose_remarks_is_said()
    {
        using var g = new GameDriver();
        var said = new HashSet<string>();
        for (var seed = 1; seed <= 60 && said.Count < ContestDialogue.LoseRemarks.Length; seed++)
        {
            g.Engine.Random.Reseed(seed);
            g.OpenLevel(3);
            g.Result(1, 1);
            g.Tap("closeBtn");
            g.Run(5);
            said.Add(C.speechText!.text);
        }
        Assert.Equal(ContestDialogue.LoseRemarks.Order(), said.Order());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Off_a_level_screen_the_closing_says_no_remark(bool win)
    {
        using var g = LevelLike("VSMode36");
        g.Open("VSMode36");
        g.Result(win ? 2 : 1, 1);
        g.Tap(win ? "claimBtn" : "closeBtn");
        g.Run(6);
        Assert.Equal(("", ""), (C.girlnameText!.text, C.speechText!.text));
        Assert.Empty(g.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pressing_claim_or_close_again_starts_no_second_closing(bool win)
    {
        using var g = new GameDriver();
        g.OpenLevel(1);
        g.Result(win ? 2 : 1, 1);
        var button = win ? "claimBtn" : "closeBtn";
        g.Tap(button);
        g.Tap(button);
        g.Run(0.3);
        g.Tap(button);
        g.Run(12);
        if (win) Assert.Equal([1, 2], g.StoredLevels());
        Assert.Equal(1, g.Engine.Scenes.History.Count(s => s == "STList"));
    }

}
