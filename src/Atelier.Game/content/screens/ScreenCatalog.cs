using Atelier.Platform;

namespace Atelier.Content.Screens;

/// <summary>Every screen the game can load, by name.</summary>
public static class ScreenCatalog
{
    public static void RegisterAll(SceneSystem scenes, GameConfig config)
    {
        scenes.Register(config.SplashScreen, SplashScreen.Build);
        scenes.Register("Menu", s => MenuScreen.Build(s, config));
        scenes.Register("STList", s => STListScreen.Build(s, config));
        scenes.Register(Core.Controller.ShopScreen, ShopScreen.Build);
    }
}
