using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Shopping;

/// <summary>The stored bought lists as the buy buttons append to them.</summary>
internal static class BoughtLists
{
    /// <summary>
    /// Before a list is written over: a stored value that does not read back as a list is copied
    /// under a key of its own and logged, so the append loses nothing of it. False when it could not
    /// be kept, and then nothing may be written over it.
    /// </summary>
    public static bool KeepUnreadable(SettingsStore store, GameLog log, string key)
    {
        if (StoredIntArray.ReadsBack(store, key)) return true;
        var aside = StoredAside.Keep(store, key, out var fresh);
        if (aside is null) log.Error($"{key} does not read back as a list and could not be kept aside; it is left as it is.");
        else if (fresh) log.Warning($"{key} does not read back as a list; its value is kept under {aside} and a new list starts.");
        return aside is not null;
    }
}
