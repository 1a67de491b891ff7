using Atelier.Content.Screens;
using Atelier.Contests;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Contests;

/// <summary>Steps through a street contest in the real game: open a level, read the meeting, dress up, face off.</summary>
internal static class ContestKit
{
    /// <summary>A driver whose extra screens are VS level screens under names of their own (for names outside 1 to 35).</summary>
    public static GameDriver LevelLike(params string[] levelLikeScreens) => new(register: scenes =>
    {
        foreach (var name in levelLikeScreens)
            scenes.Register(name, s => VSLevelScreen.Build(s, new GameConfig(), ContestLevels.Level(1)));
    });

    public static Controller C => Controller.instance!;

    /// <summary>Opens a screen and runs its first frame; returns the time of that frame.</summary>
    public static double Open(this GameDriver g, string screen)
    {
        g.Engine.Scenes.LoadScene(screen);
        g.Step();
        Assert.Equal(screen, g.Screen);
        g.Step();
        return g.Now;
    }

    public static double OpenLevel(this GameDriver g, int n) => g.Open(ContestLevels.ScreenName(n));

    public static VSGirl Wardrobe(this GameDriver g) => C.Girl!.GetComponent<VSGirl>()!;

    public static Toggle Item(this GameDriver g, ClothingCategory c, int k) => g.Wardrobe().toggles[(int)c][k];

    /// <summary>The item objects of a list that are set shown, by number.</summary>
    public static int[] Listed(this GameDriver g, ClothingCategory c) =>
        g.Wardrobe().lists[(int)c]!.GetChild(0).Children.Where(o => o.activeSelf).Select(o => int.Parse(o.name)).ToArray();

    /// <summary>From the level's first frame: the four meeting lines, then the dress-up until the wardrobe is ready.</summary>
    public static void ToDressUp(this GameDriver g, double opened)
    {
        g.RunUntil(opened + 1);
        for (var i = 0; i < 4; i++) g.Tap("chatbox");
        g.Run(6);
        Assert.True(g.IsShown("mainPanel"));
    }

    public static double PlayToDressUp(this GameDriver g, int level)
    {
        g.ToDressUp(g.OpenLevel(level));
        return g.Now;
    }

    /// <summary>Presses the face-off button and returns the time of the press.</summary>
    public static double PressFaceOff(this GameDriver g)
    {
        g.Tap("FaceOffBtn");
        return g.Now;
    }

    /// <summary>The result board as the face-off's end opens it, with the totals given.</summary>
    public static void Result(this GameDriver g, int player, int rival)
    {
        C.TotalP = player;
        C.VSTotalP = rival;
        g.Engine.Post(C.ShowResultBoard);
        g.Step();
    }

    public static int[] StoredLevels(this GameDriver g) =>
        StoredIntArray.ReadIntArray(g.Store, g.Log, StoredKeys.LevelsUnlocked);

    public static float SideOf(Label? label) => label!.transform.localScale.X;

    public static int Plays(this GameDriver g, string clip) => g.Played.Count(p => p == clip);

    /// <summary>How often the game has logged the line (the window tests wait on such lines).</summary>
    public static int Said(this GameDriver g, string line) => g.Logged.Count(e => e.Message == line);
}
