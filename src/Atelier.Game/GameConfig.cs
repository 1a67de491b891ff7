namespace Atelier;

/// <summary>How often the local ad service fills a request.</summary>
public enum AdFill { Always, Never, Ratio }

/// <summary>Configuration values of the game. The desktop host may read overrides from its config file.</summary>
public sealed record GameConfig
{
    /// <summary>Name of the first screen.</summary>
    public string SplashScreen { get; init; } = "Splash";

    public string PrivacyUrl { get; init; } = "https://atelier-game.example/privacy";
    public string MoreGamesUrl { get; init; } = "https://atelier-game.example/games";

    public string BannerUnitId { get; init; } = "atelier-banner-top";
    public string InterstitialUnitId { get; init; } = "atelier-interstitial";
    public string RewardedUnitId { get; init; } = "atelier-rewarded";

    public AdFill AdFill { get; init; } = AdFill.Always;

    /// <summary>Share of requests filled when <see cref="AdFill"/> is <see cref="AdFill.Ratio"/>.</summary>
    public double AdFillRatio { get; init; } = 0.5;

    /// <summary>How long the splash stays before the menu, in seconds (window tests shorten it).</summary>
    public double SplashSeconds { get; init; } = 4;

    /// <summary>How long the local ad service takes to answer a load, in seconds.</summary>
    public double AdLoadDelay { get; init; } = 0.8;
}
