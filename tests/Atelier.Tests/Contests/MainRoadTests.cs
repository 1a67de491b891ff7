using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;
using static Atelier.Tests.Contests.ContestKit;

namespace Atelier.Tests.Contests;

public sealed class MainRoadTests
{
    /// <summary>A new player: play, the intro, the first level's meeting, one bag on, the face-off.</summary>
    private static void PlayFirstLevelToResult(GameDriver g)
    {
        g.RunUntilScreen("Menu");
        g.Step();
        g.Tap("PlayBtn");
        g.RunUntilScreen("IntroSC");
        g.Step();
        g.Run(2);
        for (var i = 0; i < 4; i++) g.Tap("chatBd");
        g.RunUntilScreen("VSMode1", limit: 5);
        g.Step();
        g.Run(1);
        for (var i = 0; i < 4; i++) g.Tap("chatbox");
        g.Run(6);
        g.Tap("BagBtn");
        g.Tap(g.Path("bagList/Content/1"));
        Assert.True(C.TotalP > 5423);
        g.Tap("FaceOffBtn");
        g.Run(30);
    }

    [Fact]
    public void A_new_player_wins_the_first_level_by_pointer_and_finds_the_second_open_on_the_map()
    {
        using var g = new GameDriver();
        PlayFirstLevelToResult(g);
        Assert.Equal("YOU WIN", C.resultText!.text);
        g.Tap("claimBtn");
        g.Run(10.6);
        Assert.Equal("STList", g.Screen);
        Assert.Equal([1, 2], g.StoredLevels());
        Assert.Equal(205000, g.Store.GetInt(StoredKeys.Coin));
    }

    [Fact]
    public void Quitting_between_the_prize_and_the_unlock_keeps_the_prize_and_loses_nothing_stored()
    {
        var file = new MemoryStoreFile();
        using (var g = new GameDriver(storeFile: file))
        {
            PlayFirstLevelToResult(g);
            g.Tap("claimBtn");
            g.Run(9);
        }
        using var again = new GameDriver(storeFile: file);
        Assert.Equal(205000, again.Store.GetInt(StoredKeys.Coin));
        Assert.False(again.Store.HasKey(StoredKeys.LevelsUnlocked));
    }
}
