/*
 * Compares what the splash draws with what LoadOr names for baking ahead: the given
 * SplashScreen.Pictures while the folder holds no list, the saved list once there is one.
 */
using Atelier.Content.Screens;
using Atelier.Desktop.Render;
using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Cache;

/// <summary>The splash's pictures are baked while the window opens, so its first frame waits for none.</summary>
public sealed class SplashAheadTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Fact]
    public void A_first_run_prepares_every_picture_the_splash_draws()
    {
        using var game = new GameDriver();
        var drawn = game.Engine.RunDrawn().Where(c => c.Sprite is not null).Select(c => c.Sprite!.Id).ToHashSet();
        Assert.Equal(game.Config.SplashScreen, game.Screen);
        var ahead = new ScreenManifest(folder.Path).LoadOr(game.Config.SplashScreen, SplashScreen.Pictures);
        // Both sides are sorted, so order does not count, but a missing or extra id fails. The
        // drawn ids are a set, so a picture listed twice fails too.
        Assert.Equal(drawn.Order(), ahead.Select(s => s.Id).Order());
    }

    [Fact]
    public void A_later_run_prepares_what_the_splash_showed_last_time()
    {
        var manifest = new ScreenManifest(folder.Path);
        manifest.Save("Splash", [CacheKit.Button]);
        Assert.Equal([CacheKit.Button], manifest.LoadOr("Splash", SplashScreen.Pictures));
    }

    public void Dispose() => folder.Dispose();
}
