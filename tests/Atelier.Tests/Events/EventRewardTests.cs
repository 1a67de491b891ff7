/*
 * Checks what a show pays: stars from the total, a reward in coins or gems from the stars and the
 * stored score, and the moment it is saved. The reward depends on whether the event has a stored
 * score and, if so, whether that score is above the scene's ReplayCut. A stored score is therefore
 * written before the event opens, and the show is then played to the board. The reward joins the
 * balances in Controller when the board opens, and the claim button writes them to the store.
 */
using Atelier.Core;
using Atelier.Events;
using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Events;

public sealed class EventRewardTests
{
    /// <summary>
    /// The upper end of a band belongs to it: in scene A a total of 1500 still earns 1 star and
    /// 1501 earns 2. The extreme int values show that both outer bands are open-ended.
    /// </summary>
    [Theory]
    [InlineData('A', int.MinValue, 1)]
    [InlineData('A', 1500, 1)]
    [InlineData('A', 1501, 2)]
    [InlineData('A', 2000, 2)]
    [InlineData('A', 2001, 3)]
    [InlineData('A', 2500, 3)]
    [InlineData('A', 2501, 4)]
    [InlineData('A', 3000, 4)]
    [InlineData('A', 3001, 5)]
    [InlineData('B', 2500, 1)]
    [InlineData('B', 2501, 2)]
    [InlineData('B', 3000, 2)]
    [InlineData('B', 3001, 3)]
    [InlineData('B', 3500, 3)]
    [InlineData('B', 3501, 4)]
    [InlineData('B', 4000, 4)]
    [InlineData('B', 4001, 5)]
    [InlineData('B', int.MaxValue, 5)]
    public void The_star_bands_of_each_scene(char scene, int total, int stars) =>
        Assert.Equal(stars, (scene == 'A' ? EventScene.A : EventScene.B).Stars(total));

