namespace Atelier.Platform.Ads;

/// <summary>A load the local service was asked for: what, for which unit, with which request, from
/// which thread, and the ad object that asked.</summary>
public sealed record AdLoadRecord(AdFormat Format, string UnitId, AdRequest Request, int ThreadId, IAd Ad);

public enum AdNoticeKind { Initialized, Loaded, FailedToLoad, FailedToShow, Closed, RewardEarned }

/// <summary>A notification the local service sent, and the thread it came from.</summary>
public sealed record AdNotice(AdNoticeKind Kind, AdFormat? Format, int ThreadId);

/// <summary>
/// The game's own ad service: house ads, no network. A load answers after <see cref="LoadDelay"/>
/// on a scheduler thread, filled or not as the fill policy says; every notification is sent from that
/// thread. Shown ads are drawn by the <see cref="Presenter"/> (none: shown ads are only marked used).
/// Every load and notification is recorded for tests and logs.
/// </summary>
public sealed class LocalAdService : IAdService, IDisposable
{
    private volatile IAdFill fill;
    private readonly List<AdLoadRecord> requests = new();
    private readonly List<AdNotice> notices = new();

    public LocalAdService(IAdScheduler scheduler, IAdFill fill, TimeSpan loadDelay, IAdPresenter? presenter = null)
    {
        Scheduler = scheduler;
        this.fill = fill;
        LoadDelay = loadDelay;
        Presenter = presenter;
    }

    public IAdScheduler Scheduler { get; }

    /// <summary>Decides the loads answered from now on; may be replaced while the service runs (the
    /// benchmark measures the same screens with ads filling and with ads that never fill).</summary>
    public IAdFill Fill { get => fill; set => fill = value; }
    public TimeSpan LoadDelay { get; }

    /// <summary>Set once while the game boots, before any ad is shown.</summary>
    public IAdPresenter? Presenter { get; set; }

    public IReadOnlyList<AdLoadRecord> Requests { get { lock (requests) return requests.ToArray(); } }
    public IReadOnlyList<AdNotice> Notices { get { lock (notices) return notices.ToArray(); } }

    /// <summary>Loads asked for and notifications sent so far, counted without copying the records.</summary>
    public int Activity
    {
        get
        {
            lock (requests) lock (notices) return requests.Count + notices.Count;
        }
    }

    public void Initialize(Action<AdInitStatus> onComplete) => OnServiceThread(() =>
    {
        Notice(AdNoticeKind.Initialized, null);
        onComplete(new AdInitStatus(true));
    });

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position) => new LocalBannerAd(this, unitId, position);
    public IInterstitialAd CreateInterstitial(string unitId) => new LocalInterstitialAd(this, unitId);
    public IRewardedAd CreateRewarded(string unitId) => new LocalRewardedAd(this, unitId);

    public void Dispose() => Scheduler.Dispose();

    internal void BeginLoad(LocalAd ad, AdRequest request)
    {
        lock (requests) requests.Add(new AdLoadRecord(ad.Format, ad.UnitId, request, Environment.CurrentManagedThreadId, ad));
        Scheduler.Schedule(LoadDelay, () => ad.Complete(fill.Fills(ad.Format)));
    }

    internal void OnServiceThread(Action work) => Scheduler.Schedule(TimeSpan.Zero, work);

    /// <summary>Records a notification about to be sent from the current (service) thread.</summary>
    internal void Notice(AdNoticeKind kind, AdFormat? format)
    {
        lock (notices) notices.Add(new AdNotice(kind, format, Environment.CurrentManagedThreadId));
    }
}
