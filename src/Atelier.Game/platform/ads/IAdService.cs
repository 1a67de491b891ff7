namespace Atelier.Platform.Ads;

/// <summary>
/// What an advertising client offers the game. Creating ads and calling their operations happens on
/// the main loop; notifications (initialisation done, the rewarded ad's four) come from a thread of
/// the service, so whoever handles them hands them to the main loop first.
/// </summary>
public interface IAdService
{
    /// <summary>Starts the client; <paramref name="onComplete"/> is called from the service thread.</summary>
    void Initialize(Action<AdInitStatus> onComplete);

    IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string unitId);
    IRewardedAd CreateRewarded(string unitId);
}

/// <summary>One ad object: it loads once per request and is used up when shown.</summary>
public interface IAd
{
    void Load(AdRequest request);
    bool IsLoaded { get; }
    void Show();
}

/// <summary>A banner: shown by the service once loaded; <see cref="IAd.Show"/> only re-shows it.</summary>
public interface IBannerAd : IAd;

public interface IInterstitialAd : IAd;

/// <summary>A rewarded ad; its notifications come from the service thread.</summary>
public interface IRewardedAd : IAd
{
    event Action<AdError>? FailedToLoad;
    event Action<AdError>? FailedToShow;
    event Action? Closed;
    event Action<AdReward>? UserEarnedReward;
}

public enum AdFormat { Banner, Interstitial, Rewarded }

/// <summary>Banner sizes; full width adapts its height to the screen.</summary>
public enum AdSize { FullWidthAdaptive }

public enum AdPosition { Top, Bottom }

public sealed record AdError(string Message);

public sealed record AdReward(string Type, double Amount);

public sealed record AdInitStatus(bool Ready);
