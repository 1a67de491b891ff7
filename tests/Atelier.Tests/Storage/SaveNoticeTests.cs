using Atelier.Content.Screens;
using Atelier.Platform;
using Atelier.Platform.Storage;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Storage;

/// <summary>What the player is told when a save fails: a strip on screen for a while, and play goes on.</summary>
public sealed class SaveNoticeTests
{
    [Fact]
    public void A_failed_save_is_shown_to_the_player_and_play_goes_on()
    {
        var file = new FailingStoreFile();
        using var g = new GameDriver(storeFile: file);
        g.RunUntilScreen("Menu");
        g.Step();
        g.Tap("SettingsBtn");

        g.Tap("SoundBtn");

        Assert.Equal(file.Notice, g.Text("SaveNoticeText"));
        Assert.Equal("SOUND OFF", g.Text("SoundText"));
        g.Run(SaveNotice.ShowSeconds + 0.1);
        Assert.False(g.IsShown("SaveNoticeText"));
        g.Tap("SoundBtn");
        Assert.Equal("SOUND ON", g.Text("SoundText"));
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void A_damaged_save_set_aside_at_start_is_told_on_screen_once()
    {
        using var dir = new StoreFolder();
        dir.Reset("not a save"u8.ToArray(), Values.Encode(Values.A));
        using var g = new GameDriver(storeFile: dir.Open());

        g.Step();

        Assert.Contains($"kept as {dir.Main}.corrupt-20260304-050607", g.Text("SaveNoticeText"));
        Assert.EndsWith(DurableStoreFile.RestoredSentence, g.Text("SaveNoticeText"));
        g.Run(SaveNotice.ShowSeconds + 0.1);
        Assert.False(g.IsShown("SaveNoticeText"));
        g.RunUntilScreen("Menu");
        g.Run(SaveNotice.ShowSeconds);
        Assert.False(g.IsShown("SaveNoticeText"));
    }

    [Fact]
    public void Notices_told_together_are_each_shown_for_their_full_time_in_turn()
    {
        using var g = new GameDriver();
        g.RunUntilScreen("Menu");
        g.Store.Tell("first");
        g.Store.Tell("second");

        g.Step();
        Assert.Equal("first", g.Text("SaveNoticeText"));
        g.Run(SaveNotice.ShowSeconds - 0.1);
        Assert.Equal("first", g.Text("SaveNoticeText"));
        g.Run(0.2);
        Assert.Equal("second", g.Text("SaveNoticeText"));
        Assert.True(g.IsShown("SaveNoticeText"));
        g.Run(SaveNotice.ShowSeconds);
        Assert.False(g.IsShown("SaveNoticeText"));
    }

    private sealed class FailingStoreFile : IStoreFile
    {
        public readonly string Notice = "Your progress could not be saved: the disk is full.";
        private bool failed;
        public IReadOnlyDictionary<string, StoredValue> Load() => new Dictionary<string, StoredValue>();

        public bool Save(IReadOnlyDictionary<string, StoredValue> values)
        {
            failed = true;
            return false;
        }

        public string? TakeNotice()
        {
            var said = failed ? Notice : null;
            failed = false;
            return said;
        }
    }
}
