using Atelier.Art;
using Atelier.Desktop.Render;
using Atelier.Desktop.Window;
using Atelier.Platform;

namespace Atelier.Desktop.Hosting;

/// <summary>
/// What can start before the window exists: the texture cache with the splash's pictures being read
/// from the disk cache (or baked) on worker threads, and the font look-ups, all while the window opens.
/// </summary>
public sealed class StartUp
{
    private StartUp(GameConfig config, TextureCache textures, ScreenManifest manifest, Task<(string?, string?)> fonts)
    {
        Config = config;
        Textures = textures;
        Manifest = manifest;
        Fonts = fonts;
    }

    public GameConfig Config { get; }
    public TextureCache Textures { get; }
    public ScreenManifest Manifest { get; }
    public Task<(string? Regular, string? Bold)> Fonts { get; }

    public static StartUp Begin(HostOptions options, DataPaths paths, GameLog log)
    {
        var fonts = Task.Run(() => FontFiles.Find(log));
        var config = new GameConfig { SplashSeconds = options.SplashSeconds ?? new GameConfig().SplashSeconds };
        // The house ads answer on their own thread after a delay: kept out of the benchmark's timings.
        if (options.BenchScreen is not null) config = config with { AdFill = AdFill.Never };
        var disk = new DiskCache(paths.CacheDir, ArtVersion.Key, log);
        var textures = new TextureCache(new SkiaSpriteBaker(), new FallbackBaker(), new RaylibGpu(), log, disk);
        textures.ShowAt(Letterbox.Fit(options.WindowWidth, options.WindowHeight).Scale);
        var manifest = new ScreenManifest(paths.CacheDir);
        textures.PrepareAhead(manifest.Load(config.SplashScreen));
        return new StartUp(config, textures, manifest, fonts);
    }
}
