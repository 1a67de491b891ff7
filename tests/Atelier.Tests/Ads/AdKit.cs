using Atelier.Core;
using Atelier.Platform;
using Atelier.Platform.Ads;
using Atelier.Tests.Driver;
using AdManager = Atelier.Core.Ads;

namespace Atelier.Tests.Ads;

/// <summary>Steps for ad tests: a game on the menu with its ad manager started, the service's answers
/// released, the ad break asked for like a level's end asks for it.</summary>
internal static class AdKit
{
    public static readonly (string, string)[] StandardExtras = [("npa", "1"), ("max_ad_content_rating", "G")];

    /// <summary>Boots on a local service with the manual scheduler and opens the menu; the ad
    /// manager's first-frame step has run, its loads are pending. "Next" is a plain screen.</summary>
    public static GameDriver OnMenu(IAdFill? fill = null, double frame = GameDriver.DefaultFrame)
    {
        var g = Boot(new LocalAdService(new ManualAdScheduler(), fill ?? AdFills.Always, TimeSpan.FromSeconds(0.8)), frame);
        g.RunUntilScreen("Menu");
        g.Step();
        return g;
    }

    public static GameDriver Boot(IAdService service, double frame = GameDriver.DefaultFrame) =>
        new(frame: frame, adService: service, register: scenes =>
        {
            scenes.Register("Next", s => s.CreateObject("NextMarker"));
            scenes.Register("Level", s => s.CreateObject("Controller").AddComponent<Controller>());
        });

    public static LocalAdService Local(this GameDriver g) => (LocalAdService)g.AdService;

    public static ManualAdScheduler Scheduler(this GameDriver g) => (ManualAdScheduler)g.Local().Scheduler;

    /// <summary>The service answers everything pending (from its own thread); one frame hands the
    /// notifications to the main loop.</summary>
    public static void Answer(this GameDriver g)
    {
        g.Scheduler().RunPending();
        g.Step();
    }

    public static AdLoadRecord[] LoadsOf(this GameDriver g, AdFormat format) =>
        g.Local().Requests.Where(r => r.Format == format).ToArray();

    /// <summary>Within one main-loop turn: the ad break, then the caller's own screen load.</summary>
    public static void AdBreak(this GameDriver g, string? then = null)
    {
        g.Engine.Post(() =>
        {
            Controller.instance!.ShowInterAds();
            if (then is not null) g.Engine.Scenes.LoadScene(then);
        });
        g.Step();
    }

    public static AdManager Manager => AdManager.ad ?? throw new InvalidOperationException("No ad manager registered.");

    /// <summary>Every live object of this name in every open screen, shown or not.</summary>
    public static GameObject[] AllNamed(this GameDriver g, string name) =>
        g.Engine.OpenScenes().SelectMany(s => s.AllObjects()).Where(o => o.name == name && o.IsAlive).ToArray();
}

/// <summary>Fills only the listed formats.</summary>
internal sealed class OnlyFill(params AdFormat[] formats) : IAdFill
{
    public bool Fills(AdFormat format) => formats.Contains(format);
}
