using System.Numerics;
using Atelier.Content.Screens;
using Atelier.Content.UI;
using Atelier.Platform;
using Atelier.Platform.Ads;
using Atelier.Tests.Driver;
using Atelier.Tests.Platform;
using static Atelier.Tests.Ads.AdKit;
using AdManager = Atelier.Core.Ads;

namespace Atelier.Tests.Ads;

public sealed class AdManagerTests
{
    [Fact]
    public void First_frame_initialises_then_loads_interstitial_rewarded_and_banner_for_their_units()
    {
        using var g = OnMenu();
        var loads = g.Local().Requests;
        Assert.Equal([AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.Banner], loads.Select(r => r.Format));
        Assert.Equal([g.Config.InterstitialUnitId, g.Config.RewardedUnitId, g.Config.BannerUnitId], loads.Select(r => r.UnitId));
        var load = TimeSpan.FromSeconds(0.8);
        Assert.Equal([TimeSpan.Zero, load, load, load], g.Scheduler().PendingDelays);

        g.Answer();
        Assert.Equal(AdNoticeKind.Initialized, g.Local().Notices[0].Kind);
        Assert.Single(g.AllNamed("AdBanner"));
    }

    /// <summary>An engine may run without an ad service (the game always brings one): the manager
    /// says so once, and its ad breaks and loads do nothing.</summary>
    [Fact]
    public void Without_an_ad_service_the_manager_warns_once_and_its_ad_breaks_do_nothing()
    {
        AdManager? ads = null;
        var h = new EngineHarness();
        h.Engine.MakeCurrent();
        h.Open("A", s => ads = s.CreateObject("Ads").AddComponent(new AdManager()));
        h.Step(2);
        ads!.ShowRewardVideoAd();
        ads.CreateAndLoadRewardedAd();
        h.Step(2);
        Assert.Equal([(LogLevel.Warning, "No ad service: no ads this run.")], h.Logged.Select(e => (e.Level, e.Message)));
        Assert.Equal((null, null, null), (ads.interstitial, ads.rewardedAd, ads.bannerView));
    }

    [Fact]
    public void The_banner_fills_the_room_kept_at_the_top_and_survives_screen_loads()
    {
        using var g = OnMenu();
        g.Answer();
        g.Engine.Scenes.LoadScene("Next");
        g.Step(2);
        var strip = g.Path("AdBanner/Strip");
        var (hit, _) = g.Engine.Input.HitTest(new(540, 1920 - 5));
        Assert.Same(strip, hit?.gameObject);
        Assert.Equal(new Vector2(1080, Look.BannerRoom), strip.transform.worldSize);
        Assert.Equal(1920 / 2f - Look.BannerRoom / 2, strip.transform.position.Y);
    }

    [Fact]
    public void A_second_ad_manager_removes_itself_and_the_banner_stays_single()
    {
        using var g = OnMenu();
        g.Answer();
        var first = Manager;
        var requests = g.Local().Requests.Count;

        g.Engine.Scenes.LoadScene("Next");
        g.Step();
        g.Engine.Scenes.LoadScene("Menu");
        g.Step(3);
        g.Answer();

        Assert.Same(first, Manager);
        Assert.Single(g.AllNamed("Ads"));
        Assert.True(first.gameObject.IsAlive);
        Assert.Equal(requests, g.Local().Requests.Count);
        Assert.Single(g.AllNamed("AdBanner"));
    }

    [Fact]
    public void Every_request_of_every_kind_carries_the_two_extras_in_order()
    {
        using var g = OnMenu(new OnlyFill(AdFormat.Interstitial, AdFormat.Banner));
        g.Answer();
        g.AdBreak();
        g.Tap("CloseBtn");
        g.AdBreak();
        g.Run(AdManager.RetrySeconds(1));
        g.Answer();
        g.Run(AdManager.RetrySeconds(2));

        var requests = g.Local().Requests;
        Assert.Equal(3, requests.Select(r => r.Format).Distinct().Count());
        Assert.True(requests.Count >= 6);
        Assert.All(requests, r => Assert.Equal(StandardExtras, r.Request.Extras));
    }

    [Fact]
    public void Notifications_come_from_the_service_thread_and_their_handlers_run_on_the_main_loop()
    {
        using var g = OnMenu(AdFills.Never);
        var mainLoop = Environment.CurrentManagedThreadId;

        g.Scheduler().RunPending();
        var failed = Assert.Single(g.Local().Notices, n => n.Kind == AdNoticeKind.FailedToLoad && n.Format == AdFormat.Rewarded);
        Assert.Equal(g.Scheduler().WorkerThreadId, failed.ThreadId);
        Assert.NotEqual(mainLoop, failed.ThreadId);
        Assert.Single(g.LoadsOf(AdFormat.Rewarded));

        g.Step();
        g.Run(AdManager.FirstRetrySeconds);
        var reload = g.LoadsOf(AdFormat.Rewarded);
        Assert.Equal(2, reload.Length);
        Assert.Equal(mainLoop, reload[^1].ThreadId);
    }

