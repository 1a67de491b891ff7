using Atelier.Content.Screens;
using Atelier.Core;
using Atelier.Events;
using Atelier.Platform;

namespace Atelier.Desktop.Bench;

/// <summary>
/// The save of a player near the end, for the benchmark: every garment bought (the lists and the shop
/// at their fullest), every level won and every event claimed, each event with a five-star score, and
/// the map left as the last level's play left it: the marker on the level before the newest, so the
/// map opens with the newest level marked and the marker's glide to it.
/// </summary>
public static class LateGame
{
    /// <summary>The level played last; winning it opened the newest, the last one.</summary>
    public const int LastPlayed = Controller.LevelCount - 1;

    public static void Write(SettingsStore store)
    {
        foreach (var category in ClothingCategories.All)
            StoredIntArray.WriteIntArray(store, category.BoughtKey(), [.. Enumerable.Range(0, category.ItemCount())]);
        // Level 1 is stored open from the first win on, and each win appends the next one.
        StoredIntArray.WriteIntArray(store, StoredKeys.LevelsUnlocked, [.. Enumerable.Range(1, Controller.LevelCount)]);
        StoredIntArray.WriteIntArray(store, StoredKeys.EventsUnlocked, [.. Enumerable.Range(1, EventClass.EventCount)]);
        for (var n = 1; n <= EventClass.EventCount; n++) store.SetInt(StoredKeys.EventScore(n), FiveStars(n));
        // Where pressing play on the last level played left the marker, and which level was newest then.
        var marker = LevelMapLayout.MarkerAt(LastPlayed);
        store.SetFloat(StoredKeys.MarkerX, marker.X);
        store.SetFloat(StoredKeys.MarkerY, marker.Y);
        store.SetInt(StoredKeys.LastMax, LastPlayed);
    }

    /// <summary>A score above the top of event n's four-star band.</summary>
    private static int FiveStars(int n) => (n <= EventClass.ClassCount ? EventScene.A : EventScene.B).StarTops[^1] + 1;
}
