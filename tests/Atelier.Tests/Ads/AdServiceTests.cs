using Atelier.Platform.Ads;

namespace Atelier.Tests.Ads;

/// <summary>The local ad service and its timing, without a game.</summary>
public sealed class AdServiceTests
{
    private static readonly AdRequest Request = AdRequest.Empty.WithExtra("npa", "1");

    [Fact]
    public void Manual_release_runs_on_the_worker_thread_shortest_delay_first_and_keeps_new_work_pending()
    {
        using var scheduler = new ManualAdScheduler();
        var ran = new List<(string What, int Thread)>();
        void Note(string what) { lock (ran) ran.Add((what, Environment.CurrentManagedThreadId)); }
        scheduler.Schedule(TimeSpan.FromSeconds(2), () => Note("late"));
        scheduler.Schedule(TimeSpan.FromSeconds(1), () => Note("early"));
        scheduler.Schedule(TimeSpan.FromSeconds(1), () => { Note("early too"); scheduler.Schedule(TimeSpan.Zero, () => Note("next")); });

        Assert.Empty(ran);
        Assert.Equal(3, scheduler.RunPending());
        Assert.Equal(["early", "early too", "late"], ran.Select(r => r.What));
        Assert.All(ran, r => Assert.Equal(scheduler.WorkerThreadId, r.Thread));
        Assert.NotEqual(Environment.CurrentManagedThreadId, scheduler.WorkerThreadId);
        Assert.Equal(1, scheduler.PendingCount);
    }

    [Fact]
    public void Manual_release_hands_back_what_the_work_threw()
    {
        using var scheduler = new ManualAdScheduler();
        scheduler.Schedule(TimeSpan.Zero, () => throw new InvalidOperationException("boom"));
        var e = Assert.Throws<AggregateException>(() => scheduler.RunPending());
        Assert.IsType<InvalidOperationException>(Assert.Single(e.InnerExceptions));
    }

    [Fact]
    public void Thread_scheduler_runs_work_in_order_on_one_thread_of_its_own()
    {
        using var scheduler = new ThreadAdScheduler();
        var threads = new List<int>();
        var order = new List<int>();
        using var done = new CountdownEvent(5);
        for (var i = 0; i < 5; i++)
        {
            var n = i;
            scheduler.Schedule(TimeSpan.Zero, () => { order.Add(n); threads.Add(Environment.CurrentManagedThreadId); done.Signal(); });
        }
        Assert.True(done.Wait(TimeSpan.FromSeconds(30)), "the worker never ran the work");
        Assert.Equal([0, 1, 2, 3, 4], order);
        Assert.Single(threads.Distinct());
        Assert.NotEqual(Environment.CurrentManagedThreadId, threads[0]);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(1.0)]
    public void Ratio_fill_follows_its_share_and_repeats_with_its_seed(double ratio)
    {
        bool[] Draw(IAdFill f) => Enumerable.Range(0, 2000).Select(_ => f.Fills(AdFormat.Rewarded)).ToArray();
        var first = Draw(AdFills.Ratio(ratio, seed: 5));
        Assert.Equal(first, Draw(AdFills.Ratio(ratio, seed: 5)));
        Assert.InRange(first.Count(x => x) / 2000.0, ratio - 0.05, ratio + 0.05);
    }

    [Fact]
    public void A_shown_ad_is_used_up_and_showing_it_again_fails_from_the_service_thread()
    {
        using var service = new LocalAdService(new ManualAdScheduler(), AdFills.Always, TimeSpan.FromSeconds(1));
        var scheduler = (ManualAdScheduler)service.Scheduler;
        var ad = service.CreateRewarded("unit");
        int? failedOn = null;
        ad.FailedToShow += _ => failedOn = Environment.CurrentManagedThreadId;
        ad.Load(Request);
        Assert.False(ad.IsLoaded);
        scheduler.RunPending();
        Assert.True(ad.IsLoaded);

        ad.Show();
        Assert.False(ad.IsLoaded);
        ad.Show();
        Assert.Null(failedOn);
        scheduler.RunPending();
        Assert.Equal(scheduler.WorkerThreadId, failedOn);
    }

    public static TheoryData<string, bool> Lives => new()
    {
        { "its load failed", true },
        { "it was shown and closed", true },
        { "it is loading", false },
        { "it is loaded", false },
        { "it is being shown", false },
        { "one of its two loads failed, the other is on its way", false },
        { "its holder loaded it again when it failed", false },
    };

