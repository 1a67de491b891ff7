using Atelier.Content.Screens;
using Atelier.Core;
using Atelier.Events;
using Atelier.Platform;

namespace Atelier.Tests.Driver;

/// <summary>Saved progress for a walk to start from, as the game itself would have stored it.</summary>
public static class MonkeyStarts
{
    /// <param name="aim">The level to be the newest one open, so the map's marker leads there; null for any.</param>
    public static IReadOnlyDictionary<string, StoredValue> Craft(Random rng, MonkeyStart start, int? aim = null)
    {
        var store = new SettingsStore(new MemoryStoreFile(), new GameLog());
        if (start == MonkeyStart.Fresh) return store.Snapshot();
        var collector = start == MonkeyStart.Collector;
        var levels = collector ? Controller.LevelCount : aim ?? rng.Next(0, Controller.LevelCount + 1);
        if (levels > 0) StoredIntArray.WriteIntArray(store, StoredKeys.LevelsUnlocked, [.. Enumerable.Range(1, levels)]);
        // As after a win: the newest level is one the map has not shown yet, so the map glides to it
        // from the level before, where the marker stood when that level was played.
        if (levels > 1)
        {
            store.SetInt(StoredKeys.LastMax, levels - 1);
            var marker = LevelMapLayout.MarkerAt(levels - 1);
            store.SetFloat(StoredKeys.MarkerX, marker.X);
            store.SetFloat(StoredKeys.MarkerY, marker.Y);
        }
        var events = rng.Next(0, EventClass.EventCount + 1);
        if (events > 0) StoredIntArray.WriteIntArray(store, StoredKeys.EventsUnlocked, [.. Enumerable.Range(1, events)]);
        // Some events played before, so replays pay from their own tables.
        for (var n = 1; n <= EventClass.EventCount; n++)
            if (rng.NextDouble() < 0.3) store.SetInt(StoredKeys.EventScore(n), rng.Next(0, 6000));
        foreach (var c in ClothingCategories.All)
        {
            var share = collector ? 1 : rng.NextDouble() * 0.5;
            int[] bought = [.. Enumerable.Range(2, c.ItemCount() - 2).Where(_ => rng.NextDouble() < share).OrderBy(_ => rng.Next())];
            if (bought.Length > 0) StoredIntArray.WriteIntArray(store, c.BoughtKey(), bought);
        }
        if (start == MonkeyStart.Rich)
        {
            store.SetInt(StoredKeys.Coin, int.MaxValue - rng.Next(0, 600000));
            store.SetInt(StoredKeys.Gem, int.MaxValue - rng.Next(0, 40));
        }
        else if (rng.NextDouble() < 0.5)
        {
            store.SetInt(StoredKeys.Coin, rng.Next(0, 3_000_000));
            store.SetInt(StoredKeys.Gem, rng.Next(0, 60));
        }
        return store.Snapshot();
    }
}
