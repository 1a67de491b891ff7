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
    }
}