    [Theory]
    [MemberData(nameof(Lives))]
    public void A_rewarded_ad_is_handed_out_again_only_once_its_life_is_over(string when, bool handedOutAgain)
    {
        var presenter = new HeldPresenter();
        var scheduler = new SteppedScheduler();
        using var service = new LocalAdService(scheduler, when.Contains("fail") ? AdFills.Never : AdFills.Always, TimeSpan.Zero, presenter);
        var ad = service.CreateRewarded("unit");
        if (when.StartsWith("its holder")) ad.FailedToLoad += _ => ad.Load(Request);
        ad.Load(Request);
        if (when.StartsWith("one of its two")) ad.Load(Request);
        if (when != "it is loading") scheduler.RunNext();
        if (when.Contains("shown")) ad.Show();
        if (when == "it was shown and closed")
        {
            presenter.Close!();
            scheduler.RunAll();
        }
        Assert.Equal(handedOutAgain, ReferenceEquals(ad, service.CreateRewarded("unit")));
    }

    [Fact]
    public void An_ad_handed_out_again_tells_each_life_only_its_own_notifications()
    {
        using var service = new LocalAdService(new ManualAdScheduler(), AdFills.Never, TimeSpan.Zero);
        var scheduler = (ManualAdScheduler)service.Scheduler;
        var heard = new List<string>();
        void Listen(IRewardedAd ad, string life)
        {
            ad.FailedToLoad += _ => heard.Add(life + " failed to load");
            ad.FailedToShow += _ => heard.Add(life + " failed to show");
        }
        var old = service.CreateRewarded("old");
        Listen(old, "old");
        old.Load(Request);
        scheduler.RunPending();
        // A late call of the old life: its failure to show is still on its way when the new life begins.
        old.Show();

        var renewed = service.CreateRewarded("new");
        Assert.Same(old, renewed);
        Listen(renewed, "new");
        renewed.Load(Request);
        scheduler.RunPending();

        Assert.Equal(["old failed to load", "new failed to load"], heard);
        Assert.Equal("new", service.Requests[^1].UnitId);
    }

    [Fact]
    public void The_service_keeps_the_latest_loads_oldest_first_and_counts_them_all()
    {
        using var service = new LocalAdService(new ManualAdScheduler(), AdFills.Always, TimeSpan.Zero);
        var banner = service.CreateBanner("unit", AdSize.FullWidthAdaptive, AdPosition.Top);
        var loads = LocalAdService.HistoryLength + 3;
        for (var i = 0; i < loads; i++) banner.Load(AdRequest.Empty.WithExtra("n", i.ToString()));

        var kept = service.Requests.Select(r => int.Parse(r.Request.Extras[0].Value));
        Assert.Equal(Enumerable.Range(3, LocalAdService.HistoryLength), kept);
        Assert.Equal(loads, service.RequestCount);
        Assert.Equal(loads, service.Activity);
    }

    [Fact]
    public void A_banner_puts_up_one_strip_once_filled_however_often_it_loads()
    {
        var presenter = new CountingPresenter();
        using var service = new LocalAdService(new ManualAdScheduler(), AdFills.Always, TimeSpan.Zero, presenter);
        var banner = service.CreateBanner("unit", AdSize.FullWidthAdaptive, AdPosition.Top);
        banner.Load(Request);
        banner.Load(Request);
        Assert.Equal(0, presenter.Banners);
        ((ManualAdScheduler)service.Scheduler).RunPending();
        Assert.Equal(1, presenter.Banners);
    }

    /// <summary>Runs the service's work on the test's thread, one piece at a time, in scheduling order.</summary>
    private sealed class SteppedScheduler : IAdScheduler
    {
        private readonly Queue<Action> pending = new();
        public void Schedule(TimeSpan delay, Action work) => pending.Enqueue(work);
        public void RunNext() => pending.Dequeue()();

        public void RunAll()
        {
            while (pending.Count > 0) RunNext();
        }

        public void Dispose() { }
    }

    /// <summary>Keeps the shown ad open until the test closes it.</summary>
    private sealed class HeldPresenter : IAdPresenter
    {
        public Action? Close;
        public void ShowBanner(AdPosition position) { }
        public void ShowFullScreen(AdFormat format, Action onClosed) => Close = onClosed;
    }

    private sealed class CountingPresenter : IAdPresenter
    {
        public int Banners;
        public void ShowBanner(AdPosition position) => Interlocked.Increment(ref Banners);
        public void ShowFullScreen(AdFormat format, Action onClosed) { }
    }

    [Fact]
    public void A_request_keeps_its_extras_in_the_order_added()
    {
        var request = AdRequest.Empty.WithExtra("b", "2").WithExtra("a", "1");
        Assert.Equal([("b", "2"), ("a", "1")], request.Extras);
        Assert.Equal("b=2, a=1", request.ToString());
        Assert.Empty(AdRequest.Empty.Extras);
    }
}
