using System.Numerics;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Platform.Storage;
using Atelier.Tests.Driver;
using Xunit.Abstractions;

namespace Atelier.Tests.Desktop;

/// <summary>
/// Clicks in the real window, sent through the X server as a user's would be: instant press-and-release
/// clicks (as a touchpad tap sends them) must reach the buttons under them, and the game must save
/// what they did. The buttons are found in the headless game.
/// </summary>
public sealed class MouseClickTests(ITestOutputHelper output) : IDisposable
{
    private const int WindowW = 540, WindowH = 960;
    private readonly WindowSession session = new(output, "click");

    [SkippableFact]
    public void Instant_clicks_on_settings_then_sound_switch_the_sound_off_and_save_it()
    {
        session.RequireClicks();
        var (settings, sound) = ButtonsOnWindow();
        var (shot, request) = (Path.Combine(session.DataDir, "after.png"), Path.Combine(session.DataDir, "shot.request"));
        var game = session.Start("--window", $"{WindowW}x{WindowH}", "--screenshot", shot, "--after-screen", "Menu", "--shot-request", request);
        game.WaitForLog("Showing screen Menu.");
        game.Tap(settings);
        game.Tap(sound);
        game.RequestShot(request, shot);
        game.AssertExits(0);
        var saved = new DurableStoreFile(session.DataDir, new GameLog()).Load();
        Assert.True(saved.TryGetValue(Controller.SoundKey, out var value), "the sound setting was not saved");
        Assert.Equal(StoredValue.Of(0), value);
    }

    /// <summary>Where the two buttons are on the window, found in the headless game, not copied from the layout.</summary>
    private static (Spot Settings, Spot Sound) ButtonsOnWindow()
    {
        using var g = new GameDriver();
        g.RunUntilScreen("Menu");
        g.Step();
        var settings = WindowNeeds.SpotOf(g, g.Get("SettingsBtn"), WindowW, WindowH);
        g.Tap("SettingsBtn");
        return (settings, WindowNeeds.SpotOf(g, g.Get("SoundBtn"), WindowW, WindowH));
    }

    public void Dispose() => session.Dispose();
}
