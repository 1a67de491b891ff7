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

    private static int Starting(SettingsStore store, GameLog log, string key, int fallback)
    {
        if (!store.HasKey(key) || store.TryGetInt(key, out _)) return fallback;
        log.Warning($"Stored '{key}' is not an integer; the balance starts at 0.");
        return 0;
    }
}
