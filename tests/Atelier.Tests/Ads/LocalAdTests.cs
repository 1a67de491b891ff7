using Atelier.Platform.Ads;

namespace Atelier.Tests.Ads;

/// <summary>What the local service's ad objects show, tell and count over their lives, without a game.</summary>
public sealed class LocalAdTests : IDisposable
{
    private static readonly AdRequest Request = AdRequest.Empty.WithExtra("npa", "1");

    private readonly RecordingPresenter presenter = new();
    private readonly LocalAdService service;
    private readonly ManualAdScheduler scheduler = new();

    public LocalAdTests() => service = new LocalAdService(scheduler, AdFills.Always, TimeSpan.FromSeconds(2), presenter);

    public void Dispose() => service.Dispose();

    private AdNoticeKind[] Kinds(AdFormat format) =>
        service.Notices.Where(n => n.Format == format).Select(n => n.Kind).ToArray();

    [Fact]
    public void Initialising_answers_ready_from_the_service_thread_with_a_notice_of_no_format()
    {
        AdInitStatus? status = null;
        service.Initialize(s => status = s);
        Assert.Null(status);
        scheduler.RunPending();
        Assert.Equal(new AdInitStatus(true), status);
        Assert.Equal(new AdNotice(AdNoticeKind.Initialized, null, scheduler.WorkerThreadId), Assert.Single(service.Notices));
    }

    [Fact]
    public void A_load_is_recorded_as_asked_and_answered_after_the_load_delay()
    {
        var ad = service.CreateInterstitial("inter");
        ad.Load(Request);
        Assert.Equal(new AdLoadRecord(AdFormat.Interstitial, "inter", Request, Environment.CurrentManagedThreadId, ad), Assert.Single(service.Requests));
        Assert.Equal([TimeSpan.FromSeconds(2)], scheduler.PendingDelays);
        scheduler.RunPending();
        Assert.Equal(new AdNotice(AdNoticeKind.Loaded, AdFormat.Interstitial, scheduler.WorkerThreadId), Assert.Single(service.Notices));
    }

    [Fact]
    public void Loads_and_notices_are_counted_per_format_and_all_together()
    {
        service.CreateRewarded("r").Load(Request);
        var inter = service.CreateInterstitial("i");
        inter.Load(Request);
        inter.Load(Request);
        scheduler.RunPending();

        Assert.Equal([0, 2, 1], Enum.GetValues<AdFormat>().Select(service.LoadsOf));
        Assert.Equal(3, service.RequestCount);
        Assert.Equal(3 + 3, service.Activity);
    }

    [Fact]
    public void A_fill_set_while_the_service_runs_decides_the_loads_answered_after_it()
    {
        var ad = service.CreateInterstitial("i");
        ad.Load(Request);
        service.Fill = AdFills.Never;
        scheduler.RunPending();
        Assert.False(ad.IsLoaded);
        Assert.Equal([AdNoticeKind.FailedToLoad], Kinds(AdFormat.Interstitial));
    }

    [Fact]
    public void An_interstitial_is_shown_full_screen_once_per_load_and_its_close_is_noticed_from_the_service_thread()
    {
        var ad = service.CreateInterstitial("i");
        ad.Show();
        Assert.Empty(presenter.FullScreens);
        ad.Load(Request);
        scheduler.RunPending();

        ad.Show();
        ad.Show();
        Assert.Equal([AdFormat.Interstitial], presenter.FullScreens);
        Assert.False(ad.IsLoaded);
        presenter.Close!();
        Assert.Equal([AdNoticeKind.Loaded], Kinds(AdFormat.Interstitial));
        scheduler.RunPending();
        Assert.Equal(new AdNotice(AdNoticeKind.Closed, AdFormat.Interstitial, scheduler.WorkerThreadId), service.Notices[^1]);
    }

    [Fact]
    public void A_banner_puts_up_its_strip_where_it_was_asked_for_once_it_fills()
    {
        service.Fill = AdFills.Never;
        var banner = service.CreateBanner("b", AdSize.FullWidthAdaptive, AdPosition.Bottom);
        banner.Load(Request);
        scheduler.RunPending();
        Assert.Empty(presenter.Banners);
        service.Fill = AdFills.Always;
        banner.Load(Request);
        banner.Load(Request);
        scheduler.RunPending();
        banner.Show();
        Assert.Equal([AdPosition.Bottom], presenter.Banners);
    }

