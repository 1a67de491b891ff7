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
    private readonly string dataDir = Directory.CreateTempSubdirectory("atelier-click-").FullName;
    private readonly VirtualDisplay display = new();

    [SkippableFact]
    public void Instant_clicks_on_settings_then_sound_switch_the_sound_off_and_save_it()
    {
        var x = new XDoTool(WindowNeeds.Xdotool(display), display.Display!, output);
        var (settings, sound) = ButtonsOnWindow();
        using var game = GameWindow.Start(display.Display!, dataDir, "--window", $"{WindowW}x{WindowH}",
            "--screenshot", Path.Combine(dataDir, "after.png"), "--after-screen", "Menu", "--frames", "240");
        game.WaitForLog("Showing screen Menu.");
        var window = x.GameWindowId();
        x.Click(window, settings);
        Thread.Sleep(500);
        x.Click(window, sound);
        game.AssertExits(0);
        var saved = new DurableStoreFile(dataDir, new GameLog()).Load();
        Assert.True(saved.TryGetValue(Controller.SoundKey, out var value), "the sound setting was not saved");
        Assert.Equal(StoredValue.Of(0), value);
    }

    /// <summary>Where the two buttons are on the window, found in the headless game, not copied from the layout.</summary>
    private static (Vector2 Settings, Vector2 Sound) ButtonsOnWindow()
    {
        using var g = new GameDriver();
        g.RunUntilScreen("Menu");
        g.Step();
        var settings = g.Engine.Input.ScreenCentre(g.Get("SettingsBtn"));
        g.Tap("SettingsBtn");
        var sound = g.Engine.Input.ScreenCentre(g.Get("SoundBtn"));
        return (WindowNeeds.ToWindow(WindowW, WindowH, settings), WindowNeeds.ToWindow(WindowW, WindowH, sound));
    }

    public void Dispose()
    {
        display.Dispose();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
