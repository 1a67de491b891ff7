namespace Atelier.Platform.Ads;

/// <summary>A load the local service was asked for: what, for which unit, with which request, from
/// which thread, and the ad object that asked (a rewarded ad handed out again is one object in each
/// of its lives).</summary>
public readonly record struct AdLoadRecord(AdFormat Format, string UnitId, AdRequest Request, int ThreadId, IAd Ad);

public enum AdNoticeKind { Initialized, Loaded, FailedToLoad, FailedToShow, Closed, RewardEarned }

/// <summary>A notification the local service sent, and the thread it came from.</summary>
public readonly record struct AdNotice(AdNoticeKind Kind, AdFormat? Format, int ThreadId);

/// <summary>
/// The game's own ad service: house ads, no network. A load answers after <see cref="LoadDelay"/>
/// on a scheduler thread, filled or not as the fill policy says; every notification is sent from that
/// thread. Shown ads are drawn by the <see cref="Presenter"/> (none: shown ads are only marked used).
/// The latest loads and notifications are recorded for tests and logs.
/// A rewarded ad whose life is over (its load failed, or it was shown and closed) is handed out again
/// by the next <see cref="CreateRewarded"/>, with none of its old subscribers: a player whose ads
/// never fill retries for free. A notification of its old life never reaches its new one; whoever
/// still holds it from its old life must not load it again, as with any ad that was replaced.
/// </summary>
public sealed class LocalAdService : IAdService, IDisposable
{
    private volatile IAdFill fill;
    private readonly RecentRecords<AdLoadRecord> requests = new(HistoryLength);
    private readonly RecentRecords<AdNotice> notices = new(HistoryLength);
    // Made with room for the few ads that retire at once, so the first retirement allocates nothing.
    private readonly Stack<LocalRewardedAd> retired = new(4);

    /// <summary>How many of the latest loads, and of the latest notifications, are kept.</summary>
    public const int HistoryLength = 64;

    public LocalAdService(IAdScheduler scheduler, IAdFill fill, TimeSpan loadDelay, IAdPresenter? presenter = null)
    {
        Scheduler = scheduler;
        this.fill = fill;
        LoadDelay = loadDelay;
        Presenter = presenter;
    }

    public IAdScheduler Scheduler { get; }

    /// <summary>What the rewarded ads' notifications say is the same every time: one object of each,
    /// made with the service, so that not even an ad's first failure allocates.</summary>
    internal (AdError NoFill, AdError NotLoaded, AdReward Reward) Answers { get; } =
        (new AdError("No fill"), new AdError("Not loaded"), new AdReward("style", 1));

    /// <summary>Decides the loads answered from now on; may be replaced while the service runs (the
    /// benchmark measures the same screens with ads filling and with ads that never fill).</summary>
    public IAdFill Fill { get => fill; set => fill = value; }
    public TimeSpan LoadDelay { get; }

    /// <summary>Set once while the game boots, before any ad is shown.</summary>
    public IAdPresenter? Presenter { get; set; }

    /// <summary>The latest loads, oldest first (a copy).</summary>
    public IReadOnlyList<AdLoadRecord> Requests => requests.ToArray();

    /// <summary>The latest notifications, oldest first (a copy).</summary>
    public IReadOnlyList<AdNotice> Notices => notices.ToArray();

    /// <summary>Loads asked for so far, all of them (<see cref="Requests"/> keeps only the latest).</summary>
    public int RequestCount => (int)requests.Total;

    /// <summary>Loads of one format asked for so far, all of them, counted without copying.</summary>
    public int LoadsOf(AdFormat format) => Volatile.Read(ref loadsByFormat[(int)format]);

    private readonly int[] loadsByFormat = new int[Enum.GetValues<AdFormat>().Length];

    /// <summary>Loads asked for and notifications sent so far, all of them, counted without copying.</summary>
    public int Activity => (int)(requests.Total + notices.Total);

    public void Initialize(Action<AdInitStatus> onComplete) => OnServiceThread(() =>
    {
        Notice(AdNoticeKind.Initialized, null);
        onComplete(new AdInitStatus(true));
    });

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position) => new LocalBannerAd(this, unitId, position);
    public IInterstitialAd CreateInterstitial(string unitId) => new LocalInterstitialAd(this, unitId);
    public IRewardedAd CreateRewarded(string unitId) => Renewed(unitId) ?? new LocalRewardedAd(this, unitId);

    public void Dispose() => Scheduler.Dispose();

    internal void BeginLoad(LocalAd ad, AdRequest request, Action answer)
    {
        requests.Add(new AdLoadRecord(ad.Format, ad.UnitId, request, Environment.CurrentManagedThreadId, ad));
        Interlocked.Increment(ref loadsByFormat[(int)ad.Format]);
        Scheduler.Schedule(LoadDelay, answer);
    }

    /// <summary>Service thread: the ad's life is over; the next rewarded ad asked for may be it.</summary>
    internal void Retire(LocalRewardedAd ad)
    {
        lock (retired)
        {
            if (ad.Retired) return;
            ad.Retired = true;
            retired.Push(ad);
        }
    }

    /// <summary>A retired ad in a new life, if one is idle. One its old holder loaded again is left
    /// to them.</summary>
    private LocalRewardedAd? Renewed(string unitId)
    {
        LocalRewardedAd? ad;
        lock (retired)
        {
            do
            {
                if (!retired.TryPop(out ad)) return null;
                ad.Retired = false;
            }
            while (!ad.Idle);
        }
        ad.Renew(unitId);
        return ad;
    }

    internal void OnServiceThread(Action work) => Scheduler.Schedule(TimeSpan.Zero, work);

    /// <summary>Records a notification about to be sent from the current (service) thread.</summary>
    internal void Notice(AdNoticeKind kind, AdFormat? format) =>
        notices.Add(new AdNotice(kind, format, Environment.CurrentManagedThreadId));
}
