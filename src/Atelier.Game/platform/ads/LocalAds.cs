namespace Atelier.Platform.Ads;

/// <summary>An ad object of the local service. Its loaded flag is set on the service thread and read
/// on the main loop.</summary>
internal abstract class LocalAd : IAd
{
    private volatile bool loaded;
    private int loading;

    /// <summary>The answer to a load, made once per ad: asking for a load allocates nothing.</summary>
    private readonly Action answer;

    protected LocalAd(LocalAdService service, string unitId, AdFormat format)
    {
        Service = service;
        UnitId = unitId;
        Format = format;
        answer = () => Complete(Service.Fill.Fills(Format));
    }

    protected LocalAdService Service { get; }
    public string UnitId { get; protected set; }
    public AdFormat Format { get; }
    public bool IsLoaded => loaded;

    /// <summary>Nothing loaded and no load waiting for its answer.</summary>
    internal bool Idle => !loaded && Volatile.Read(ref loading) == 0;

    public void Load(AdRequest request)
    {
        Interlocked.Increment(ref loading);
        Service.BeginLoad(this, request, answer);
    }

    public abstract void Show();

    /// <summary>Service thread: the answer to a load.</summary>
    internal void Complete(bool filled)
    {
        loaded = filled;
        Interlocked.Decrement(ref loading);
        Service.Notice(filled ? AdNoticeKind.Loaded : AdNoticeKind.FailedToLoad, Format);
        if (filled) OnLoaded();
        else OnFailedToLoad();
    }

    protected virtual void OnLoaded() { }
    protected virtual void OnFailedToLoad() { }

    /// <summary>Uses the ad up; false if it was not loaded.</summary>
    protected bool TakeLoaded()
    {
        if (!loaded) return false;
        loaded = false;
        return true;
    }
}

internal sealed class LocalBannerAd(LocalAdService service, string unitId, AdPosition position)
    : LocalAd(service, unitId, AdFormat.Banner), IBannerAd
{
    private int shown;

    // The strip is put up once; later loads refresh nothing visible.
    protected override void OnLoaded()
    {
        if (Interlocked.Exchange(ref shown, 1) == 0) Service.Presenter?.ShowBanner(position);
    }

    public override void Show() { }
}

internal sealed class LocalInterstitialAd(LocalAdService service, string unitId)
    : LocalAd(service, unitId, AdFormat.Interstitial), IInterstitialAd
{
    public override void Show()
    {
        if (!TakeLoaded()) return;
        Service.Presenter?.ShowFullScreen(Format, () => Service.OnServiceThread(() => Service.Notice(AdNoticeKind.Closed, Format)));
    }
}

/// <summary>A rewarded ad, handed out again by the service once its life is over. Each life has its
/// own subscribers, and a notification belongs to the life it was sent in.</summary>
internal sealed class LocalRewardedAd : LocalAd, IRewardedAd
{
    private readonly object gate = new();
    private readonly Action closedByPlayer;
    private int life;

    public LocalRewardedAd(LocalAdService service, string unitId) : base(service, unitId, AdFormat.Rewarded)
    {
        Action finish = Finish;
        closedByPlayer = () => Service.OnServiceThread(finish);
    }

    public event Action<AdError>? FailedToLoad;
    public event Action<AdError>? FailedToShow;
    public event Action? Closed;
    public event Action<AdReward>? UserEarnedReward;

    /// <summary>Waiting in the service to be handed out again; kept under the service's lock.</summary>
    internal bool Retired;

    /// <summary>Main loop: a new life for an idle retired ad, for <paramref name="unitId"/>, with no
    /// subscriber of its old life.</summary>
    internal void Renew(string unitId)
    {
        lock (gate)
        {
            life++;
            UnitId = unitId;
            FailedToLoad = null;
            FailedToShow = null;
            Closed = null;
            UserEarnedReward = null;
        }
    }

    // The subscribers are taken before the ad goes back to the service: they belong to this life.
    // The service hands it out again only once no other load of it is on its way.
    protected override void OnFailedToLoad()
    {
        var raise = FailedToLoad;
        Service.Retire(this);
        raise?.Invoke(Service.Answers.NoFill);
    }

    public override void Show()
    {
        if (!TakeLoaded())
        {
            var shownIn = life;
            Service.OnServiceThread(() => FailShow(shownIn));
            return;
        }
        Service.Presenter?.ShowFullScreen(Format, closedByPlayer);
    }

    /// <summary>Dropped if the ad began a new life meanwhile: that life never asked to be shown.</summary>
    private void FailShow(int shownIn)
    {
        Action<AdError>? raise;
        lock (gate)
        {
            if (life != shownIn) return;
            raise = FailedToShow;
        }
        Service.Notice(AdNoticeKind.FailedToShow, Format);
        raise?.Invoke(Service.Answers.NotLoaded);
    }

    // The close button appears only after the countdown, so every close has earned the reward.
    private void Finish()
    {
        var (earned, closed) = (UserEarnedReward, Closed);
        Service.Retire(this);
        Service.Notice(AdNoticeKind.RewardEarned, Format);
        earned?.Invoke(Service.Answers.Reward);
        Service.Notice(AdNoticeKind.Closed, Format);
        closed?.Invoke();
    }
}
