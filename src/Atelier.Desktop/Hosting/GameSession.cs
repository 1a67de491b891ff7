using Atelier.Art;
using Atelier.Content.Art;
using Atelier.Desktop.Audio;
using Atelier.Desktop.Render;
using Atelier.Desktop.Window;
using Atelier.Platform;
using Atelier.Platform.Storage;

namespace Atelier.Desktop.Hosting;

/// <summary>The booted game on the open window: engine, renderer, audio and the system services.</summary>
public sealed class GameSession : IDisposable
{
    private readonly ScreenManifest manifest;
    private readonly HashSet<string> listed = new(StringComparer.Ordinal);

    private GameSession(Engine engine, GameConfig config, RaylibRenderer renderer, RaylibAudio audio, SystemApp app, ScreenManifest manifest)
    {
        this.manifest = manifest;
        Engine = engine;
        Config = config;
        Renderer = renderer;
        Audio = audio;
        App = app;
    }

    public Engine Engine { get; }
    public GameConfig Config { get; }
    public RaylibRenderer Renderer { get; }
    public RaylibAudio Audio { get; }
    public SystemApp App { get; }
    public MouseInput Mouse { get; } = new();

    public static GameSession Boot(HostOptions options, DataPaths paths, GameLog log, StartUp start)
    {
        DurableFolder.Create(paths.DataDir);
        var audio = start.Audio.GetAwaiter().GetResult();
        var app = new SystemApp(log);
        var config = start.Config;
        var store = new SettingsStore(StoreFile(options, config, paths, log), log);
        var seed = options.Seed ?? Environment.TickCount;
        var services = new EngineServices(log, store, audio, app, new GameRandom(seed), new SpriteFolders());
        var engine = AtelierGame.Boot(services, config);
        log.Info($"Booted with seed {seed}; saves in {paths.DataDir}.");
        var renderer = new RaylibRenderer(start.Textures, start.Fonts.Result, log);
        return new GameSession(engine, config, renderer, audio, app, start.Manifest);
    }

    /// <summary>
    /// A screen's first frame is on the window: its pictures are listed for the next run, and during
    /// the splash the menu's pictures are prepared, so the menu opens without a bake.
    /// </summary>
    public void Shown(string screen)
    {
        if (Renderer.Frame is { } frame && listed.Add(screen))
        {
            var sprites = frame.Sprites().ToArray();
            Detached.Run(() => manifest.Save(screen, sprites));
        }
        if (screen == Config.SplashScreen) Renderer.Textures.PrepareAhead(manifest.Load(ScreenRoutes.Menu));
    }

    /// <summary>Where settings are kept between runs: one crash-safe file in the data folder, only read
    /// when the run writes set-up progress of its own.</summary>
    private static IStoreFile StoreFile(HostOptions options, GameConfig config, DataPaths paths, GameLog log)
    {
        var durable = SlowStoreFile.Wrap(new DurableStoreFile(paths.DataDir, log), log);
        var routed = options.AfterScreen is { } shot && ScreenRoutes.NeedsLoad(shot, config.SplashScreen);
        if (options.BenchScreen is null && !routed) return durable;
        log.Info("This run reads the saved settings but never writes them.");
        return new ScratchStoreFile(durable);
    }

    public void Dispose()
    {
        Mouse.Dispose();
        Renderer.Dispose();
        Audio.Dispose();
    }
}
