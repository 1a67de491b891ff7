using Atelier.Platform;

namespace Atelier.Core;

/// <summary>Sums on the coin and gem balances. A balance never wraps past the integer limit: a
/// credit stops at <see cref="int.MaxValue"/>, so a crafted or long-played save cannot turn rich
/// into negative. A negative balance read from a crafted file stays as it is until a credit lifts it.</summary>
public static class Balance
{
    public static int Credit(int balance, int amount) =>
        (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    /// <summary>
    /// The balance stored under <paramref name="key"/>; <paramref name="held"/> (what memory holds)
    /// when the key is absent, or when it holds something other than an integer (logged), which is
    /// never read as 0 and so never written back as a loss.
    /// </summary>
    public static int Stored(SettingsStore store, GameLog log, string key, int held)
    {
        if (!store.HasKey(key)) return held;
        if (store.TryGetInt(key, out var stored)) return stored;
        log.Warning($"Stored '{key}' is not an integer; the balance {held} held in memory is kept.");
        return held;
    }

    /// <summary>Both balances reloaded from the store by the rule of <see cref="Stored"/>.</summary>
    public static void Reload(SettingsStore store, GameLog log)
    {
        Controller.coin = Stored(store, log, StoredKeys.Coin, Controller.coin);
        Controller.gem = Stored(store, log, StoredKeys.Gem, Controller.gem);
    }

    /// <summary>At start memory holds only the defaults: a stored balance that cannot be read starts
    /// at 0 instead (logged), so the unreadable value is no gift either.</summary>
    public static void AtStart(SettingsStore store, GameLog log)
    {
        Controller.coin = Starting(store, log, StoredKeys.Coin, Controller.coin);
        Controller.gem = Starting(store, log, StoredKeys.Gem, Controller.gem);
    }

    /// <summary>
    /// Before balances are written over: each of <paramref name="keys"/> that holds something other
    /// than an integer is copied under a key of its own (<see cref="StoredAside"/>), to go into the
    /// same save as the new balance, and the player is told once where it is kept. False when one
    /// could not be copied; then none of them may be written.
    /// </summary>
    public static bool KeepUnreadable(SettingsStore store, GameLog log, params string[] keys)
    {
        var kept = new List<(string Key, string Aside)>();
        var whole = true;
        foreach (var key in keys)
        {
            if (!Unreadable(store, key)) continue;
            var aside = StoredAside.Keep(store, key, out var fresh);
            if (aside is null)
            {
                log.Error($"Stored '{key}' is not an integer and could not be kept aside; it is left as it is.");
                whole = false;
                break;
            }
            if (!fresh) continue;
            log.Warning($"Stored '{key}' is not an integer; its value is kept under {aside} before the balance is stored.");
            kept.Add((key, aside));
        }
        if (kept.Count > 0) store.Tell(KeptNotice(kept));
        return whole;
    }

    /// <summary>"Your saved coin balance could not be read; it is kept in the save file as coin.unreadable."</summary>
    public static string KeptNotice(IReadOnlyList<(string Key, string Aside)> kept) =>
        $"Your saved {string.Join(" and ", kept.Select(k => k.Key))} balance{(kept.Count > 1 ? "s" : "")} could not be read; " +
        $"{(kept.Count > 1 ? "they are" : "it is")} kept in the save file as {string.Join(" and ", kept.Select(k => k.Aside))}.";

    private static int Starting(SettingsStore store, GameLog log, string key, int fallback)
    {
        if (!Unreadable(store, key)) return fallback;
        log.Warning($"Stored '{key}' is not an integer; the balance starts at 0.");
        return 0;
    }

    /// <summary>Whether the key holds something, but not an integer.</summary>
    private static bool Unreadable(SettingsStore store, string key) => store.HasKey(key) && !store.TryGetInt(key, out _);
}