    public static TheoryData<int, int?, int> Plays()
    {
        // event, stored score (null: first play), total at the show: the top of each star band and past the last
        var data = new TheoryData<int, int?, int>();
        // Events 1 and 16 dress the same class in different scenes. A stored 0 is a replay, unlike
        // null, and the pair ReplayCut and ReplayCut + 1 falls on both sides of the replay
        // boundary.
        foreach (var (n, scene) in new[] { (1, EventScene.A), (16, EventScene.B) })
            foreach (var stored in new int?[] { null, 0, scene.ReplayCut, scene.ReplayCut + 1 })
                foreach (var total in scene.StarTops.Append(scene.StarTops[^1] + 1))
                    data.Add(n, stored, total);
        return data;
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void Every_reward_the_board_shows_is_the_reward_paid(int n, int? stored, int total)
    {
        using var g = new GameDriver();
        if (stored is { } s) g.Store.SetInt(StoredKeys.EventScore(n), s);
        var girl = g.OpenEvent(n);
        var (coin, gem) = (Controller.coin, Controller.gem);
        var pressed = g.PlayShow();
        // Set after the show press, so the chosen total reaches the board without an outfit that
        // scores it.
        girl.totalp = total;
        g.RunUntil(pressed + 10);
        Assert.True(g.IsShown("resultBd"));
        // Two unequal flags mean that exactly one of the two badges is shown.
        Assert.NotEqual(g.IsShown("coinReward"), g.IsShown("gemReward"));
        var shown = int.Parse(g.Text(g.IsShown("coinReward") ? "coinText" : "gemText"));
        Assert.True(shown > 0);
        // The amount on the badge must be added to its own balance while the other balance stays
        // as it was.
        Assert.Equal(g.IsShown("coinReward") ? (coin + shown, gem) : (coin, gem + shown), (Controller.coin, Controller.gem));
        g.Tap("claimBtn");
        var saved = ((MemoryStoreFile)g.StoreFile).Saved;
        Assert.Equal((StoredValue.Of(Controller.coin), StoredValue.Of(Controller.gem)), (saved[StoredKeys.Coin], saved[StoredKeys.Gem]));
    }

    /// <summary>
    /// Events 6 and 21 are both class 6, where shirt 8 lifts the total to 31344 and so to 5 stars.
    /// Their replay cuts differ: a stored 2500 still pays gems in event 6 but 2501 pays coins, and
    /// in event 21 the change comes between 4000 and 4001.
    /// </summary>
    public static TheoryData<int, int?, string, string, string?, string?> Boards => new()
    {
        // event, stored score, stars, score text, coin text, gem text; with shirt 8 in class 6
        { 1, null, "2", "STYLE SCORE : 1554", "6000", null },
        { 16, null, "1", "STYLE SCORE : 1554", "3000", null },
        { 16, 0, "1", "STYLE SCORE : 1554", "1000", null },
        { 6, null, "5", "STYLE SCORE : 31344", null, "2" },
        { 6, 2500, "5", "STYLE SCORE : 31344", null, "2" },
        { 6, 2501, "5", "STYLE SCORE : 31344", "5000", null },
        { 21, 4000, "5", "STYLE SCORE : 31344", null, "2" },
        { 21, 4001, "5", "STYLE SCORE : 31344", "5000", null },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_result_board_shows_score_stars_and_one_badge_and_the_reward_is_in_memory_only(
        int n, int? stored, string stars, string score, string? coins, string? gems)
    {
        using var g = new GameDriver();
        if (stored is { } s) g.Store.SetInt(StoredKeys.EventScore(n), s);
        g.OpenEvent(n);
        if (n is 6 or 21) g.Wear(ClothingCategory.Shirt, 8);
        // Taken after the event has opened, because the start-up can itself load balances and save
        // the event list. Only what the show does is then measured.
        var (coin, gem, saves) = (Controller.coin, Controller.gem, g.Saves());
        g.PlayToResult();
        Assert.Equal(score, g.Text("scoreText"));
        Assert.Equal(stars, g.Text("starText"));
        Assert.Equal(coins is not null, g.IsShown("coinReward"));
        Assert.Equal(gems is not null, g.IsShown("gemReward"));
        if (coins is not null) Assert.Equal(coins, g.Text("coinText"));
        if (gems is not null) Assert.Equal(gems, g.Text("gemText"));
        // A missing badge counts as 0, so the balance that was not paid is checked too.
        Assert.Equal(coin + int.Parse(coins ?? "0"), Controller.coin);
        Assert.Equal(gem + int.Parse(gems ?? "0"), Controller.gem);
        Assert.Equal(saves, g.Saves());
        g.Step();
        Assert.Equal(int.Parse(stars), g.Get("Stars").Children.Count(c => c.GetComponent<Atelier.Platform.Image>()!.sprite!.Id.Contains("icon-star@")));
    }

    [Fact]
    public void A_claim_in_the_first_scene_leaves_the_second_a_first_play()
    {
        using var g = new GameDriver();
        g.OpenEvent(1);
        g.PlayAndClaim();
        Assert.False(g.Store.HasKey(StoredKeys.EventScore(16)));
        // Event 16 has a score key of its own although it shares class 1 with event 1. With 1554
        // points it earns 1 star there, and the first-play reward for that is 3000 coins.
        g.OpenEvent(16);
        var coins = Controller.coin;
        g.PlayToResult();
        Assert.Equal("3000", g.Text("coinText"));
        Assert.Equal(coins + 3000, Controller.coin);
    }

    /// <summary>Gems are the rare currency: a reward pays one or two of them, or a thousand coins or more.</summary>
    [Fact]
    public void Every_reward_pays_a_few_gems_or_thousands_of_coins()
    {
        var all = EventRewards.FirstPlay.Concat(EventRewards.ReplayAtMostCut).Concat(EventRewards.ReplayAboveCut).ToArray();
        Assert.All(all, r => Assert.True(r.InGems ? r.Amount is 1 or 2 : r.Amount >= 1000, r.ToString()));
    }
}
