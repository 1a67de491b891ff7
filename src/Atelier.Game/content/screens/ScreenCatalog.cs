/*
 * Registers a builder for each screen under the name used to load it, such as "STList", which the
 * event screen's exit asks for by that same string.
 */
using Atelier.Contests;
using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Content.Screens;

/// <summary>Every screen the game can load, by name.</summary>
public static class ScreenCatalog
{
    public static void RegisterAll(SceneSystem scenes, GameConfig config)
    {
        scenes.Register(config.SplashScreen, s => SplashScreen.Build(s, config));
        scenes.Register("Menu", s => MenuScreen.Build(s, config));
        scenes.Register("STList", s => STListScreen.Build(s, config));
        RegisterContests(scenes, config);
        // Shop's builder needs only the scene, so it is passed directly, without a lambda to carry
        // config.
        scenes.Register(Controller.ShopScreen, ShopScreen.Build);
        EventScreen.RegisterAll(scenes, config);
    }

    private static void RegisterContests(SceneSystem scenes, GameConfig config)
    {
        scenes.Register(Controller.IntroScreen, s => StoryScreens.BuildIntro(s, config));
        // Each pass has its own level variable, so each lambda builds its own level.
        foreach (var level in ContestLevels.All)
            scenes.Register(ContestLevels.ScreenName(level.Number), s => VSLevelScreen.Build(s, config, level));
        scenes.Register(Controller.EndingScreen, s => StoryScreens.BuildEnding(s, config));
    }
}
