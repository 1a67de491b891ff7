using Atelier.Platform;
using Atelier.Platform.Ads;

namespace Atelier.Core;

/// <summary>
/// The ad manager: one instance lives for the whole run, shows the top banner and keeps one current
/// interstitial and rewarded ad, loading a new one whenever the old is used up.
/// Steps: creation (the first instance registers as <see cref="ad"/> and is kept alive across screen
/// loads; a later one destroys its object and does nothing more), first frame (initialises the client
/// and loads one ad of each kind). The rewarded ad's notifications come from the service thread and
/// are handed to the main loop, because the ad break reads <see cref="rewardedAd"/> there.
/// A rewarded ad that fails to load is loaded again after a wait that doubles with each failure in a
/// row (<see cref="RetrySeconds"/>), so a player whose ads never fill pays for a load about once a
/// minute rather than every frame or so; an ad that loaded and was used is replaced at once. A retry
/// allocates nothing: the wait is a deadline, the notifications are wired once per manager.
/// </summary>
public sealed class Ads : Component
{
    /// <summary>The registered ad manager; none until the first one is created.</summary>
    public static Ads? ad { get => SharedState.Current.ad; set => SharedState.Current.ad = value; }

    public string InterstitialUnitID = "", RewardedUnitID = "", BannerUnitID = "";

    public IInterstitialAd? interstitial { get; private set; }
    public IRewardedAd? rewardedAd { get; private set; }
    public IBannerAd? bannerView { get; private set; }

    /// <summary>The first retry after a failed rewarded load, and the longest.</summary>
    public const double FirstRetrySeconds = 1, LongestRetrySeconds = 64;

    private int failedLoads;

    /// <summary>When the load after a failed one is due (game clock); none while no retry waits.</summary>
    private long? retryDue;

    // The rewarded ad's four notifications, made once: the service thread hands each one over as the
    // same action every time, the error or reward riding along in a field (the handlers ignore them),
    // so that creating, wiring and retrying an ad allocates nothing.
    private readonly Action<AdError> failedToLoad, failedToShow;
    private readonly Action closed;
    private readonly Action<AdReward> earned;
    private AdError? loadError, showError;
    private AdReward? reward;

    public Ads()
    {
        var loadFailed = OnMainLoop(() => HandleRewardedAdFailedToLoad(loadError!));
        var showFailed = OnMainLoop(() => HandleRewardedAdFailedToShow(showError!));
        var closedNow = OnMainLoop(HandleRewardedAdClosed);
        var earnedNow = OnMainLoop(() => HandleUserEarnedReward(reward!));
        failedToLoad = e => { loadError = e; Engine.Post(loadFailed); };
        failedToShow = e => { showError = e; Engine.Post(showFailed); };
        closed = () => Engine.Post(closedNow);
        earned = r => { reward = r; Engine.Post(earnedNow); };
    }

    private IAdService? Service => Engine.AdService;

    /// <summary>The game-clock wait before the load that follows <paramref name="failures"/> failed loads in a row.</summary>
    public static double RetrySeconds(int failures) =>
        failures <= 0 ? 0 : Math.Min(LongestRetrySeconds, FirstRetrySeconds * Math.Pow(2, Math.Min(failures - 1, 30)));

    protected internal override void OnCreate()
    {
        if (ad is null)
        {
            Scenes.KeepAlive(gameObject);
            ad = this;
        }
        else if (ad != this) gameObject.Destroy();
    }

    protected internal override void OnStart()
    {
        if (ad != this) return;
        if (Service is null) { Log.Warning("No ad service: no ads this run."); return; }
        Service.Initialize(_ => { });
        RequestInterstitial();
        CreateAndLoadRewardedAd();
        LoadBanner();
    }

    /// <summary>The ad break: the rewarded ad if loaded, else the interstitial.</summary>
    public void ShowRewardVideoAd()
    {
        if (rewardedAd is { IsLoaded: true }) rewardedAd.Show();
        else ShowInterstitialAds();
    }

    private void ShowInterstitialAds()
    {
        if (interstitial is { IsLoaded: true }) interstitial.Show();
        else RequestInterstitial();
    }

    private void RequestInterstitial()
    {
        if (Service is null) return;
        interstitial = Service.CreateInterstitial(InterstitialUnitID);
        interstitial.Load(StandardRequest());
    }

    public void CreateAndLoadRewardedAd()
    {
        if (Service is null) return;
        retryDue = null;
        var next = Service.CreateRewarded(RewardedUnitID);
        rewardedAd = next;
        next.FailedToLoad += failedToLoad;
        next.FailedToShow += failedToShow;
        next.Closed += closed;
        next.UserEarnedReward += earned;
        next.Load(StandardRequest());
    }

    private void LoadBanner()
    {
        if (Service is null) return;
        bannerView = Service.CreateBanner(BannerUnitID, AdSize.FullWidthAdaptive, AdPosition.Top);
        bannerView.Load(StandardRequest());
    }

    /// <summary>One retry waits at a time: failures of ads already replaced only lengthen its wait.</summary>
    public void HandleRewardedAdFailedToLoad(AdError error)
    {
        failedLoads++;
        retryDue = Time.NowTicks + GameTime.ToTicks(RetrySeconds(failedLoads));
    }

    /// <summary>After a failed load: wait, then load again.</summary>
    protected internal override void OnUpdate()
    {
        if (retryDue is { } due && Time.NowTicks >= due) CreateAndLoadRewardedAd();
    }

    public void HandleRewardedAdFailedToShow(AdError error) => Replace();
    public void HandleRewardedAdClosed() => Replace();

    /// <summary>The reward grants nothing in the game.</summary>
    public void HandleUserEarnedReward(AdReward reward) => Replace();

    /// <summary>The ad had loaded: the failures in a row are over.</summary>
    private void Replace()
    {
        failedLoads = 0;
        CreateAndLoadRewardedAd();
    }

    /// <summary>Every load carries these two extras, in this order, and nothing else: one request,
    /// immutable, serves them all.</summary>
    public static AdRequest StandardRequest() => Standard;

    private static readonly AdRequest Standard = AdRequest.Empty.WithExtra("npa", "1").WithExtra("max_ad_content_rating", "G");

    // A notification may outlive this object (destroyed, or the run torn down): then it is dropped.
    private Action OnMainLoop(Action handle) => () =>
    {
        if (gameObject.IsAlive) handle();
    };
}