    [Fact]
    public void A_closed_rewarded_ad_earns_its_reward_then_closes_each_told_from_the_service_thread()
    {
        var heard = new List<string>();
        var ad = service.CreateRewarded("r");
        ad.UserEarnedReward += r => heard.Add($"earned {r.Amount} {r.Type} on {Environment.CurrentManagedThreadId}");
        ad.Closed += () => heard.Add($"closed on {Environment.CurrentManagedThreadId}");
        ad.Load(Request);
        scheduler.RunPending();
        ad.Show();
        Assert.Equal([AdFormat.Rewarded], presenter.FullScreens);
        presenter.Close!();
        Assert.Empty(heard);
        scheduler.RunPending();

        var worker = scheduler.WorkerThreadId;
        Assert.Equal([$"earned 1 style on {worker}", $"closed on {worker}"], heard);
        Assert.Equal([AdNoticeKind.Loaded, AdNoticeKind.RewardEarned, AdNoticeKind.Closed], Kinds(AdFormat.Rewarded));
    }

    [Fact]
    public void A_rewarded_ad_tells_why_it_failed_to_load_or_to_show()
    {
        service.Fill = AdFills.Never;
        var errors = new List<string>();
        var ad = service.CreateRewarded("r");
        ad.FailedToLoad += e => errors.Add("load: " + e.Message);
        ad.FailedToShow += e => errors.Add("show: " + e.Message);
        ad.Load(Request);
        scheduler.RunPending();
        ad.Show();
        scheduler.RunPending();
        Assert.Equal(["load: No fill", "show: Not loaded"], errors);
        Assert.Empty(presenter.FullScreens);
        Assert.Equal([AdNoticeKind.FailedToLoad, AdNoticeKind.FailedToShow], Kinds(AdFormat.Rewarded));
    }

    [Fact]
    public void A_rewarded_ad_handed_out_again_after_closing_tells_its_new_life_only()
    {
        var heard = new List<string>();
        void Listen(IRewardedAd ad, string life)
        {
            ad.UserEarnedReward += _ => heard.Add(life + " earned");
            ad.Closed += () => heard.Add(life + " closed");
        }
        void Watch(IRewardedAd ad)
        {
            ad.Load(Request);
            scheduler.RunPending();
            ad.Show();
            presenter.Close!();
            scheduler.RunPending();
        }
        var old = service.CreateRewarded("old");
        Listen(old, "old");
        Watch(old);
        var renewed = service.CreateRewarded("new");
        Assert.Same(old, renewed);
        Listen(renewed, "new");
        Watch(renewed);
        Assert.Equal(["old earned", "old closed", "new earned", "new closed"], heard);
    }

    [Fact]
    public void A_rewarded_ad_whose_two_loads_failed_is_handed_out_once()
    {
        service.Fill = AdFills.Never;
        var ad = service.CreateRewarded("r");
        ad.Load(Request);
        ad.Load(Request);
        scheduler.RunPending();
        Assert.Same(ad, service.CreateRewarded("r"));
        Assert.NotSame(ad, service.CreateRewarded("r"));
    }

    [Fact]
    public void A_rewarded_ad_that_fails_in_every_life_is_handed_out_again_each_time()
    {
        service.Fill = AdFills.Never;
        var first = service.CreateRewarded("r");
        var ad = first;
        for (var life = 0; life < 3; life++)
        {
            ad.Load(Request);
            scheduler.RunPending();
            ad = service.CreateRewarded("r");
            Assert.Same(first, ad);
        }
    }

    [Fact]
    public void Fewer_loads_than_the_history_holds_are_all_kept_oldest_first()
    {
        var ad = service.CreateInterstitial("i");
        ad.Load(AdRequest.Empty.WithExtra("n", "0"));
        ad.Load(AdRequest.Empty.WithExtra("n", "1"));
        Assert.Equal(["n=0", "n=1"], service.Requests.Select(r => r.Request.ToString()));
    }
}

/// <summary>Records what the service puts up, and keeps the latest full-screen ad open until the
/// test closes it.</summary>
internal sealed class RecordingPresenter : IAdPresenter
{
    public readonly List<AdPosition> Banners = new();
    public readonly List<AdFormat> FullScreens = new();
    public Action? Close;

    public void ShowBanner(AdPosition position)
    {
        lock (Banners) Banners.Add(position);
    }

    public void ShowFullScreen(AdFormat format, Action onClosed)
    {
        FullScreens.Add(format);
        Close = onClosed;
    }
}
