using Atelier.Content.Screens;
using Atelier.Core;
using Atelier.Platform;

namespace Atelier;

/// <summary>Starts the game on a new engine, whose shared state starts at its defaults: screens
/// registered, the splash screen open. The same start serves the desktop window and the headless tests.</summary>
public static class AtelierGame
{
    public static Engine Boot(EngineServices services, GameConfig config)
    {
        // A new engine owns fresh shared state; its screens are made for it, so it is the current game
        // of this thread of work from here on.
        var engine = new Engine(services with { AdService = services.AdService ?? AdSetup.DefaultService(config, services.Log) });
        engine.MakeCurrent();
        Balance.AtStart(services.Store, services.Log);
        AdSetup.AttachViews(engine);
        ScreenCatalog.RegisterAll(engine.Scenes, config);
        engine.Scenes.LoadScene(config.SplashScreen);
        engine.Scenes.ApplyPending();
        if (engine.Scenes.ActiveScene is { } first) SaveNotice.Attach(engine, first);
        return engine;
    }
}
