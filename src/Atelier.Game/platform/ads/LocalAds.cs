namespace Atelier.Platform.Ads;

/// <summary>An ad object of the local service. Its loaded flag is set on the service thread and read
/// on the main loop.</summary>
internal abstract class LocalAd(LocalAdService service, string unitId, AdFormat format) : IAd
{
    private volatile bool loaded;

    protected LocalAdService Service { get; } = service;
    public string UnitId { get; } = unitId;
    public AdFormat Format { get; } = format;
    public bool IsLoaded => loaded;

    public void Load(AdRequest request) => Service.BeginLoad(this, request);

    public abstract void Show();

    /// <summary>Service thread: the answer to a load.</summary>
    internal void Complete(bool filled)
    {
        loaded = filled;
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

internal sealed class LocalRewardedAd(LocalAdService service, string unitId)
    : LocalAd(service, unitId, AdFormat.Rewarded), IRewardedAd
{
    public event Action<AdError>? FailedToLoad;
    public event Action<AdError>? FailedToShow;
    public event Action? Closed;
    public event Action<AdReward>? UserEarnedReward;

    protected override void OnFailedToLoad() => FailedToLoad?.Invoke(new AdError("No fill"));

    public override void Show()
    {
        if (!TakeLoaded())
        {
            Service.OnServiceThread(() => Send(AdNoticeKind.FailedToShow, () => FailedToShow?.Invoke(new AdError("Not loaded"))));
            return;
        }
        Service.Presenter?.ShowFullScreen(Format, () => Service.OnServiceThread(Finish));
    }

    // The close button appears only after the countdown, so every close has earned the reward.
    private void Finish()
    {
        Send(AdNoticeKind.RewardEarned, () => UserEarnedReward?.Invoke(new AdReward("style", 1)));
        Send(AdNoticeKind.Closed, () => Closed?.Invoke());
    }

    private void Send(AdNoticeKind kind, Action raise)
    {
        Service.Notice(kind, Format);
        raise();
    }
}