    [Fact]
    public void Failed_rewarded_loads_are_retried_after_waits_that_double_up_to_a_minute()
    {
        using var g = OnMenu(AdFills.Never, frame: 0.05);
        var waits = new List<double>();
        for (var failure = 1; failure <= 9; failure++)
        {
            var loads = g.LoadsOf(AdFormat.Rewarded).Length;
            g.Answer();
            var failedAt = g.Now;
            while (g.LoadsOf(AdFormat.Rewarded).Length == loads && g.Now < failedAt + 100) g.Step();
            waits.Add(Math.Round(g.Now - failedAt, 6));
            Assert.Same(g.LoadsOf(AdFormat.Rewarded)[^1].Ad, Manager.rewardedAd);
        }
        Assert.Equal([1, 2, 4, 8, 16, 32, 64, 64, 64], waits);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void An_ad_that_loaded_and_was_used_is_replaced_at_once_and_ends_the_run_of_failures()
    {
        var fill = new SwitchedFill();
        using var g = OnMenu(fill);
        g.Answer();
        g.Run(AdManager.FirstRetrySeconds);
        g.Answer();
        g.Run(2 * AdManager.FirstRetrySeconds);
        fill.Fills = true;
        g.Answer();
        var loads = g.LoadsOf(AdFormat.Rewarded).Length;

        g.AdBreak();
        g.Run(AdViews.RewardCountdownSeconds);
        g.Tap("CloseBtn");
        g.Answer();
        // The reward and the close each load a new ad at once.
        Assert.Equal(loads + 2, g.LoadsOf(AdFormat.Rewarded).Length);

        // Both fail: two failures in a row, counted from none.
        fill.Fills = false;
        g.Answer();
        g.Run(AdManager.RetrySeconds(2));
        Assert.Equal(loads + 3, g.LoadsOf(AdFormat.Rewarded).Length);
    }

    [Fact]
    public void A_rewarded_ad_that_fails_to_show_is_replaced_at_once_and_ends_the_run_of_failures()
    {
        var fill = new SwitchedFill();
        using var g = OnMenu(fill);
        g.Answer();
        g.Run(AdManager.FirstRetrySeconds);
        g.Answer();
        var loads = g.LoadsOf(AdFormat.Rewarded).Length;
        fill.Fills = true;
        // Shown before its load came back: the service says it failed to show.
        var shown = Manager.rewardedAd!;
        g.Engine.Post(shown.Show);
        g.Step();
        g.Answer();
        Assert.Contains(g.Local().Notices, n => n.Kind == AdNoticeKind.FailedToShow);
        Assert.Equal(loads + 1, g.LoadsOf(AdFormat.Rewarded).Length);
        Assert.Same(g.LoadsOf(AdFormat.Rewarded)[^1].Ad, Manager.rewardedAd);

        // The next failure is the first of a new run: retried after the first wait, not a doubled one.
        fill.Fills = false;
        g.Answer();
        g.Run(AdManager.FirstRetrySeconds);
        Assert.Equal(loads + 2, g.LoadsOf(AdFormat.Rewarded).Length);
    }

    [Fact]
    public void Failures_of_a_replaced_ad_and_of_the_current_one_lead_to_one_retry()
    {
        using var g = OnMenu(AdFills.Never);
        g.Engine.Post(() => Manager.CreateAndLoadRewardedAd());
        g.Step();
        Assert.Equal(2, g.LoadsOf(AdFormat.Rewarded).Length);

        g.Answer();
        g.Run(AdManager.RetrySeconds(2) + 1);
        Assert.Equal(3, g.LoadsOf(AdFormat.Rewarded).Length);
        Assert.Same(g.LoadsOf(AdFormat.Rewarded)[^1].Ad, Manager.rewardedAd);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void A_notification_arriving_after_the_ad_manager_is_gone_is_dropped()
    {
        using var g = OnMenu(AdFills.Never);
        Manager.gameObject.Destroy();
        g.Step();

        g.Answer();

        Assert.Single(g.LoadsOf(AdFormat.Rewarded));
        Assert.Empty(g.Errors);
    }
}

/// <summary>Fills every load or none, as the test switches it.</summary>
internal sealed class SwitchedFill : IAdFill
{
    public volatile bool Fills;
    bool IAdFill.Fills(AdFormat format) => Fills;
}
