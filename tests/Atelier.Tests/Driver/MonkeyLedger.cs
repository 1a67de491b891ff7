using Atelier.Contests;
using Atelier.Core;
using Atelier.Events;
using Atelier.Platform;
using Atelier.Shopping;

namespace Atelier.Tests.Driver;

/// <summary>The stored money and what it bought: both balances (an absent balance is the start's),
/// every category's bought list, and what claims store: the unlocked events (absent: the first event
/// alone, as the first event's opening stores it) and each event's score (index n for event n; null
/// when absent).</summary>
public sealed record Purse(int Coin, int Gem, IReadOnlyList<int[]> Bought, int[] Events, int?[] Scores)
{
    public static Purse Of(SettingsStore store)
    {
        var quiet = new GameLog();
        return new Purse(
            store.HasKey(StoredKeys.Coin) ? store.GetInt(StoredKeys.Coin) : Controller.DefaultCoins,
            store.HasKey(StoredKeys.Gem) ? store.GetInt(StoredKeys.Gem) : Controller.DefaultGems,
            [.. ClothingCategories.All.Select(c => store.HasKey(c.BoughtKey()) ? StoredIntArray.ReadIntArray(store, quiet, c.BoughtKey()) : [])],
            store.HasKey(StoredKeys.EventsUnlocked) ? StoredIntArray.ReadIntArray(store, quiet, StoredKeys.EventsUnlocked) : [1],
            [.. Enumerable.Range(0, EventClass.EventCount + 1).Select(n => n > 0 && store.HasKey(StoredKeys.EventScore(n)) ? store.GetInt(StoredKeys.EventScore(n)) : (int?)null)]);
    }

    public Purse Pay(int coins, int gems) => this with { Coin = Balance.Credit(Coin, coins), Gem = Balance.Credit(Gem, gems) };

    public Purse Add(ClothingCategory c, int item) =>
        this with { Bought = [.. Bought.Select((list, i) => i == (int)c ? [.. list, item] : list)] };

    /// <summary>Event n's claim: n + 1 added to the unlocked events once (after the last event,
    /// nothing), and the score stored under the event's key.</summary>
    public Purse Claimed(int n, int score) =>
        this with { Events = n < EventClass.EventCount ? [.. Events, n + 1] : Events, Scores = [.. Scores.Select((s, i) => i == n ? score : s)] };

    public bool SameAs(Purse other) =>
        Coin == other.Coin && Gem == other.Gem && Bought.Zip(other.Bought).All(p => p.First.SequenceEqual(p.Second))
        && Events.SequenceEqual(other.Events) && Scores.SequenceEqual(other.Scores);

    /// <summary>What differs from <paramref name="before"/>, in a player's words.</summary>
    public string Since(Purse before)
    {
        var parts = new List<string>();
        if (Coin != before.Coin) parts.Add($"coin {before.Coin} -> {Coin} ({(long)Coin - before.Coin:+#;-#})");
        if (Gem != before.Gem) parts.Add($"gem {before.Gem} -> {Gem} ({(long)Gem - before.Gem:+#;-#})");
        foreach (var c in ClothingCategories.All)
            if (!Bought[(int)c].SequenceEqual(before.Bought[(int)c]))
                parts.Add($"{c.BoughtKey()} [{string.Join(",", before.Bought[(int)c])}] -> [{string.Join(",", Bought[(int)c])}]");
        if (!Events.SequenceEqual(before.Events)) parts.Add($"{StoredKeys.EventsUnlocked} [{string.Join(",", before.Events)}] -> [{string.Join(",", Events)}]");
        for (var n = 1; n < Scores.Length; n++)
            if (Scores[n] != before.Scores[n]) parts.Add($"{StoredKeys.EventScore(n)} {before.Scores[n]?.ToString() ?? "absent"} -> {Scores[n]?.ToString() ?? "absent"}");
        return parts.Count == 0 ? "no change" : string.Join("; ", parts);
    }
}

/// <summary>One thing the monkey saw that may move money, with the one change it may make.</summary>
public sealed record MoneyEvent(string What, Func<Purse, Purse> Effect)
{
    /// <summary>A contest won: exactly the prize, once.</summary>
    public static MoneyEvent Win(int level) => new($"a win of level {level}", p => p.Pay(Controller.WinCoins, 0));

    /// <summary>A buy button: the item's price from the shop's table, in coins or gems, and exactly that item.</summary>
    public static MoneyEvent Purchase(ClothingCategory c, int item)
    {
        var price = ShopPrices.Price(c, item);
        return new($"the purchase of {c} item {item} for {price}", p =>
            (ShopPrices.IsCoinPrice(price) ? p.Pay(-price, 0) : p.Pay(0, -price)).Add(c, item));
    }

    /// <summary>An exchange button: exactly its offer.</summary>
    public static MoneyEvent Exchange(GemExchange.Offer offer) =>
        new($"the exchange of {offer.Gems} gems", p => p.Pay(offer.Coins, -offer.Gems));

    /// <summary>An event's claim: the cell of the reward tables for the score shown and the score
    /// stored before (none: a first play), the next event unlocked and the score stored.</summary>
    public static MoneyEvent Claim(int eventNumber, int score, int? stored)
    {
        var scene = eventNumber <= EventClass.ClassCount ? EventScene.A : EventScene.B;
        var row = scene.StarTops.Count(top => score > top);
        var table = stored is null ? EventRewards.FirstPlay : stored <= scene.ReplayCut ? EventRewards.ReplayAtMostCut : EventRewards.ReplayAboveCut;
        var cell = table[row];
        return new($"the claim of event {eventNumber} at score {score} ({cell.Amount} {(cell.InGems ? "gems" : "coins")})",
            p => (cell.InGems ? p.Pay(0, cell.Amount) : p.Pay(cell.Amount, 0)).Claimed(eventNumber, score));
    }
}

/// <summary>
/// Checks after each action that the stored money (and what claims store) moved only as what the monkey saw says: each
/// event it saw either did nothing (refused, or its save failed and was undone) or made exactly its
/// change, and nothing else changed.
/// </summary>
public static class MoneyBook
{
    /// <summary>Null when the change is explained; else what is wrong.</summary>
    public static string? Explain(Purse before, Purse after, IReadOnlyList<MoneyEvent> seen)
    {
        // Each event happened or not, in order; a handful at most, so every choice is tried.
        for (var mask = 0; mask < 1 << seen.Count; mask++)
        {
            var p = before;
            for (var i = 0; i < seen.Count; i++)
                if ((mask & 1 << i) != 0) p = seen[i].Effect(p);
            if (p.SameAs(after)) return null;
        }
        var saw = seen.Count == 0 ? "nothing that pays" : string.Join(", ", seen.Select(e => e.What));
        return $"money moved unexplained ({after.Since(before)}); saw {saw}";
    }
}
