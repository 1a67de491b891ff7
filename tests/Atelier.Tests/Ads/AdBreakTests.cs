using Atelier.Content.Screens;
using Atelier.Platform.Ads;
using Atelier.Tests.Driver;
using static Atelier.Tests.Ads.AdKit;

namespace Atelier.Tests.Ads;

public sealed class AdBreakTests
{
    [Fact]
    public void Rewarded_ad_is_shown_when_loaded_and_the_caller_moves_on_at_once()
    {
        using var g = OnMenu();
        g.Answer();
        g.AdBreak(then: "Next");
        Assert.Equal("Next", g.Screen);
        Assert.True(g.IsShown("AdOverlay"));
        Assert.True(g.IsShown("Countdown"));
        Assert.False(Manager.rewardedAd!.IsLoaded);
        Assert.True(Manager.interstitial!.IsLoaded);
    }

    [Fact]
    public void Closing_the_rewarded_ad_sends_reward_then_closed_and_both_load_a_new_one()
    {
        using var g = OnMenu();
        g.Answer();
        g.AdBreak();
        g.Run(AdViews.RewardCountdownSeconds);
        g.Tap("CloseBtn");
        Assert.False(g.IsShown("AdOverlay"));
        var before = g.LoadsOf(AdFormat.Rewarded).Length;

        g.Scheduler().RunPending();
        var sent = g.Local().Notices.Where(n => n.Format == AdFormat.Rewarded).Select(n => n.Kind).TakeLast(2);
        Assert.Equal([AdNoticeKind.RewardEarned, AdNoticeKind.Closed], sent);
        g.Step();

        var loads = g.LoadsOf(AdFormat.Rewarded);
        Assert.Equal(before + 2, loads.Length);
        Assert.Same(loads[^1].Ad, Manager.rewardedAd);
    }

    [Fact]
    public void Interstitial_is_shown_when_only_it_is_loaded_and_the_next_break_requests_a_new_one()
    {
        using var g = OnMenu(new OnlyFill(AdFormat.Interstitial));
        g.Answer();
        g.AdBreak();
        Assert.True(g.IsShown("AdOverlay"));
        Assert.False(g.IsShown("Countdown"));
        g.Tap("CloseBtn");
        Assert.Single(g.LoadsOf(AdFormat.Interstitial));

        g.AdBreak();
        Assert.False(g.IsShown("AdOverlay"));
        var requested = g.LoadsOf(AdFormat.Interstitial);
        Assert.Equal(2, requested.Length);
        Assert.Same(requested[^1].Ad, Manager.interstitial);
    }

    public static TheoryData<string> NothingLoaded => ["never answers", "fails every load"];

    [Theory]
    [MemberData(nameof(NothingLoaded))]
    public void Nothing_loaded_each_break_requests_an_interstitial_shows_nothing_and_the_caller_moves_on(string service)
    {
        using var g = OnMenu(service == "fails every load" ? AdFills.Never : AdFills.Always);
        if (service == "fails every load") g.Answer();
        for (var i = 1; i <= 2; i++)
        {
            g.AdBreak(then: "Next");
            Assert.Equal(i, g.Loads.Count(l => l == "Next"));
            Assert.Empty(g.AllNamed("AdOverlay"));
            Assert.Equal(1 + i, g.LoadsOf(AdFormat.Interstitial).Length);
        }
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void The_overlay_blocks_taps_beneath_until_its_close_button_is_pressed()
    {
        using var g = OnMenu(new OnlyFill(AdFormat.Interstitial));
        g.Answer();
        var play = g.Get("PlayBtn");
        g.AdBreak();

        g.Tap(play);
        Assert.DoesNotContain("clicksd", g.Played);
        g.Tap("CloseBtn");
        Assert.Empty(g.AllNamed("AdOverlay"));
        g.Tap(play);
        Assert.Contains("clicksd", g.Played);
    }

    [Theory]
    [InlineData(0.01)]
    [InlineData(0.025)]
    public void Rewarded_close_button_appears_five_seconds_after_the_ad_opens(double frame)
    {
        using var g = OnMenu(frame: frame);
        g.Answer();
        g.AdBreak();
        var opened = g.Now;
        AssertCountdown(g.Text("Countdown"), 5);

        g.RunUntil(opened + AdViews.RewardCountdownSeconds - frame);
        Assert.False(g.IsShown("CloseBtn"));
        AssertCountdown(g.Text("Countdown"), 1);

        g.Step();
        Assert.Equal(opened + AdViews.RewardCountdownSeconds, g.Now, 9);
        Assert.True(g.IsShown("CloseBtn"));
        Assert.False(g.IsShown("Countdown"));
    }

    /// <summary>The countdown names the seconds left and, since watching earns nothing, no reward.</summary>
    private static void AssertCountdown(string text, int secondsLeft)
    {
        Assert.Matches($@"\b{secondsLeft}\b", text);
        Assert.Contains("close", text, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotMatch("(?i)reward|earn|prize|bonus|free|coin|gem", text);
    }
}
