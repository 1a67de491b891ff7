using Atelier.Art;
using Atelier.Content.Screens;
using Atelier.Desktop.Audio;
using Atelier.Desktop.Render;
using Atelier.Desktop.Window;
using Atelier.Platform;

namespace Atelier.Desktop.Hosting;

/// <summary>
/// What can start before the window exists, all of it off the main thread while the window opens
/// (<see cref="BeginAside"/>): the texture cache with the splash's pictures being read from the disk
/// cache (or baked) on worker threads, the font look-ups and the audio device.
/// </summary>
public sealed class StartUp
{
    private StartUp(GameConfig config, TextureCache textures, ScreenManifest manifest, Task<(string?, string?)> fonts, Task<RaylibAudio> audio)
    {
        Config = config;
        Textures = textures;
        Manifest = manifest;
        Fonts = fonts;
        Audio = audio;
    }

    public GameConfig Config { get; }
    public TextureCache Textures { get; }
    public ScreenManifest Manifest { get; }
    public Task<(string? Regular, string? Bold)> Fonts { get; }

    /// <summary>The audio device, opened on its own: it shares nothing with the window's GL context.</summary>
    public Task<RaylibAudio> Audio { get; }

    /// <summary>Starts on a worker, so that the main thread can open the window meanwhile.</summary>
    public static Task<StartUp> BeginAside(HostOptions options, DataPaths paths, GameLog log) =>
        Detached.Run(() => Begin(options, paths, log));

    public static StartUp Begin(HostOptions options, DataPaths paths, GameLog log)
    {
        var fonts = Detached.Run(() => FontFiles.Find(log));
        var audio = Detached.Run(() => RaylibAudio.Open(log));
        var config = new GameConfig { SplashSeconds = options.SplashSeconds ?? new GameConfig().SplashSeconds };
        // The house ads answer on their own thread after a delay: kept out of one screen's timings. The
        // whole-game run starts with ads filling, as a player has them, and turns the fill off itself.
        if (options.BenchScreen is not null && options.BenchScreen != Bench.Suite.Name) config = config with { AdFill = AdFill.Never };
        var disk = new DiskCache(paths.CacheDir, ArtVersion.Key, log);
        var textures = new TextureCache(new SkiaSpriteBaker(), new FallbackBaker(), new RaylibGpu(), log, disk);
        textures.ShowAt(Letterbox.Fit(options.WindowWidth, options.WindowHeight).Scale);
        var manifest = new ScreenManifest(paths.CacheDir);
        textures.PrepareAhead(manifest.LoadOr(config.SplashScreen, SplashScreen.Pictures));
        return new StartUp(config, textures, manifest, fonts, audio);
    }
}
