using Atelier.Content.Screens;
using Atelier.Contests;
using Atelier.Core;
using Atelier.Events;
using Atelier.Platform;
using Atelier.Platform.Ads;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Content;

/// <summary>Every screen design the game has, built headless with all its objects, shown or hidden:
/// the boards a screen opens later are there from the start, only hidden.</summary>
internal static class ScreenSweep
{
    /// <summary>One of each screen design, plus every VS level and event, whose texts differ.</summary>
    public static IEnumerable<string> Screens(GameConfig config) =>
        new[] { config.SplashScreen, "Menu", "STList", Controller.IntroScreen, Controller.EndingScreen, Controller.ShopScreen }
            .Concat(ContestLevels.All.Select(l => ContestLevels.ScreenName(l.Number)))
            .Concat(Enumerable.Range(1, EventClass.EventCount).Select(n => "Event" + n));

    /// <summary>Each screen in turn (the house ads built over the menu), with every object it holds.</summary>
    public static IEnumerable<(string Screen, List<GameObject> Objects)> All()
    {
        using var g = new GameDriver();
        foreach (var name in Screens(g.Config))
        {
            g.Engine.Scenes.LoadScene(name);
            g.Step(2);
            var scene = g.Engine.Scenes.GetOpen(name)!;
            if (name == "Menu")
            {
                AdBannerView.Build(scene, AdPosition.Top);
                AdOverlayView.Build(scene, AdFormat.Rewarded, () => { });
            }
            yield return (name, scene.AllObjects());
        }
    }

    /// <summary>Where an interface object lies on the reference screen.</summary>
    public static RectF RectOf(GameObject o) => ScreenLayout.RectOf(o.transform, o.transform.worldSize, null);

    public static string PathOf(GameObject o) => string.Join("/", o.SelfAndAncestors().Reverse().Select(a => a.name));
}
