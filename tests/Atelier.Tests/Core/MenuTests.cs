using Atelier.Content.Screens;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Core;

public sealed class MenuTests
{
    private static GameDriver AtMenu(IStoreFile? file = null, params string[] standIns)
    {
        var g = new GameDriver(storeFile: file, register: scenes =>
        {
            foreach (var n in standIns) scenes.Register(n, s => s.CreateObject(n + "Marker"));
        });
        g.RunUntilScreen("Menu");
        g.Step();
        return g;
    }

    [Theory]
    [InlineData(false, "IntroSC")]
    [InlineData(true, "STList")]
    public void Play_leads_two_seconds_later_to_the_intro_or_the_map(bool unlocked, string next)
    {
        using var g = AtMenu(null, "IntroSC", "STList");
        if (unlocked) g.Store.SetString("LVUnlocked", "AQ==");
        g.Tap("PlayBtn");
        var pressed = g.Now;
        Assert.Equal(["clicksd"], g.Played);
        g.RunUntil(pressed + 1.99);
        Assert.Equal("Menu", g.Screen);
        g.RunUntil(pressed + 2);
        Assert.Equal(next, g.Screen);
    }

    [Fact]
    public void Play_leads_a_new_player_to_the_intro_two_seconds_later()
    {
        using var g = AtMenu();
        g.Tap("PlayBtn");
        g.Run(1.99);
        Assert.Equal("Menu", g.Screen);
        g.Run(0.02);
        Assert.Equal("IntroSC", g.Screen);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Play_looks_pressed_at_once_and_the_menu_ignores_every_tap_until_the_next_screen()
    {
        using var g = AtMenu(null, "IntroSC");
        var face = g.Get("PlayBtn").GetComponent<Image>()!.sprite;
        var spots = new[] { "PlayBtn", "SettingsBtn", "AboutBtn", "QuitBtn" }.Select(n => g.Engine.Input.ScreenCentre(g.Get(n))).ToArray();
        g.Tap("PlayBtn");
        var pressed = g.Now;
        Assert.NotEqual(face, g.Get("PlayBtn").GetComponent<Image>()!.sprite);
        Assert.True(g.IsShown("PlayVeil"));
        g.Run(1);
        foreach (var spot in spots) g.TapAt(spot);
        Assert.Equal(["clicksd"], g.Played);
        Assert.False(g.IsShown("SettingBoard") || g.IsShown("AboutBoard") || g.App.QuitRequested);
        g.RunUntil(pressed + 1.99);
        Assert.Equal("Menu", g.Screen);
        g.RunUntil(pressed + 2);
        Assert.Equal("IntroSC", g.Screen);
        g.Run(3);
        Assert.Equal(1, g.Loads.Count(l => l == "IntroSC"));
    }

    [Fact]
    public void The_sound_button_flips_the_sound_and_saves_each_choice()
    {
        var file = new MemoryStoreFile();
        using var g = AtMenu(file);
        g.Tap("SettingsBtn");
        Assert.Equal("SOUND ON", g.Text("SoundText"));
        var on = SoundLook(g);
        g.Tap("SoundBtn");
        Assert.Equal("SOUND OFF", g.Text("SoundText"));
        Assert.Equal(0f, g.Engine.Audio.Volume);
        Assert.True(Controller.mute);
        Assert.Equal(0, file.Saved["GameSound"].Int);
        var off = SoundLook(g);
        Assert.True(off.Face != on.Face && off.Icon != on.Icon, "the switch looks the same on and off");
        g.Tap("SoundBtn");
        Assert.Equal("SOUND ON", g.Text("SoundText"));
        Assert.Equal(1f, g.Engine.Audio.Volume);
        Assert.Equal(1, file.Saved["GameSound"].Int);
        Assert.Equal(on, SoundLook(g));
        // The sound button itself plays no click; the settings button did.
        Assert.Equal(["clicksd"], g.Played);
    }

    [Theory]
    [InlineData(0, "SOUND OFF", 0f)]
    [InlineData(5, "SOUND OFF", 0f)]
    [InlineData(1, "SOUND ON", 1f)]
    public void The_stored_choice_applies_only_when_the_settings_board_opens(int stored, string label, float volume)
    {
        var file = new MemoryStoreFile();
        file.Save(new Dictionary<string, StoredValue> { ["GameSound"] = StoredValue.Of(stored) });
        using var g = AtMenu(file);
        Assert.Equal(1f, g.Engine.Audio.Volume);
        Assert.False(Controller.mute);
        g.Tap("SettingsBtn");
        Assert.Equal(label, g.Text("SoundText"));
        Assert.Equal(volume, g.Engine.Audio.Volume);
        Assert.Equal(volume == 0f, Controller.mute);
        Assert.Equal(volume, g.Audio.MasterVolume);
    }

    /// <summary>The sound switch's face and icon.</summary>
    private static (string? Face, string? Icon) SoundLook(GameDriver g) =>
        (g.Get("SoundBtn").GetComponent<Image>()!.sprite?.Id, g.Get("SoundIcon").GetComponent<Image>()!.sprite?.Id);

    [Fact]
    public void After_a_muted_restart_one_press_turns_the_sound_back_on()
    {
        var file = new MemoryStoreFile();
        file.Save(new Dictionary<string, StoredValue> { ["GameSound"] = StoredValue.Of(0) });
        using var g = AtMenu(file);
        g.Tap("SettingsBtn");
        var off = SoundLook(g);
        g.Tap("SoundBtn");
        Assert.Equal("SOUND ON", g.Text("SoundText"));
        Assert.Equal(1f, g.Engine.Audio.Volume);
        Assert.NotEqual(off, SoundLook(g));
    }

    [Fact]
    public void Without_a_stored_choice_opening_settings_changes_nothing()
    {
        using var g = AtMenu();
        g.Tap("SettingsBtn");
        Assert.Equal("SOUND ON", g.Text("SoundText"));
        Assert.Equal(1f, g.Engine.Audio.Volume);
        Assert.False(g.Store.HasKey("GameSound"));
    }

    [Fact]
    public void The_boards_hide_each_other_and_block_the_menu_beneath()
    {
        using var g = AtMenu(null, "IntroSC");
        g.Tap("SettingsBtn");
        Assert.True(g.IsShown("SettingBoard"));
        var play = g.Engine.Input.ScreenCentre(g.Get("PlayBtn"));
        g.TapAt(play);
        g.Run(3);
        Assert.Equal("Menu", g.Screen);
        g.Tap("CloseBtn");
        Assert.False(g.IsShown("SettingBoard"));
        var c = Controller.instance!;
        c.AdBoard(false);
        c.SettingBoard(false);
        Assert.False(g.IsShown("AboutBoard"));
        Assert.True(g.IsShown("SettingBoard"));
        c.AdBoard(false);
        Assert.False(g.IsShown("SettingBoard"));
        Assert.True(g.IsShown("AboutBoard"));
    }

    [Fact]
    public void The_outside_pages_open_with_a_click_and_quit_ends_the_game()
    {
        using var g = AtMenu();
        g.Tap("SettingsBtn");
        g.Tap("PrivacyBtn");
        g.Tap("MoreGamesBtn");
        Assert.Equal([g.Config.PrivacyUrl, g.Config.MoreGamesUrl], g.App.OpenedUrls);
        Assert.Equal(3, g.Played.Count(p => p == "clicksd"));
        g.Tap("CloseBtn");
        var before = g.Played.Count();
        g.Tap("QuitBtn");
        Assert.True(g.App.QuitRequested);
        Assert.Equal(before, g.Played.Count());
    }

    [Fact]
    public void Quit_to_menu_returns_half_a_second_later()
    {
        using var g = new GameDriver(register: s => s.Register("Elsewhere", sc => ScreenKit.AddController(sc, new GameConfig())));
        g.RunUntilScreen("Menu");
        g.Engine.Scenes.LoadScene("Elsewhere");
        g.Step(2);
        var t = g.Now;
        Controller.instance!.QuitList();
        Assert.Equal(["clicksd"], g.Played);
        g.RunUntil(t + 0.49);
        Assert.Equal("Elsewhere", g.Screen);
        g.RunUntil(t + 0.5);
        Assert.Equal("Menu", g.Screen);
    }
}
