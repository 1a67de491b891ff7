using Atelier.Core;
using Atelier.Platform;
using Atelier.Platform.Ads;

namespace Atelier.Content.Screens;

/// <summary>Wires the ads of a run: the default local service from the configuration, its
/// presenter, and the ad manager's object on a screen.</summary>
public static class AdSetup
{
    /// <summary>Fixed so that a ratio fill gives the same sequence every run.</summary>
    public const int FillSeed = 20240;

    /// <summary>The local service on a worker thread, filling as the configuration says.</summary>
    public static LocalAdService DefaultService(GameConfig config, GameLog log)
    {
        var fill = config.AdFill switch
        {
            AdFill.Never => AdFills.Never,
            AdFill.Ratio => AdFills.Ratio(config.AdFillRatio, FillSeed),
            _ => AdFills.Always,
        };
        var scheduler = new ThreadAdScheduler(e => log.Error($"Ad service work failed: {e}"));
        return new LocalAdService(scheduler, fill, TimeSpan.FromSeconds(config.AdLoadDelay));
    }

    /// <summary>Gives the engine's local ad service the house views unless it already has a presenter.</summary>
    public static void AttachViews(Engine engine)
    {
        if (engine.AdService is LocalAdService { Presenter: null } local) local.Presenter = new AdViews(engine);
    }

    /// <summary>The ad manager's object, as a screen places it.</summary>
    public static Ads AddAdManager(Scene scene, GameConfig config) =>
        scene.CreateObject("Ads").AddComponent(new Ads
        {
            InterstitialUnitID = config.InterstitialUnitId,
            RewardedUnitID = config.RewardedUnitId,
            BannerUnitID = config.BannerUnitId,
        });
}
