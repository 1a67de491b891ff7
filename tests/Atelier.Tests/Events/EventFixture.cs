using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Events;
using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Events;

/// <summary>Opens an event screen in the real game and plays it through the pointer.</summary>
internal static class EventFixture
{
    /// <summary>Loads "Event" + n and runs its first frame (the start-up).</summary>
    public static EventGirl OpenEvent(this GameDriver g, int n)
    {
        g.Engine.Scenes.LoadScene("Event" + n);
        g.Step();
        Assert.Equal("Event" + n, g.Screen);
        g.Step();
        return g.Girl();
    }

    public static EventGirl Girl(this GameDriver g) => g.Get("Event").GetComponent<EventGirl>()!;

    /// <summary>Opens the category's list from the menu (or from another list, through the back button).</summary>
    public static void OpenList(this GameDriver g, ClothingCategory c)
    {
        if (g.IsShown("backCBtn")) g.Tap("backCBtn");
        g.Tap(WardrobeView.ButtonName(c));
    }

    /// <summary>Taps item i of the open list of the category.</summary>
    public static void TapItem(this GameDriver g, ClothingCategory c, int i) => g.Tap(g.Path($"{WardrobeView.ListName(c)}/Content/{i}"));

    /// <summary>Opens the list, taps item i, and goes back to the menu.</summary>
    public static void Wear(this GameDriver g, ClothingCategory c, params int[] items)
    {
        g.OpenList(c);
        foreach (var i in items) g.TapItem(c, i);
        g.Tap("backCBtn");
    }

    /// <summary>Next, then show as soon as the show button appears; returns the time of the show press.</summary>
    public static double PlayShow(this GameDriver g)
    {
        g.Tap("nextBtn");
        g.Run(1.0);
        g.Tap("showBtn");
        return g.Now;
    }

    /// <summary>Plays the show to its result board.</summary>
    public static void PlayToResult(this GameDriver g)
    {
        var pressed = g.PlayShow();
        g.RunUntil(pressed + 10);
        Assert.True(g.IsShown("resultBd"), "the result board did not open");
    }

    /// <summary>Plays the show, claims, and waits for "STList".</summary>
    public static void PlayAndClaim(this GameDriver g)
    {
        g.PlayToResult();
        g.Tap("claimBtn");
        g.RunUntilScreen("STList", 6);
    }

    public static int[] StoredList(this GameDriver g) => StoredIntArray.ReadIntArray(g.Store, new GameLog(), StoredKeys.EventsUnlocked);

    public static int Saves(this GameDriver g) => ((MemoryStoreFile)g.StoreFile).Saves;

    public static IEnumerable<string> InfoLines(this GameDriver g) =>
        g.Logged.Where(e => e.Level == LogLevel.Info).Select(e => e.Message);

    public static int Clicks(this GameDriver g) => g.Played.Count(p => p == "clicksd");
}
